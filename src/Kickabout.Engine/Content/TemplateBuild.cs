using System;
using System.Reflection;
using Kickabout.Engine.Scenes;

namespace Kickabout.Engine.Content;

/// <summary>
/// A copy of an <see cref="ObjectTemplate"/> built a piece at a time, so that a long scene load can
/// be spread over frames. The pieces come in the order a whole build makes them: every object, then
/// every component, then each component's fields, all outside the running world; then each root
/// goes live, and the Awake and OnEnable of its tree's objects run one object a piece, in the order
/// they would in one go. Nothing of the copy can be seen or heard from until its first root goes live.
/// </summary>
internal sealed class TemplateBuild
{
    private readonly Runtime _runtime;
    private readonly Transform? _parent;
    private readonly TemplateNode[] _nodes;
    private readonly ComponentSlot[] _slots;
    private readonly Component[] _components;
    private int _made;
    private int _added;
    private int _set;
    private int _attached;
    // The live root's objects whose hooks are still due: a range of the runtime's activation buffer.
    private int _hooksStart;
    private int _hooksNext;
    private int _hooksEnd;

    public TemplateBuild(Runtime runtime, Transform? parent, TemplateNode[] nodes, ComponentSlot[] slots)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        _runtime = runtime;
        _parent = parent;
        _nodes = nodes;
        _slots = slots;
        Objects = new GameObject[nodes.Length];
        _components = new Component[slots.Length];
    }

    /// <summary>The copy's objects, in the template's node order (complete once <see cref="IsMade"/>).</summary>
    public GameObject[] Objects { get; }

    /// <summary>True once every object, component and field is made; the copy is still outside the world.</summary>
    public bool IsMade => _set == _slots.Length && _made == _nodes.Length;

    /// <summary>True once every root is attached and every hook has run: the whole copy is live.</summary>
    public bool IsDone => IsMade && _attached == _nodes.Length && _hooksNext == _hooksEnd;

    /// <summary>
    /// Makes the next piece outside the world: one object, one component, or one component's fields.
    /// A field its component refuses throws a <see cref="ContentException"/> naming the file and path.
    /// </summary>
    public void MakeNext()
    {
        if (_made < _nodes.Length) MakeObject(_made++);
        else if (_added < _slots.Length)
        {
            _components[_added] = Objects[_slots[_added].Node].AddComponent(_slots[_added].Model.Type);
            _added++;
        }
        else if (_set < _slots.Length) SetFields(_set++);
    }

    /// <summary>
    /// The next piece of going live: the hooks of the next object of the root gone live last, or else
    /// the next root. A root goes live in the active scene with its hooks to come, or under the
    /// parent with every hook of its tree at once.
    /// </summary>
    public void AttachNext()
    {
        if (_hooksNext < _hooksEnd)
        {
            RunNextHooks();
            return;
        }
        while (_attached < _nodes.Length && _nodes[_attached].Parent >= 0) _attached++;
        if (_attached == _nodes.Length) return;
        var root = Objects[_attached++];
        if (_parent != null) root.Transform.SetParent(_parent, keepWorld: false);
        else
        {
            root.MakeLive();
            _hooksStart = _hooksNext = root.BeginActivation();
            _hooksEnd = _runtime.Lifecycle.ActivationBuffer.Count;
            if (_hooksNext == _hooksEnd) EndHooks();
        }
        // Skipping the children now lets IsDone turn true with the last root.
        while (_attached < _nodes.Length && _nodes[_attached].Parent >= 0) _attached++;
    }

    private void RunNextHooks()
    {
        try
        {
            _runtime.Lifecycle.ActivationBuffer[_hooksNext++].RunActivationHooks();
        }
        catch
        {
            EndHooks();
            throw;
        }
        if (_hooksNext == _hooksEnd) EndHooks();
    }

    private void EndHooks()
    {
        var buffer = _runtime.Lifecycle.ActivationBuffer;
        buffer.RemoveRange(_hooksStart, buffer.Count - _hooksStart);
        _hooksStart = _hooksNext = _hooksEnd = 0;
    }

    private void MakeObject(int i)
    {
        var node = _nodes[i];
        var obj = new GameObject(_runtime, node.Name, live: false) { Tag = node.Tag };
        var transform = obj.Transform;
        transform.LocalPosition = node.Position;
        transform.LocalRotation = node.Rotation;
        transform.LocalScale = node.Scale;
        if (!node.Active) obj.SetActive(false);
        if (node.Parent >= 0) transform.SetParent(Objects[node.Parent].Transform, keepWorld: false);
        Objects[i] = obj;
    }

    private void SetFields(int i)
    {
        var slot = _slots[i];
        var scope = new InstanceScope(Objects, _components, slot.NodeBase, slot.ComponentBase);
        var assignments = slot.Model.Assignments;
        for (var a = 0; a < assignments.Count; a++)
        {
            try { assignments[a].Apply(_components[i], scope); }
            catch (TargetInvocationException e) { throw Failure(slot, assignments[a], e.InnerException ?? e); }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException) { throw Failure(slot, assignments[a], e); }
        }
    }

    // A setter that rejects a value: named with the file that wrote it (maybe an embedded template).
    private static ContentException Failure(ComponentSlot slot, Assignment assignment, Exception e) =>
        new(slot.Model.File, assignment.JsonPath, $"{slot.Model.Type.Name} refused the value: {e.Message}");
}
