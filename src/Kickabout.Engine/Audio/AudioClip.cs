namespace Kickabout.Engine.Audio;

/// <summary>A sound loaded from <c>content/sounds</c>, shared by every source that plays it.</summary>
public sealed class AudioClip
{
    internal AudioClip(string name, string path, object? deviceHandle)
    {
        Name = name;
        Path = path;
        DeviceHandle = deviceHandle;
    }

    /// <summary>The clip's name: its file name without extension, as the game names sounds.</summary>
    public string Name { get; }

    /// <summary>The file the clip was loaded from.</summary>
    public string Path { get; }

    /// <summary>What the audio device made of the file (null on the null device or when it failed).</summary>
    public object? DeviceHandle { get; }
}
