using System.Collections.Generic;
using System.Text.Json;
using Kickabout.Engine.Scenes;
using Kickabout.Engine.UI;

namespace Kickabout.Engine.Content;

/// <summary>
/// A button's click binding. Its argument is converted to the handler's parameter type once the
/// target is known, so a handler taking a float gets a float from "Argument": 1.
/// </summary>
internal sealed class ClickBindingValue : ParsedValue
{
    public ClickBindingValue(ReferenceValue target, string method, JsonElement? argument, string jsonPath) : base(jsonPath)
    {
        Target = target;
        Method = method;
        RawArgument = argument;
    }

    public ReferenceValue Target { get; }

    public string Method { get; }

    /// <summary>The argument as written (a detached copy), until <see cref="Argument"/> is set from it.</summary>
    public JsonElement? RawArgument { get; }

    public ParsedValue Argument { get; set; } = ConstantValue.Unwritten;

    public override IReadOnlyList<ParsedValue> Nested => Argument.IsWritten ? [Argument] : [];

    internal override object? Create(in InstanceScope scope) => new ClickBinding
    {
        Target = (GameObject?)Target.Create(scope),
        Method = Method,
        Argument = Argument.Create(scope),
    };
}
