using System.Collections.Generic;

namespace Kickabout.Engine.Content;

/// <summary>The file being parsed and what is left to resolve once all of it has been read.</summary>
internal sealed class ParseContext
{
    public ParseContext(string file, bool allowReferences)
    {
        File = file;
        AllowReferences = allowReferences;
    }

    /// <summary>The file, relative to the content root.</summary>
    public string File { get; }

    /// <summary>False for asset files (materials, clips), which have no objects to refer to.</summary>
    public bool AllowReferences { get; }

    public List<ReferenceValue> References { get; } = new();

    public List<ClickBindingValue> Bindings { get; } = new();

    public ContentException Error(string jsonPath, string problem) => new(File, jsonPath, problem);
}
