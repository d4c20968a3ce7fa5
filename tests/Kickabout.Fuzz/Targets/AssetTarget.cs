using Kickabout.Engine.Content;

namespace Kickabout.Fuzz.Targets;

/// <summary>
/// A font, image or sound file through the managed check that stands before Raylib's native loader:
/// it must answer with the problem or with null, never throw.
/// </summary>
public sealed class AssetTarget(string name, string extension) : IFuzzTarget
{
    public string Name => name;

    public void Run(byte[] input)
    {
        AssetFiles.Problem(Scratch.Write(name, "input" + extension, input));
    }
}
