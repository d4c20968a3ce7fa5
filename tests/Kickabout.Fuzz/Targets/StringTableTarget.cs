using System;
using System.IO;
using Kickabout.Engine.Localization;

namespace Kickabout.Fuzz.Targets;

/// <summary>A language's string table (<c>strings/en.json</c>), loaded and checked against the real English one.</summary>
public sealed class StringTableTarget : IFuzzTarget
{
    private readonly Lazy<StringTable> _english = new(() => StringTable.Load(Path.Combine(ContentRoot.Path, "strings", "en.json")));

    public string Name => "strings";

    public void Run(byte[] input)
    {
        try
        {
            StringTableCheck.Problems([_english.Value, StringTable.Load(Scratch.Write("strings", "zh-Hans.json", input))]);
        }
        catch (StringTableException)
        {
            // Refused with the table's own error.
        }
    }
}
