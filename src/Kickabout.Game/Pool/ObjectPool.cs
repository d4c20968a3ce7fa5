using System.Collections.Generic;
using Kickabout.Engine.Content;
using Kickabout.Engine.Scenes;
using Kickabout.Game.Framework;

namespace Kickabout.Game.Pool;

/// <summary>
/// Per-template pools of reusable scene objects, loaded from the templates under
/// <see cref="ResourceDir"/>. Never destroys an object; <see cref="Clear"/> forgets them all when
/// the run, which owns them, is left.
/// </summary>
public sealed class ObjectPool : MonoSingleton<ObjectPool>
{
    // A list keeps the sub-pools in creation order for Unspawn and UnspawnAll; the map finds them by name.
    private readonly Dictionary<string, SubPool> m_pools = new(System.StringComparer.Ordinal);
    private readonly List<SubPool> m_order = new();

    /// <summary>The folder the templates are loaded from, set by the boot scene.</summary>
    public string ResourceDir { get; set; } = "";

    /// <summary>
    /// An active object made from template <paramref name="name"/>. <paramref name="trans"/> is the
    /// parent of the sub-pool's new objects if this call creates the sub-pool, and is ignored after.
    /// </summary>
    public GameObject Spawn(string name, Transform? trans)
    {
        if (!m_pools.TryGetValue(name, out var pool)) pool = RegieterNew(name, trans);
        return pool.Spawn();
    }

    /// <summary>
    /// Returns <paramref name="go"/> to the sub-pool that made it; an object of no sub-pool is an error
    /// and changes nothing (while a scene load is pending it changes nothing silently).
    /// </summary>
    public void Unspawn(GameObject go)
    {
        foreach (var pool in m_order)
        {
            if (!pool.Contain(go)) continue;
            pool.UnSpawn(go);
            return;
        }
        // Leaving the run forgets the pool at once, while the run's objects live on to the end of the
        // frame; one that returns itself then (an effect whose lifetime ends) goes with the scene.
        if (Runtime.Scenes.IsLoading) return;
        Runtime.Log.Error($"ObjectPool.Unspawn: '{go.Transform.GetPath()}' was not made by the pool");
    }

    /// <summary>Takes back every object in use, sub-pool by sub-pool.</summary>
    public void UnspawnAll()
    {
        foreach (var pool in m_order) pool.UnssspawnAll();
    }

    /// <summary>Forgets every sub-pool; no object is touched.</summary>
    public void Clear()
    {
        m_pools.Clear();
        m_order.Clear();
    }

    private SubPool RegieterNew(string names, Transform? trans)
    {
        var path = ResourceDir + "/" + names;
        var prefab = Runtime.Resources.TryLoadTemplate(path)
            ?? throw new ContentException(path, "$", $"no template \"{names}\" at resource path \"{path}\"");
        var pool = new SubPool(Runtime, trans, prefab);
        m_pools.Add(pool.Name, pool);
        m_order.Add(pool);
        return pool;
    }
}
