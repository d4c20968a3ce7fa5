using Kickabout.Engine.Input;

namespace Kickabout.Fuzz.Targets;

/// <summary>
/// A <c>gamecontrollerdb.txt</c> from the data folder through the managed check that stands before
/// Raylib's native mapping parser: it keeps lines or refuses the file, never throws.
/// </summary>
public sealed class PadMappingTarget : IFuzzTarget
{
    public string Name => "pads";

    public void Run(byte[] input) => PadMappingFile.Parse(input);
}
