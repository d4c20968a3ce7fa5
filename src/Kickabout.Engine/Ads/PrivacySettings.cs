namespace Kickabout.Engine.Ads;

/// <summary>
/// What the advertising service may collect, given at initialisation. Every permission is granted
/// unless the caller denies it; the offline service keeps the settings and collects nothing.
/// </summary>
public sealed record PrivacySettings
{
    /// <summary>May write to external storage.</summary>
    public bool CanWriteExternalStorage { get; init; } = true;

    /// <summary>May read the Wi-Fi state.</summary>
    public bool CanReadWifiState { get; init; } = true;

    /// <summary>May use the location.</summary>
    public bool CanUseLocation { get; init; } = true;

    /// <summary>May read the list of installed applications.</summary>
    public bool CanReadInstalledApps { get; init; } = true;

    /// <summary>May read the phone state.</summary>
    public bool CanReadPhoneState { get; init; } = true;

    /// <summary>The MAC address text reported instead of the real one, or null.</summary>
    public string? MacAddress { get; init; }

    /// <summary>The latitude reported, or null for none.</summary>
    public double? Latitude { get; init; }

    /// <summary>The longitude reported, or null for none.</summary>
    public double? Longitude { get; init; }
}
