/*
 * Flattens the JSON of one scene or template into the node and component lists of an
 * ObjectTemplate. BuildScene and BuildTemplate walk the objects depth first through ParseObject,
 * which appends to _nodes and _slots and leaves the reading of values to the ValueParser in
 * _resources. References and click bindings met on the way only pile up in _ctx, and Finish turns
 * them into indices after the last object is in. The lists are never cleared, so a builder serves
 * a single file.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using System.Text.Json;
using Kickabout.Engine.Messaging;
using Kickabout.Engine.Scenes;

namespace Kickabout.Engine.Content;

/// <summary>
/// Parses one scene or template file into an <see cref="ObjectTemplate"/>: a flat list of nodes
/// (parents first) and of components. Template instances are expanded in place from the cached
/// template, and "@Root/Child" references are resolved to indices once the whole file is read.
/// </summary>
internal sealed class TemplateBuilder
{
    /// <summary>
    /// ParseObject refuses a key that is not listed here, so a new object key has to be added both
    /// to this list and to the code that reads it.
    /// </summary>
    private static readonly string[] ObjectKeys = ["name", "tag", "active", "transform", "components", "children", "template"];
    /// <summary>
    /// Used only for the error text; the switch in ParseSettings decides which keys are accepted,
    /// so the two must be kept in step.
    /// </summary>
    private static readonly string[] TransformKeys = ["position", "rotation", "scale"];

    private readonly Resources _resources;
    private readonly ParseContext _ctx;
    /// <summary>
    /// A node's index is its position here, and parents, components and references are all stored
    /// as such indices, so entries are appended or replaced in place, never moved.
    /// </summary>
    private readonly List<TemplateNode> _nodes = new();
    private readonly List<ComponentSlot> _slots = new();
    /// <summary>
    /// How many files deep this one goes, itself included: 1 without instances, and 3 once it holds
    /// an instance of a template whose own depth is 2.
    /// </summary>
    private int _nesting = 1;

    public TemplateBuilder(Resources resources, string file)
    {
        _resources = resources;
        _ctx = new ParseContext(file, allowReferences: true);
    }

    /// <summary>A scene file: <c>{ "objects": [ ... ] }</c>.</summary>
    public ObjectTemplate BuildScene(JsonElement root, string name)
    {
        ExpectObject(root, "$");
        foreach (var property in root.EnumerateObject())
            if (property.Name != "objects") throw _ctx.Error("$." + property.Name, $"unknown key '{property.Name}' in a scene (only \"objects\")");
        if (!root.TryGetProperty("objects", out var objects) || objects.ValueKind != JsonValueKind.Array)
            throw _ctx.Error("$.objects", "a scene needs an \"objects\" array");
        var i = 0;
        // Parent -1 marks a root. An empty array is accepted and gives a template with no nodes.
        foreach (var obj in objects.EnumerateArray()) ParseObject(obj, $"$.objects[{i++}]", parent: -1);
        return Finish(name);
    }

    /// <summary>A template file: one object.</summary>
    public ObjectTemplate BuildTemplate(JsonElement root)
    {
        ParseObject(root, "$", parent: -1);
        // The root is the first node ParseObject appends, so index 0 holds it, with any name an
        // instance key gave it.
        return Finish(_nodes[0].Name);
    }

    private ObjectTemplate Finish(string name)
    {
        // Bindings need the node index of their target, so the references logged while parsing are
        // resolved first. Reading a binding's argument can log more: with 3 references before the
        // bindings and 1 added by an argument, the second pass handles index 3 alone.
        ResolveReferences(0);
        var resolved = _ctx.References.Count;
        foreach (var binding in _ctx.Bindings) ResolveBinding(binding);
        ResolveReferences(resolved); // arguments of bindings may be references too
        return new ObjectTemplate(_ctx.File, name, _nodes.ToArray(), _slots.ToArray(), _nesting);
    }

    /// <summary>
    /// Appends the object's own node before its components and children. That order keeps every
    /// parent at a lower index than its children, which FindNode and the later building of objects
    /// rely on.
    /// </summary>
    private void ParseObject(JsonElement json, string path, int parent)
    {
        ExpectObject(json, path);
        foreach (var property in json.EnumerateObject())
            if (Array.IndexOf(ObjectKeys, property.Name) < 0)
                throw _ctx.Error(path + "." + property.Name, $"unknown key '{property.Name}' on an object (keys: {string.Join(", ", ObjectKeys)})");

        int node;
        // An instance takes its node from the copied template. Components and children written
        // beside "template" are then added to that copied root, after the ones it brought along.
        if (json.TryGetProperty("template", out var templateName)) node = ParseInstance(json, templateName, path, parent);
        else
        {
            if (!json.TryGetProperty("name", out var nameJson)) throw _ctx.Error(path, "an object needs a \"name\"");
            // The index is taken before the node is added, so it equals the position the node
            // gets.
            node = _nodes.Count;
            _nodes.Add(ParseSettings(json, path, new TemplateNode(String(nameJson, path + ".name"), "Untagged", true,
                Vector3.Zero, Quaternion.Identity, Vector3.One, parent) { File = _ctx.File, JsonPath = path }));
        }

        if (json.TryGetProperty("components", out var components))
        {
            ExpectArray(components, path + ".components");
            var i = 0;
            foreach (var component in components.EnumerateArray()) ParseComponent(component, $"{path}.components[{i++}]", node);
        }
        if (json.TryGetProperty("children", out var children))
        {
            ExpectArray(children, path + ".children");
            var i = 0;
            foreach (var child in children.EnumerateArray()) ParseObject(child, $"{path}.children[{i++}]", node);
        }
    }

    // Copies the named template's nodes and components into this file; the instance's own keys
    // override the copied root. Returns the root's node index.
    private int ParseInstance(JsonElement json, JsonElement templateName, string path, int parent)
    {
        var name = String(templateName, path + ".template");
        if (!Resources.IsPlainRelative(name)) throw _ctx.Error(path + ".template", $"'{name}' is not a template name");
        var inner = LoadInstanced(name, path + ".template");

        // Both bases are read before anything is copied, because they are the shift from the
        // template's own indices to this file's.
        var nodeBase = _nodes.Count;
        var componentBase = _slots.Count;
        // With nodeBase 5, a copied child whose parent was 0 gets parent 5, while the template's
        // root (-1) goes under the given parent. Copied nodes keep their File and JsonPath.
        foreach (var n in inner.Nodes)
            _nodes.Add(n with { Parent = n.Parent < 0 ? parent : n.Parent + nodeBase });
        foreach (var slot in inner.Components) _slots.Add(slot.Offset(nodeBase, componentBase));

        // The root is written here, whatever the template says of it.
        var root = _nodes[nodeBase] with { File = _ctx.File, JsonPath = path, TagWritten = false };
        // A key the instance leaves out keeps the template's value. TagWritten was reset just
        // above, so it turns true only if the instance itself writes a tag.
        if (json.TryGetProperty("name", out var nameJson)) root = root with { Name = String(nameJson, path + ".name") };
        _nodes[nodeBase] = ParseSettings(json, path, root);
        return nodeBase;
    }

    // The template an instance names. A chain of instances deeper than the limit is reported at the
    // instance in the outermost file being loaded, wherever the chain is found too deep: before
    // parsing one more file (which keeps the stack bounded) or from the depth of a cached template.
    private ObjectTemplate LoadInstanced(string name, string path)
    {
        // Read before the try: a filter runs before the inner files' cleanup has shortened the chain.
        var outermost = _resources.Nesting == 1;
        ObjectTemplate? inner;
        try
        {
            // The limit is tested before loading, since a load may parse another file and come
            // back here one level deeper.
            if (_resources.Nesting >= Resources.MaxTemplateNesting) throw new TemplateNestingException();
            inner = _resources.TryLoadTemplate("templates/" + name);
            // A cached template is not parsed again, so its recorded depth is added to the current
            // one: at nesting 2, a template of depth 3 counts as 5 files.
            if (inner != null && _resources.Nesting + inner.Nesting > Resources.MaxTemplateNesting) throw new TemplateNestingException();
        }
        catch (TemplateNestingException) when (outermost)
        {
            // In an inner file the filter is false and the exception passes through, so the error
            // carries the path of the outermost instance.
            throw _ctx.Error(path, $"templates nest deeper than {Resources.MaxTemplateNesting} files through the instance of '{name}'");
        }
        if (inner == null) throw _ctx.Error(path, $"missing template '{name}' (templates/{name}.json)");
        // The deepest instance decides, so several shallow instances side by side do not add up.
        _nesting = Math.Max(_nesting, inner.Nesting + 1);
        return inner;
    }

    // Tag, active flag and transform keys present on the object override the given node's.
    private TemplateNode ParseSettings(JsonElement json, string path, TemplateNode node)
    {
        // Nodes are value records: each "with" makes a changed copy, and the caller has to store
        // the one returned.
        if (json.TryGetProperty("tag", out var tag)) node = node with { Tag = String(tag, path + ".tag"), TagWritten = true };
        if (json.TryGetProperty("active", out var active))
        {
            // GetBoolean throws an exception without a content path for other kinds, so the kind
            // is tested first.
            if (active.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
                throw _ctx.Error(path + ".active", "expected true or false");
            node = node with { Active = active.GetBoolean() };
        }
        if (!json.TryGetProperty("transform", out var transform)) return node;

        var tpath = path + ".transform";
        ExpectObject(transform, tpath);
        // Each key overrides its own part alone: an instance that writes only "position" keeps the
        // rotation and scale of its template.
        foreach (var property in transform.EnumerateObject())
        {
            var ppath = tpath + "." + property.Name;
            switch (property.Name)
            {
                case "position":
                    node = node with { Position = (Vector3)Value(property.Value, typeof(Vector3), ppath) };
                    break;
                case "rotation":
                    node = node with { Rotation = (Quaternion)Value(property.Value, typeof(Quaternion), ppath) };
                    break;
                case "scale":
                    node = node with { Scale = (Vector3)Value(property.Value, typeof(Vector3), ppath) };
                    break;
                default:
                    throw _ctx.Error(ppath, $"unknown key '{property.Name}' in a transform (keys: {string.Join(", ", TransformKeys)})");
            }
        }
        return node;
    }

    /// <summary>
    /// The cast holds for Vector3 and Quaternion, which the parser reads as constants; a type read
    /// as a list, record or reference would fail it. JSON null is refused for a struct before it
    /// gets here.
    /// </summary>
    private object Value(JsonElement json, Type type, string path) =>
        ((ConstantValue)_resources.Values.Parse(json, type, path, _ctx)).Value!;

    private void ParseComponent(JsonElement json, string path, int node)
    {
        ExpectObject(json, path);
        if (!json.TryGetProperty("type", out var typeJson)) throw _ctx.Error(path, "a component needs a \"type\"");
        var typeName = String(typeJson, path + ".type");
        var type = (_resources.ComponentTypes.Resolve(typeName, out var problem) ?? throw _ctx.Error(path + ".type", problem)).Type;
        // The "type" key names the component itself and is no member of it, so it is skipped;
        // every other key must match a member.
        var assignments = _resources.Values.ParseMembers(json, type, path, _ctx, skipKey: "type");
        // The bases are 0 because a component written here already uses this file's indices; only
        // copied slots are offset.
        _slots.Add(new ComponentSlot(new ComponentModel(_ctx.File, type, node, assignments), 0, 0));
    }

    /// <summary>
    /// Starts at the given index so that references resolved by an earlier pass are not resolved
    /// again.
    /// </summary>
    private void ResolveReferences(int from)
    {
        for (var i = from; i < _ctx.References.Count; i++)
        {
            var reference = _ctx.References[i];
            var node = FindNode(reference.Path);
            if (node < 0) throw _ctx.Error(reference.JsonPath, $"bad reference '@{reference.Path}': no such object in this file");
            var component = -1;
            // A reference to the GameObject or its Transform needs only the node, so its component
            // index stays -1.
            if (reference.TargetType != typeof(GameObject) && reference.TargetType != typeof(Transform))
            {
                component = FindComponent(node, reference.TargetType);
                if (component < 0)
                    throw _ctx.Error(reference.JsonPath, $"bad reference '@{reference.Path}': the object has no {reference.TargetType.Name}");
            }
            reference.Resolve(node, component);
        }
    }

    // "Root/Child/Grandchild": the first root of that name, then the first child of each name.
    private int FindNode(string path)
    {
        // Starting at -1 makes the first name match roots, whose parent is -1.
        var current = -1;
        foreach (var name in path.Split('/'))
        {
            var found = -1;
            // Children come after their parent, so the scan can start behind it. For "A/C" over A
            // (parent -1), B (0), C (0), the first name gives 0 and the second passes B and gives
            // 2. There is no going back to another node of the same name when a later name is
            // missing.
            for (var i = current + 1; i < _nodes.Count && found < 0; i++)
                if (_nodes[i].Parent == current && _nodes[i].Name == name) found = i;
            if (found < 0) return -1;
            current = found;
        }
        return current;
    }

    /// <summary>
    /// A reference typed as a base class also matches a derived component; with several matches,
    /// the one added first wins.
    /// </summary>
    private int FindComponent(int node, Type type)
    {
        for (var i = 0; i < _slots.Count; i++)
            if (_slots[i].Node == node && type.IsAssignableFrom(_slots[i].Model.Type)) return i;
        return -1;
    }

    // The handler must exist on a component of the target (or be SetActive on the object itself);
    // its parameter type decides how the argument is read.
    private void ResolveBinding(ClickBindingValue binding)
    {
        // Set by the first ResolveReferences pass in Finish, which must have run before this.
        var node = binding.Target.Node;
        Type? parameter = null;
        var found = false;
        for (var i = 0; i < _slots.Count && !found; i++)
        {
            if (_slots[i].Node != node) continue;
            // Slots are tried in order, and the first component with a fitting handler settles the
            // parameter type.
            var method = MessageDispatcher.FindHandler(_slots[i].Model.Type, binding.Method, binding.RawArgument != null);
            if (method == null) continue;
            found = true;
            var parameters = method.GetParameters();
            parameter = parameters.Length == 1 ? parameters[0].ParameterType : null;
        }
        // SetActive is a method of the object, not of a component, so it is tried only when no
        // component offers a handler of that name.
        if (!found && binding.Method == nameof(GameObject.SetActive))
        {
            found = true;
            parameter = typeof(bool);
        }
        var path = binding.JsonPath;
        if (!found)
            throw _ctx.Error(path + ".Method", $"bad reference: no component of '@{binding.Target.Path}' has a method '{binding.Method}' taking at most one argument");
        // A written null still counts as an argument here; only a missing key ends the method
        // early.
        if (binding.RawArgument is not { } argument) return;
        if (parameter == null) throw _ctx.Error(path + ".Argument", $"'{binding.Method}' takes no argument");
        // A parameter that is an object or component type makes this log a new reference, which
        // the second pass in Finish resolves.
        binding.Argument = _resources.Values.Parse(argument, parameter, path + ".Argument", _ctx);
    }

    private string String(JsonElement json, string path) =>
        json.ValueKind == JsonValueKind.String ? json.GetString()! : throw _ctx.Error(path, $"expected a string, got {json.ValueKind.ToString().ToLowerInvariant()}");

    /// <summary>
    /// Run before enumerating or looking up keys, which on another JSON kind would throw without
    /// saying where in the file.
    /// </summary>
    private void ExpectObject(JsonElement json, string path)
    {
        if (json.ValueKind != JsonValueKind.Object) throw _ctx.Error(path, $"expected an object, got {json.ValueKind.ToString().ToLowerInvariant()}");
    }

    private void ExpectArray(JsonElement json, string path)
    {
        if (json.ValueKind != JsonValueKind.Array) throw _ctx.Error(path, $"expected an array, got {json.ValueKind.ToString().ToLowerInvariant()}");
    }
}
