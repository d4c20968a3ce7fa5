using System;
using System.Runtime.InteropServices;
using System.Threading;

namespace Kickabout.EndToEnd.Tests.Support;

/// <summary>
/// A null sink of this test process's own: loaded on the PulseAudio server under a name no other
/// process uses, made the sink this process's audio device opens on, and unloaded on dispose. What
/// is recorded off its <see cref="Monitor"/> is what this process played, whatever else plays into
/// the server's other sinks meanwhile.
/// </summary>
internal sealed partial class PrivateNullSink : IDisposable
{
    private const string SinkVariable = "PULSE_SINK";
    private static int s_made;

    private readonly string _module;
    private readonly string? _previousSink;

    public PrivateNullSink()
    {
        Name = $"kickabout_test_{Environment.ProcessId}_{Interlocked.Increment(ref s_made)}";
        _module = Pactl.Run("load-module", "module-null-sink", $"sink_name={Name}")?.Trim()
            ?? throw new InvalidOperationException($"pactl could not load a null sink named {Name}");
        // The audio device's PulseAudio client reads its default sink from the native environment
        // when it connects, which Environment.SetEnvironmentVariable does not change.
        _previousSink = Marshal.PtrToStringUTF8(GetEnv(SinkVariable));
        SetEnv(SinkVariable, Name, 1);
    }

    /// <summary>The sink's name on the server.</summary>
    public string Name { get; }

    /// <summary>The source that records what reaches the sink.</summary>
    public string Monitor => Name + ".monitor";

    public void Dispose()
    {
        if (_previousSink == null) UnsetEnv(SinkVariable);
        else SetEnv(SinkVariable, _previousSink, 1);
        Pactl.Run("unload-module", _module);
    }

    [LibraryImport("libc", EntryPoint = "getenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr GetEnv(string name);

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "unsetenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int UnsetEnv(string name);
}
