using System;
using Kickabout.Engine;
using Kickabout.Game.Framework;
using Kickabout.Sim;

namespace Kickabout.Fuzz.Targets;

/// <summary>
/// A sim script or a recording, read from its file as <c>kickabout sim</c> and <c>--replay</c> read
/// it, then handed to the feeder, which applies its preferences and settings to a runtime.
/// </summary>
public sealed class ScriptTarget : IFuzzTarget
{
    private readonly Lazy<Runtime> _runtime = new(() => GameHost.Create(new RuntimeOptions { ContentRoot = ContentRoot.Path }));

    public string Name => "script";

    public void Run(byte[] input)
    {
        SimScript script;
        try
        {
            script = SimScriptParser.Load(Scratch.Write("script", "input.sim", input));
        }
        catch (SimScriptException)
        {
            return;
        }
        _ = new ScriptFeeder(script, _runtime.Value);
    }
}
