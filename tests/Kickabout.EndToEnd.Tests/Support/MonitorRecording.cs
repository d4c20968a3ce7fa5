using System;
using System.Diagnostics;
using System.IO;
using System.Threading;
using System.Threading.Tasks;

namespace Kickabout.EndToEnd.Tests.Support;

/// <summary>
/// parec recording a PulseAudio source (a null sink's monitor) as 16-bit mono samples, kept as they
/// come. A test waits for the first samples (the recorder is connected and the source streams),
/// marks the moment it plays, and reads how much came after the mark and the peak of it all.
/// </summary>
internal sealed class MonitorRecording : IDisposable
{
    private const int Rate = 22050;

    private readonly Process _parec;
    private readonly Task _copy;
    private readonly MemoryStream _samples = new();
    private long _mark;

    /// <summary>Starts recording <paramref name="source"/>.</summary>
    public MonitorRecording(string source)
    {
        var start = new ProcessStartInfo("parec")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            ArgumentList = { "-d", source, "--raw", "--format=s16le", "--channels=1", $"--rate={Rate}", "--latency-msec=20" },
        };
        _parec = Process.Start(start) ?? throw new InvalidOperationException("parec did not start");
        _copy = Task.Run(() => Copy(_parec.StandardOutput.BaseStream));
    }

    /// <summary>How much sound came after the last <see cref="Mark"/>.</summary>
    public TimeSpan SinceMark
    {
        get
        {
            lock (_samples) return TimeSpan.FromSeconds((_samples.Length - _mark) / 2.0 / Rate);
        }
    }

    /// <summary>The loudest sample recorded, of 32767.</summary>
    public int Peak
    {
        get
        {
            lock (_samples) return PeakOf(_samples.GetBuffer().AsSpan(0, (int)_samples.Length));
        }
    }

    /// <summary>
    /// Waits until the first samples come, at most <paramref name="timeout"/>; false if none came. The
    /// process connecting takes its time on a busy machine, and a fresh null sink hands its monitor
    /// over only once its first block (up to two seconds) is done.
    /// </summary>
    public bool WaitForFirstSamples(TimeSpan timeout)
    {
        var waited = Stopwatch.StartNew();
        while (Length == 0)
        {
            if (waited.Elapsed > timeout || _copy.IsCompleted) return false;
            Thread.Sleep(10);
        }
        return true;
    }

    /// <summary>From now on, <see cref="SinceMark"/> counts only the samples that come after this call.</summary>
    public void Mark()
    {
        lock (_samples) _mark = _samples.Length;
    }

    public void Dispose()
    {
        try
        {
            _parec.Kill();
            _parec.WaitForExit(5000);
        }
        catch (InvalidOperationException)
        {
            // parec has already ended (its server went away): nothing left to stop.
        }
        Task.WaitAny([_copy], 5000);
        _parec.Dispose();
    }

    private long Length
    {
        get
        {
            lock (_samples) return _samples.Length;
        }
    }

    private void Copy(Stream from)
    {
        var buffer = new byte[4096];
        int read;
        while ((read = from.Read(buffer)) > 0)
            lock (_samples) _samples.Write(buffer, 0, read);
    }

    private static int PeakOf(ReadOnlySpan<byte> samples)
    {
        var peak = 0;
        for (var i = 0; i + 1 < samples.Length; i += 2)
            peak = Math.Max(peak, Math.Abs((int)BitConverter.ToInt16(samples.Slice(i, 2))));
        return peak;
    }
}
