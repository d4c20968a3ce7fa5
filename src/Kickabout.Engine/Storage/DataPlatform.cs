namespace Kickabout.Engine.Storage;

/// <summary>The desktop family whose folder conventions the game follows.</summary>
public enum DataPlatform
{
    /// <summary>Linux and other Unix desktops: the XDG base directories.</summary>
    Linux,

    /// <summary>Windows: the roaming application data folder.</summary>
    Windows,

    /// <summary>macOS: the user's Application Support folder.</summary>
    MacOS,
}
