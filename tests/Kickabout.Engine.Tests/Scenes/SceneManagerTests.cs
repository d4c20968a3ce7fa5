/*
 * Checks how a runtime starts its first scene, replaces it with another, and finds objects in the
 * active one. The constructor writes two small scene files through a content fixture, makes a
 * runtime on them and sets the build list, so index 0 is the boot scene and index 1 the run scene.
 * Load only files a request, which Step carries out at the end of its frame, or begins there and
 * leaves to ContinueLoad when a budget spreads the load. Tests read the outcome from the journal
 * of hooks, the indices collected in _loaded and the state of the scene manager.
 */
using System;
using System.Collections.Generic;
using Kickabout.Engine.Diagnostics;
using Kickabout.Engine.Testing;
using Kickabout.Engine.Tests.Content;
using Xunit;

namespace Kickabout.Engine.Tests.Scenes;

/// <summary>
/// Shares a collection with the other classes that count allocations, so xUnit does not run them in
/// parallel with this one.
/// </summary>
[Collection(Allocations.Collection)]
public sealed class SceneManagerTests : IDisposable
{
    private const float Dt = 1f / 60;
    private readonly ContentFixture _content = new();
    private readonly Runtime _runtime;
    /// <summary>
    /// Build indices passed to SceneLoaded, in order of arrival.
    /// </summary>
    private readonly List<int> _loaded = new();

    public SceneManagerTests()
    {
        // Hidden shares the tag Menu with its parent but is inactive, which lets the tag lookup
        // show that it skips inactive objects.
        _content
            .Write("scenes/0-boot.json", """
                { "objects": [
                  { "name": "Keeper", "components": [ { "type": "Recorder" } ] },
                  { "name": "Menu", "tag": "Menu", "components": [ { "type": "Recorder" } ],
                    "children": [ { "name": "Hidden", "tag": "Menu", "active": false } ] }
                ] }
                """)
            .Write("scenes/1-run.json", """
                { "objects": [ { "name": "Road", "tag": "Road", "components": [ { "type": "Recorder" } ] } ] }
                """);
        _runtime = _content.CreateRuntime();
        _runtime.Scenes.SetBuildList(["scenes/0-boot", "scenes/1-run"]);
        _runtime.Scenes.SceneLoaded += _loaded.Add;
    }

    /// <summary>
    /// The runtime goes first, as it was created on the fixture's content.
    /// </summary>
    public void Dispose()
    {
        _runtime.Dispose();
        _content.Dispose();
    }

    /// <summary>
    /// Qualified because the property hides the type of the same name. The journal belongs to
    /// _runtime, so tests that make a second runtime must ask for that one's list.
    /// </summary>
    private List<string> Journal => Tests.Scenes.Journal.For(_runtime);

    /// <summary>
    /// StartWith needs no step: the hooks have run when it returns. Hidden has no recorder, so it
    /// leaves no entry.
    /// </summary>
    [Fact]
    public void The_first_scene_is_built_at_once_without_a_notification()
    {
        _runtime.Scenes.StartWith(0);

        Assert.Equal(0, _runtime.Scenes.ActiveIndex);
        Assert.Equal(["Keeper.Awake", "Keeper.OnEnable", "Menu.Awake", "Menu.OnEnable"], Journal);
        _runtime.Step(Dt);
        Assert.Empty(_loaded);
    }

    /// <summary>
    /// Follows a load without a budget from request to first frame, with one object carried over.
    /// </summary>
    [Fact]
    public void A_load_completes_at_the_end_of_the_frame_and_keeps_the_survivors()
    {
        _runtime.Scenes.StartWith(0);
        var keeper = _runtime.Scenes.Find("Keeper")!;
        var menu = _runtime.Scenes.Find("Menu")!;
        _runtime.Scenes.DontDestroyOnLoad(keeper);
        _runtime.Step(Dt);
        Journal.Clear();

        // Until the step below ends, the request shows in IsLoading alone: the old objects can
        // still be found and the active index is unchanged.
        _runtime.Scenes.Load(1);
        Assert.True(_runtime.Scenes.IsLoading);
        Assert.Same(menu, _runtime.Scenes.Find("Menu"));
        Assert.Equal(0, _runtime.Scenes.ActiveIndex);
        _runtime.Step(Dt);

        Assert.Equal(1, _runtime.Scenes.ActiveIndex);
        Assert.Equal([1], _loaded);
        Assert.False(_runtime.Scenes.IsLoading);
        Assert.True(menu.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        // The survivor keeps its place ahead of the new scene's roots, which also decides the
        // update order checked further down.
        Assert.Equal(["Keeper", "Road"], [_runtime.Scenes.Roots[0].Name, _runtime.Scenes.Roots[1].Name]);
        // The old scene's frame ran in full before it was replaced.
        Assert.Equal(
            ["Keeper.Update", "Menu.Update", "Keeper.LateUpdate", "Menu.LateUpdate",
             "Menu.OnDisable", "Menu.OnDestroy", "Road.Awake", "Road.OnEnable"],
            Journal);
        Journal.Clear();
        _runtime.Step(Dt);
        // Road gets its Start in the first full frame. Keeper had its own in the old scene and
        // does not get a second.
        Assert.Equal(["Road.Start", "Keeper.Update", "Road.Update", "Keeper.LateUpdate", "Road.LateUpdate"], Journal);
    }

    /// <summary>
    /// Runs one load twice, whole and in slices, and compares the journals after removing the draw
    /// entries, whose number depends on the slicing.
    /// </summary>
    [Fact]
    public void A_load_spread_over_frames_runs_the_same_hooks_in_the_same_order_as_a_load_in_one_frame()
    {
        _content.Write("scenes/2-street.json", """
            { "objects": [
              { "name": "Road", "components": [ { "type": "Recorder" } ],
                "children": [ { "name": "Lane", "components": [ { "type": "Recorder" } ],
                  "children": [ { "name": "Cone", "components": [ { "type": "Recorder" } ] } ] } ] },
              { "name": "Sign", "components": [ { "type": "Recorder" } ] }
            ] }
            """);
        // No budget completes the load within the asking frame. A zero budget is used up at once,
        // so the work is cut into as many loading frames as the loader allows.
        var once = LoadedWithDrawing(budget: null, out _);
        var spread = LoadedWithDrawing(budget: TimeSpan.Zero, out var loadingFrames);

        Assert.True(loadingFrames > 1);
        Assert.Equal(once.FindAll(e => !e.StartsWith("draw", StringComparison.Ordinal)), spread.FindAll(e => !e.StartsWith("draw", StringComparison.Ordinal)));
        // The old scene is torn down before anything new wakes, and a parent gets both Awake and
        // OnEnable before its child gets Awake.
        Assert.Equal(["Menu.Update", "Menu.LateUpdate", "Menu.OnDisable", "Menu.OnDestroy", "Road.Awake", "Road.OnEnable", "Lane.Awake"], once.GetRange(0, 7));
        // The frame that asked still drew the old scene whole; the hooks of the new one ran a few
        // at a time in the loading frames, and no frame of the game ran until they all had.
        Assert.Equal(["Menu.Update", "Menu.LateUpdate", "draw", "draw loading"], spread.GetRange(0, 4));
        var lane = spread.IndexOf("Lane.Awake");
        // The range runs from Road.Awake up to Lane.Awake. A loading frame between them proves
        // that even one object tree is woken in slices.
        Assert.Contains("draw loading", spread.GetRange(spread.IndexOf("Road.Awake"), lane - spread.IndexOf("Road.Awake")));
        // The last hooks are followed by one more loading picture, and only then does the first
        // game frame begin with Road.Start.
        Assert.Equal(["Sign.Awake", "Sign.OnEnable", "draw loading", "Road.Start"], spread.GetRange(spread.IndexOf("Sign.Awake"), 4));
    }

    // Loads the street scene from scene 0 with the budget and steps once more, returning the journal
    // from the asking frame on (the keeper left out), and how many frames carried the load on.
    private List<string> LoadedWithDrawing(TimeSpan? budget, out int loadingFrames)
    {
        // A runtime of its own for each call, and so a journal of its own, with a backend that
        // records the drawing.
        using var runtime = _content.CreateRuntime(new DrawJournal());
        runtime.Scenes.SetBuildList(["scenes/0-boot", "scenes/2-street"]);
        runtime.Scenes.LoadBudget = budget;
        runtime.Scenes.StartWith(0);
        runtime.Scenes.DontDestroyOnLoad(runtime.Scenes.Find("Keeper")!);
        // Lets the boot scene have its Start calls before the journal is cleared, so they stay out
        // of the comparison.
        runtime.Step(Dt);
        var journal = Tests.Scenes.Journal.For(runtime);
        journal.Clear();
        var frame = runtime.Time.FrameCount;

        runtime.Scenes.Load(1);
        runtime.Step(Dt);
        // Read straight after the asking frame: with a budget the load is still under way, without
        // one it is already done.
        Assert.Equal(budget != null, runtime.Scenes.IsLoadSpread);
        loadingFrames = 0;
        for (; runtime.Scenes.IsLoadSpread; loadingFrames++)
        {
            // Until the old scene goes, it is whole and nothing of the new one is live.
            if (runtime.Scenes.ActiveIndex == 0) Assert.True(runtime.Scenes.Find("Menu") != null && runtime.Scenes.Find("Road") == null);
            // Does one slice of the load and draws the loading picture, without running a game
            // frame.
            runtime.ContinueLoad();
        }
        // One Step was made since the count was taken, so the loading frames have not advanced it.
        Assert.Equal(frame + 1, runtime.Time.FrameCount);
        Assert.Equal(1, runtime.Scenes.ActiveIndex);
        runtime.Step(Dt);
        return journal.FindAll(e => !e.StartsWith("Keeper.", StringComparison.Ordinal));
    }

    /// <summary>
    /// The decision is kept per scene: a scene is spread until a load of it has been seen to fit,
    /// after which it loads in one frame.
    /// </summary>
    [Fact]
    public void With_a_budget_a_scene_is_spread_until_one_of_its_loads_fitted_the_budget()
    {
        _runtime.Scenes.LoadBudget = TimeSpan.FromHours(1);
        _runtime.Scenes.StartWith(0);
        var spread = new List<bool>();
        // With an hour to spend, any load fits. The first loads of 1 and 0 are spread because
        // nothing is known of them yet, and the second ones are not. StartWith(0) does not count
        // as a measured load, or the second entry would be false.
        foreach (var index in new[] { 1, 0, 1, 0 })
        {
            _runtime.Scenes.Load(index);
            _runtime.Step(Dt);
            // Noted before the loop below finishes the load and resets the flag.
            spread.Add(_runtime.Scenes.IsLoadSpread);
            while (_runtime.Scenes.IsLoadSpread) _runtime.ContinueLoad();
        }

        Assert.Equal([true, true, false, false], spread);
        Assert.Equal(0, _runtime.Scenes.ActiveIndex);
    }

    /// <summary>
    /// A caller that steps instead of calling ContinueLoad must not run a game frame on a
    /// half-built scene.
    /// </summary>
    [Fact]
    public void A_step_in_the_middle_of_a_spread_load_completes_it_first()
    {
        _runtime.Scenes.LoadBudget = TimeSpan.Zero;
        _runtime.Scenes.StartWith(0);
        _runtime.Scenes.DontDestroyOnLoad(_runtime.Scenes.Find("Keeper")!);
        _runtime.Scenes.Load(1);
        _runtime.Step(Dt);
        Assert.True(_runtime.Scenes.IsLoadSpread);
        Assert.NotNull(_runtime.Scenes.Find("Menu"));
        Journal.Clear();

        // Finishes what is left of the load, then runs a whole frame, so the journal holds the
        // teardown, the new hooks and the first Start and Updates together.
        _runtime.Step(Dt);

        Assert.False(_runtime.Scenes.IsLoading);
        Assert.Equal([1], _loaded);
        Assert.Equal(["Menu.OnDisable", "Menu.OnDestroy", "Road.Awake", "Road.OnEnable", "Road.Start", "Keeper.Update", "Road.Update", "Keeper.LateUpdate", "Road.LateUpdate"], Journal);
    }

    /// <summary>
    /// The throwing handler sits between two that record, so both the one before and the one after
    /// it are checked.
    /// </summary>
    [Fact]
    public void A_failing_scene_loaded_handler_is_logged_and_the_others_still_hear_of_it()
    {
        var late = new List<int>();
        _runtime.Scenes.SceneLoaded += _ => throw new InvalidOperationException("handler failed");
        _runtime.Scenes.SceneLoaded += late.Add;
        _runtime.Scenes.StartWith(0);

        _runtime.Scenes.Load(1);
        _runtime.Step(Dt);

        Assert.Equal([1], _loaded);
        Assert.Equal([1], late);
        Assert.Equal(1, _runtime.Log.ExceptionCount);
        Assert.NotNull(_runtime.Scenes.Find("Road"));
    }

    /// <summary>
    /// The first case is valid JSON with an unknown field, reported at the path of that field. The
    /// other two are cut off, so the error sits at the root "$", once loaded whole and once spread.
    /// </summary>
    [Theory]
    [InlineData("{ \"objects\": [ { \"name\": \"Road\", \"components\": [ { \"type\": \"Recorder\", \"NoSuchField\": 1 } ] } ] }", "$.objects[0].components[0].NoSuchField", false)]
    [InlineData("{ \"objects\": [ { \"name\": \"Road\" ", "$", false)]
    [InlineData("{ \"objects\": [ { \"name\": \"Road\" ", "$", true)]
    public void A_broken_scene_file_is_reported_and_leaves_an_empty_scene(string json, string jsonPath, bool spread)
    {
        // Replaces the constructor's file before scene 1 is loaded for the first time.
        _content.Write("scenes/1-run.json", json);
        if (spread) _runtime.Scenes.LoadBudget = TimeSpan.Zero;
        var log = new ListLogSink();
        _runtime.Log.AddSink(log);
        _runtime.Scenes.StartWith(0);
        var keeper = _runtime.Scenes.Find("Keeper")!;
        _runtime.Scenes.DontDestroyOnLoad(keeper);

        _runtime.Scenes.Load(1);
        _runtime.Step(Dt);
        // For the spread case, where this step completes the load that the first one began.
        _runtime.Step(Dt);

        // A failed load still counts as a change of scene: the index moves, the handlers are told
        // and the old objects go, leaving just the survivor.
        Assert.Equal(1, _runtime.Scenes.ActiveIndex);
        Assert.Equal([1], _loaded);
        Assert.Equal([keeper], _runtime.Scenes.Roots);
        var error = Assert.Single(log.LinesAt(LogLevel.Error));
        Assert.Contains("scenes/1-run.json: " + jsonPath + ":", error, StringComparison.Ordinal);
        Assert.StartsWith("scenes/1-run.json: " + jsonPath + ":", _runtime.Scenes.LoadFailure, StringComparison.Ordinal);

        // The next load that works clears the failure.
        _content.Write("scenes/1-run.json", """{ "objects": [] }""");
        // The boot file is intact. With the zero budget still set this load is spread too, hence
        // the loop before the failure is read.
        _runtime.Scenes.Load(0);
        _runtime.Step(Dt);
        while (_runtime.Scenes.IsLoadSpread) _runtime.ContinueLoad();
        Assert.Null(_runtime.Scenes.LoadFailure);
    }

    [Fact]
    public void Find_and_FindWithTag_see_active_objects_only()
    {
        _runtime.Scenes.StartWith(0);

        Assert.Equal("Menu", _runtime.Scenes.FindWithTag("Menu")?.Name);
        Assert.Null(_runtime.Scenes.Find("Hidden"));
        // Road belongs to the scene that has not been loaded.
        Assert.Null(_runtime.Scenes.FindWithTag("Road"));
        // With Menu off, both holders of the tag are inactive, so the lookup has nothing to
        // return.
        _runtime.Scenes.Find("Menu")!.SetActive(false);
        Assert.Null(_runtime.Scenes.FindWithTag("Menu"));
    }

    [Fact]
    public void Find_and_FindWithTag_allocate_nothing()
    {
        _runtime.Scenes.StartWith(0);
        // One lookup that succeeds and one that fails, so both ways out of the search are counted.
        void Look()
        {
            _runtime.Scenes.Find("Menu");
            _runtime.Scenes.FindWithTag("Road");
        }
        // A first run outside the measurement takes the one-time costs, such as compiling the
        // methods.
        Look();

        Assert.Equal(0, Allocations.Fewest(Look));
    }

    /// <summary>
    /// The build list has two entries, so 0 and 1 are valid, and these are the nearest values on
    /// either side. A refused call must not leave a load pending.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void An_index_outside_the_build_list_is_refused(int index)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => _runtime.Scenes.Load(index));
        Assert.Throws<ArgumentOutOfRangeException>(() => _runtime.Scenes.StartWith(index));
        Assert.False(_runtime.Scenes.IsLoading);
    }
}
