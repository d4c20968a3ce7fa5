using System;
using System.Collections.Generic;

namespace Kickabout.Engine.Scenes;

/// <summary>
/// The build list of scene files and the active scene. A load requested during a frame completes at
/// frame step 7: the new scene's objects are made, every object that does not survive loads is
/// destroyed, the new scene goes live, and <see cref="SceneLoaded"/> is raised with its index. With a
/// <see cref="LoadBudget"/>, a long load is spread over frames in which the game does not run.
/// </summary>
public sealed class SceneManager
{
    private readonly Runtime _runtime;
    private readonly List<string> _buildList = new();
    private int _pending = -1;
    private SceneLoad? _spread;
    // How long the last load of each scene took (runtime clock ticks, 0: not loaded yet), which is
    // how a budget tells a long load from a short one before it starts.
    private long[] _lastLoadTicks = [];

    internal SceneManager(Runtime runtime) => _runtime = runtime;

    /// <summary>The scene files by build index, relative to the content root.</summary>
    public IReadOnlyList<string> BuildList => _buildList;

    /// <summary>The build index of the active scene (-1 before the first scene).</summary>
    public int ActiveIndex { get; private set; } = -1;

    /// <summary>Raised with the build index after a requested load has completed (not for the first scene).</summary>
    public event Action<int>? SceneLoaded;

    /// <summary>Sets the scene files by build index.</summary>
    public void SetBuildList(IEnumerable<string> scenePaths)
    {
        _buildList.Clear();
        _buildList.AddRange(scenePaths);
        _lastLoadTicks = new long[_buildList.Count];
    }

    /// <summary>Builds the scene at <paramref name="index"/> at once as the runtime's first scene; no notification is raised.</summary>
    public void StartWith(int index)
    {
        CheckIndex(index);
        ActiveIndex = index;
        using var current = _runtime.MakeCurrent();
        _runtime.Resources.LoadScene(_buildList[index]).InstantiateAll(_runtime);
    }

    /// <summary>Requests the scene at <paramref name="index"/>, replacing the loaded one at the end of this frame.</summary>
    public void Load(int index)
    {
        CheckIndex(index);
        _pending = index;
    }

    /// <summary>
    /// What was wrong with the scene file of the last completed load, which left that scene empty;
    /// null when it loaded. Read by the game to offer a way out, by hosts to end a session whose
    /// start-up scene is broken.
    /// </summary>
    public string? LoadFailure { get; private set; }

    /// <summary>True while a requested load has not completed.</summary>
    public bool IsLoading => _pending >= 0 || _spread != null;

    /// <summary>
    /// How much of a frame a scene load may take (null, the default: a load completes in the frame
    /// that asked for it, whatever it takes). With a budget, the load of a scene loaded for the first
    /// time, or whose last load took longer than the budget, is spread over the frames that follow,
    /// which the host runs with <see cref="Runtime.ContinueLoad"/> while <see cref="IsLoadSpread"/>:
    /// a window sets one so that no frame stalls on a long load.
    /// </summary>
    public TimeSpan? LoadBudget { get; set; }

    /// <summary>
    /// True from the end of a frame whose load was spread until the frame that completes it. The
    /// game sees none of those frames: to it the load completed at the end of the frame that asked.
    /// </summary>
    public bool IsLoadSpread => _spread != null;

    /// <summary>Marks <paramref name="obj"/> (a root object) to survive every later scene load.</summary>
    public void DontDestroyOnLoad(GameObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var root = obj;
        while (root.Transform.Parent != null) root = root.Transform.Parent.GameObject;
        root.SurvivesLoads = true;
    }

    /// <summary>The first active object named <paramref name="name"/>, searching roots and their descendants in order; null if none.</summary>
    public GameObject? Find(string name) => FindAmongRoots(name, static (o, n) => o.Name == n);

    /// <summary>The first active object tagged <paramref name="tag"/>; null if none.</summary>
    public GameObject? FindWithTag(string tag) => FindAmongRoots(tag, static (o, t) => o.CompareTag(t));

    // By index: a foreach over the read-only list would box its enumerator, and objects made in
    // play look others up as they start.
    private GameObject? FindAmongRoots(string key, Func<GameObject, string, bool> match)
    {
        var roots = _runtime.Lifecycle.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            var found = FindIn(roots[i], key, match);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The root objects of the loaded scene and the surviving objects.</summary>
    public IReadOnlyList<GameObject> Roots => _runtime.Lifecycle.Roots;

    private static GameObject? FindIn(GameObject obj, string key, Func<GameObject, string, bool> match)
    {
        if (!obj.ActiveInHierarchy) return null;
        if (match(obj, key)) return obj;
        for (var i = 0; i < obj.Transform.ChildCount; i++)
        {
            var found = FindIn(obj.Transform.GetChild(i).GameObject, key, match);
            if (found != null) return found;
        }
        return null;
    }

    // At frame step 7. Without a budget the load completes here. With one, it completes here only
    // if the last load of the same scene fitted the budget: a scene loaded for the first time (when
    // its first uses make it slowest) or one that took longer is spread over the next frames, after
    // making what half the budget allows of its objects. That stops short of the old scene, so this
    // frame still draws the old scene whole.
    internal bool CompletePendingLoad()
    {
        if (_pending < 0) return false;
        var index = _pending;
        _pending = -1;
        var load = new SceneLoad(this, _runtime, index, _buildList[index]);
        if (LoadBudget is { } budget && !FitsBudget(index, budget))
        {
            load.MakeUntil(Deadline(budget / 2));
            _spread = load;
            return false;
        }
        load.AdvanceUntil(long.MaxValue);
        Completed(load);
        return true;
    }

    private bool FitsBudget(int index, TimeSpan budget) =>
        _lastLoadTicks[index] > 0 && _lastLoadTicks[index] <= budget.TotalSeconds * _runtime.Clock.TimestampFrequency;

    // A frame of a spread load: about a budget's worth of it, or all the rest. True once it completed.
    internal bool ContinueSpreadLoad(bool toEnd)
    {
        if (_spread == null) return false;
        if (!_spread.AdvanceUntil(!toEnd && LoadBudget is { } budget ? Deadline(budget) : long.MaxValue)) return false;
        var load = _spread;
        _spread = null;
        Completed(load);
        return true;
    }

    // The old scene's objects are destroyed, and the new scene becomes the active one before its
    // objects go live, so that their Awake sees its index.
    internal void ReplaceActive(int index)
    {
        _runtime.Lifecycle.DestroySceneObjects();
        ActiveIndex = index;
        LoadFailure = null;
    }

    private void Completed(SceneLoad load)
    {
        if (load.Failure == null) _lastLoadTicks[load.Index] = Math.Max(1, load.WorkTicks);
        if (load.Failure != null)
        {
            // The old scene is gone already: broken content leaves the new one empty, reported, and
            // the frame loop goes on.
            LoadFailure = load.Failure;
            _runtime.Log.Error($"Scene {load.Index} not loaded, left empty: {load.Failure}");
        }
        RaiseSceneLoaded(load.Index);
    }

    private long Deadline(TimeSpan budget)
    {
        var clock = _runtime.Clock;
        return clock.GetTimestamp() + (long)(budget.TotalSeconds * clock.TimestampFrequency);
    }

    // Every handler hears of the load even when an earlier one throws; the failure is logged.
    private void RaiseSceneLoaded(int index)
    {
        if (SceneLoaded == null) return;
        foreach (var handler in SceneLoaded.GetInvocationList())
        {
            try
            {
                ((Action<int>)handler)(index);
            }
            catch (Exception e)
            {
                _runtime.Log.Exception(e, $"SceneLoaded({index}) handler");
            }
        }
    }

    private void CheckIndex(int index)
    {
        if (index < 0 || index >= _buildList.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"no scene with build index {index} (build list has {_buildList.Count})");
    }
}
