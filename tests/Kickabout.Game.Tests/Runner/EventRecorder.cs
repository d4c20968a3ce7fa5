/*
 * Keeps a log of run events for assertions: RegisterAttentionEvent lists the names to attend to,
 * HandleEvent appends each delivery, and Count tallies one name afterwards. A test about an event
 * not listed there needs it added first.
 */
using System.Collections.Generic;
using Kickabout.Game.Framework;

namespace Kickabout.Game.Tests.Runner;

/// <summary>A view that attends to the events a run sends to controllers and records each one by name.</summary>
internal sealed class EventRecorder : View
{
    public List<string> Names { get; } = new();

    /// <summary>
    /// Runs parallel to Names: the payload at an index belongs to the name at that index, and may
    /// be null.
    /// </summary>
    public List<object?> Payloads { get; } = new();

    public override string Name => "V_TestRecorder";

    public override void RegisterAttentionEvent()
    {
        AttentionList.Add(Const.E_EndGame);
        AttentionList.Add(Const.E_PauseGame);
        AttentionList.Add(Const.E_HitItem);
        AttentionList.Add(Const.E_HitGoalTrigger);
        AttentionList.Add(Const.E_ClickGoalButton);
        AttentionList.Add(Const.E_ShootGoal);
        AttentionList.Add(Const.E_UpdateCoin);
    }

    public override void HandleEvent(string name, object? data)
    {
        Names.Add(name);
        Payloads.Add(data);
    }

    public int Count(string name) => Names.FindAll(n => n == name).Count;
}
