using System.Collections.Generic;
using Kickabout.Engine;
using Kickabout.Engine.Content;
using Kickabout.Engine.Scenes;

namespace Kickabout.Game.Pool;

/// <summary>
/// The objects made from one template, in creation order, whether in use (own active flag set) or
/// not. Objects are only ever added; the scene owns them.
/// </summary>
public sealed class SubPool
{
    private const string SpawnMessage = "OnSpawn";
    private const string UnSpawnMessage = "OnUnSpawn";

    private readonly Runtime m_runtime;
    private readonly List<GameObject> m_object = new();
    private readonly ObjectTemplate m_prefab;
    private readonly Transform? m_parent;

    /// <summary>Creates an empty sub-pool whose new objects go under <paramref name="parent"/> (null: the scene root).</summary>
    public SubPool(Runtime runtime, Transform? parent, ObjectTemplate prefab)
    {
        m_runtime = runtime;
        m_parent = parent;
        m_prefab = prefab;
    }

    /// <summary>The template's own name.</summary>
    public string Name => m_prefab.Name;

    /// <summary>Hands out the last object not in use, or a new one, active and notified with "OnSpawn".</summary>
    public GameObject Spawn()
    {
        GameObject? go = null;
        foreach (var candidate in m_object)
            if (!candidate.ActiveSelf) go = candidate;
        if (go == null)
        {
            go = m_prefab.Instantiate(m_runtime);
            go.Transform.SetParent(m_parent, keepWorld: true);
            m_object.Add(go);
            // "OnSpawn" is bound by the send below; "OnUnSpawn" now, not in the frame of its first return.
            m_runtime.Messages.Prepare(go, UnSpawnMessage, withArgument: false);
        }
        go.SetActive(true);
        go.SendMessage(SpawnMessage, null, requireReceiver: false);
        return go;
    }

    /// <summary>Notifies <paramref name="go"/> with "OnUnSpawn" while it is still active, then deactivates it; an object of another pool is ignored.</summary>
    public void UnSpawn(GameObject go)
    {
        if (!Contain(go)) return;
        go.SendMessage(UnSpawnMessage, null, requireReceiver: false);
        go.SetActive(false);
    }

    /// <summary>Takes back every object in use.</summary>
    public void UnssspawnAll()
    {
        foreach (var go in m_object)
            if (go.ActiveSelf) UnSpawn(go);
    }

    /// <summary>True when <paramref name="go"/> was made by this sub-pool.</summary>
    public bool Contain(GameObject go) => m_object.Contains(go);
}
