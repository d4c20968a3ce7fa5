using System;

namespace Kickabout.Engine.Content;

/// <summary>
/// Raised inside a chain of template instances that nests too deep; the outermost file being loaded
/// turns it into a <see cref="ContentException"/> at its own instance.
/// </summary>
internal sealed class TemplateNestingException : Exception
{
    public TemplateNestingException()
        : base($"templates nest deeper than {Resources.MaxTemplateNesting} files")
    {
    }
}
