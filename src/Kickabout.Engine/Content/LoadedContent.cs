using System.Collections.Generic;

namespace Kickabout.Engine.Content;

/// <summary>What <see cref="ContentValidator.LoadAll"/> found: each file's fault, and the scenes and templates that loaded.</summary>
/// <param name="Problems">One line "FILE: JSON-PATH: what is wrong" per fault, sorted.</param>
/// <param name="Templates">The parsed scenes and templates, by file path (ordinal).</param>
public sealed record LoadedContent(IReadOnlyList<string> Problems, IReadOnlyList<ObjectTemplate> Templates);
