using System;
using Kickabout.Engine.Content;

namespace Kickabout.Engine.Scenes;

/// <summary>
/// One scene load, worked through a piece at a time: the new scene's objects, components and
/// fields are made outside the world first, so the old scene stays whole (and can still be drawn)
/// until they are all made; then the old scene is destroyed; then the new scene goes live, root by
/// root and, within a root, one object's Awake and OnEnable at a time. A scene file that cannot be read or built is remembered as the failure, and the old
/// scene is destroyed all the same, leaving the new one empty.
/// </summary>
internal sealed class SceneLoad
{
    private readonly SceneManager _scenes;
    private readonly TimeProvider _clock;
    private readonly TemplateBuild? _build;
    private bool _oldSceneGone;

    public SceneLoad(SceneManager scenes, Runtime runtime, int index, string path)
    {
        _scenes = scenes;
        _clock = runtime.Clock;
        Index = index;
        try
        {
            _build = runtime.Resources.LoadScene(path).BeginBuild(runtime, parent: null);
        }
        catch (ContentException e)
        {
            Failure = e.Message;
        }
    }

    /// <summary>The build index of the scene being loaded.</summary>
    public int Index { get; }

    /// <summary>What was wrong with the scene file; null while it builds.</summary>
    public string? Failure { get; private set; }

    /// <summary>True once everything of the new scene is made outside the world (or it failed).</summary>
    public bool IsMade => Failure != null || _build!.IsMade;

    /// <summary>The runtime clock's time stamp ticks spent on the load so far, over every frame it took.</summary>
    public long WorkTicks { get; private set; }

    /// <summary>True once the old scene is gone and the new one is wholly live (or left empty).</summary>
    public bool IsComplete => _oldSceneGone && (Failure != null || _build!.IsDone);

    /// <summary>Makes pieces outside the world until all are made or the runtime clock's time stamp <paramref name="until"/> passes, one at least; true once all are made.</summary>
    public bool MakeUntil(long until) => WorkUntil(until, toCompletion: false);

    /// <summary>Works until the load is complete or the runtime clock's time stamp <paramref name="until"/> passes, one piece at least; true once complete.</summary>
    public bool AdvanceUntil(long until) => WorkUntil(until, toCompletion: true);

    private bool WorkUntil(long until, bool toCompletion)
    {
        var start = _clock.GetTimestamp();
        var now = start;
        while (!Done(toCompletion))
        {
            Next();
            now = _clock.GetTimestamp();
            if (now >= until) break;
        }
        WorkTicks += now - start;
        return Done(toCompletion);
    }

    private bool Done(bool toCompletion) => toCompletion ? IsComplete : IsMade;

    private void Next()
    {
        if (!IsMade)
        {
            try
            {
                _build!.MakeNext();
            }
            catch (ContentException e)
            {
                Failure = e.Message;
            }
        }
        else if (!_oldSceneGone)
        {
            _oldSceneGone = true;
            _scenes.ReplaceActive(Index);
        }
        else _build!.AttachNext();
    }
}
