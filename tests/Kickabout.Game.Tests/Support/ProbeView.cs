using System.Collections.Generic;
using Kickabout.Game.Framework;

namespace Kickabout.Game.Tests.Support;

/// <summary>A view with a settable name and attention list that writes what it handles to the <see cref="Journal"/>.</summary>
public sealed class ProbeView : View
{
    public string ViewName { get; set; } = "V_Probe";

    public List<string> Attends { get; } = new();

    public override string Name => ViewName;

    public override void RegisterAttentionEvent() => AttentionList.AddRange(Attends);

    public override void HandleEvent(string name, object? data) => Journal.Entries.Add($"{GameObject.Name}:{name}");
}
