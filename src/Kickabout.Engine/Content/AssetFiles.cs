using System;
using System.IO;

namespace Kickabout.Engine.Content;

/// <summary>
/// Checks fonts, images and sounds in managed code before Raylib's native loaders get them: a file
/// whose header, sizes or tables those loaders would read out of bounds is refused with the problem,
/// and the caller treats it as a missing file. Content validation reports the same problems.
/// </summary>
public static class AssetFiles
{
    /// <summary>The largest image side accepted, in pixels; a bigger one is a fault, not a texture.</summary>
    public const int MaxImageSide = 8192;

    /// <summary>What is wrong with the asset at <paramref name="path"/> (chosen by its extension), or null when a loader may read it.</summary>
    public static string? Problem(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return $"cannot read the file: {e.Message}"; }
        var data = new AssetBytes(bytes);
        try
        {
            switch (Path.GetExtension(path).ToLowerInvariant())
            {
                case ".otf" or ".ttf":
                    FontFileCheck.Check(data);
                    break;
                case ".png":
                    PngFileCheck.Check(data);
                    break;
                case ".wav":
                    WavFileCheck.Check(data);
                    break;
                case ".ogg":
                    OggFileCheck.Check(data);
                    break;
                default:
                    return "not a font (.otf, .ttf), image (.png) or sound (.wav, .ogg) the game reads";
            }
            return null;
        }
        catch (AssetFormatException e)
        {
            return e.Message;
        }
    }
}
