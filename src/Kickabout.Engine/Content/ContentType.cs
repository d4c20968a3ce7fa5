using System;
using System.Diagnostics.CodeAnalysis;

namespace Kickabout.Engine.Content;

/// <summary>
/// A type content builds by reflection (a component or a record), carried with the annotation that
/// tells the trimmer to keep every member of it, so the fields content sets survive an ahead-of-time
/// build.
/// </summary>
public sealed class ContentType
{
    /// <summary>What a registered type keeps through trimming: everything content or messages may reach.</summary>
    public const DynamicallyAccessedMemberTypes Members = DynamicallyAccessedMemberTypes.All;

    internal ContentType([DynamicallyAccessedMembers(Members)] Type type) => Type = type;

    /// <summary>The registered type.</summary>
    [DynamicallyAccessedMembers(Members)]
    public Type Type { get; }
}
