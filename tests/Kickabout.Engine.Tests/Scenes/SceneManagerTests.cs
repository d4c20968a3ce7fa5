using System;
using System.Collections.Generic;
using Kickabout.Engine.Diagnostics;
using Kickabout.Engine.Tests.Content;
using Xunit;

namespace Kickabout.Engine.Tests.Scenes;

public sealed class SceneManagerTests : IDisposable
{
    private const float Dt = 1f / 60;
    private readonly ContentFixture _content = new();
    private readonly Runtime _runtime;
    private readonly List<int> _loaded = new();

    public SceneManagerTests()
    {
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

    public void Dispose()
    {
        _runtime.Dispose();
        _content.Dispose();
    }

    private List<string> Journal => Tests.Scenes.Journal.For(_runtime);

    [Fact]
    public void The_first_scene_is_built_at_once_without_a_notification()
    {
        _runtime.Scenes.StartWith(0);

        Assert.Equal(0, _runtime.Scenes.ActiveIndex);
        Assert.Equal(["Keeper.Awake", "Keeper.OnEnable", "Menu.Awake", "Menu.OnEnable"], Journal);
        _runtime.Step(Dt);
        Assert.Empty(_loaded);
    }

    [Fact]
    public void A_load_completes_at_the_end_of_the_frame_and_keeps_the_survivors()
    {
        _runtime.Scenes.StartWith(0);
        var keeper = _runtime.Scenes.Find("Keeper")!;
        var menu = _runtime.Scenes.Find("Menu")!;
        _runtime.Scenes.DontDestroyOnLoad(keeper);
        _runtime.Step(Dt);
        Journal.Clear();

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
        Assert.Equal(["Keeper", "Road"], [_runtime.Scenes.Roots[0].Name, _runtime.Scenes.Roots[1].Name]);
        // The old scene's frame ran in full before it was replaced.
        Assert.Equal(
            ["Keeper.Update", "Menu.Update", "Keeper.LateUpdate", "Menu.LateUpdate",
             "Menu.OnDisable", "Menu.OnDestroy", "Road.Awake", "Road.OnEnable"],
            Journal);
        Journal.Clear();
        _runtime.Step(Dt);
        Assert.Equal(["Road.Start", "Keeper.Update", "Road.Update", "Keeper.LateUpdate", "Road.LateUpdate"], Journal);
    }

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

    [Theory]
    [InlineData("{ \"objects\": [ { \"name\": \"Road\", \"components\": [ { \"type\": \"Recorder\", \"NoSuchField\": 1 } ] } ] }", "$.objects[0].components[0].NoSuchField")]
    [InlineData("{ \"objects\": [ { \"name\": \"Road\" ", "$")]
    public void A_broken_scene_file_is_reported_and_leaves_an_empty_scene(string json, string jsonPath)
    {
        _content.Write("scenes/1-run.json", json);
        var log = new ListLogSink();
        _runtime.Log.AddSink(log);
        _runtime.Scenes.StartWith(0);
        var keeper = _runtime.Scenes.Find("Keeper")!;
        _runtime.Scenes.DontDestroyOnLoad(keeper);

        _runtime.Scenes.Load(1);
        _runtime.Step(Dt);
        _runtime.Step(Dt);

        Assert.Equal(1, _runtime.Scenes.ActiveIndex);
        Assert.Equal([1], _loaded);
        Assert.Equal([keeper], _runtime.Scenes.Roots);
        var error = Assert.Single(log.LinesAt(LogLevel.Error));
        Assert.Contains("scenes/1-run.json: " + jsonPath + ":", error, StringComparison.Ordinal);
        Assert.StartsWith("scenes/1-run.json: " + jsonPath + ":", _runtime.Scenes.LoadFailure, StringComparison.Ordinal);

        // The next load that works clears the failure.
        _content.Write("scenes/1-run.json", """{ "objects": [] }""");
        _runtime.Scenes.Load(0);
        _runtime.Step(Dt);
        Assert.Null(_runtime.Scenes.LoadFailure);
    }

    [Fact]
    public void Find_and_FindWithTag_see_active_objects_only()
    {
        _runtime.Scenes.StartWith(0);

        Assert.Equal("Menu", _runtime.Scenes.FindWithTag("Menu")?.Name);
        Assert.Null(_runtime.Scenes.Find("Hidden"));
        Assert.Null(_runtime.Scenes.FindWithTag("Road"));
        _runtime.Scenes.Find("Menu")!.SetActive(false);
        Assert.Null(_runtime.Scenes.FindWithTag("Menu"));
    }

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
