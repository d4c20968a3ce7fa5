namespace Kickabout.Fuzz;

/// <summary>
/// One reader of outside input under the fuzzer. <see cref="Run"/> returns when the reader returned
/// a value or refused the input with the project's own error; anything else it lets out is a finding.
/// </summary>
public interface IFuzzTarget
{
    /// <summary>The target's name on the command line and its corpus folder under <c>corpus/</c>.</summary>
    string Name { get; }

    /// <summary>Feeds <paramref name="input"/> to the reader the way the game hands it a file.</summary>
    void Run(byte[] input);
}
