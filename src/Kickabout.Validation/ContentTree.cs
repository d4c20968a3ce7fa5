using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;

namespace Kickabout.Validation;

/// <summary>
/// The scenes and templates of a content directory as trees of <see cref="ContentNode"/>, read from
/// their JSON with template instances resolved, so checks can walk parents and children as the
/// game will see them. Files that do not parse are left out; the loader reports them.
/// </summary>
public sealed class ContentTree : IDisposable
{
    private static readonly JsonDocumentOptions s_json = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    private readonly string m_root;
    private readonly Dictionary<string, JsonDocument?> m_documents = new(StringComparer.Ordinal);
    private readonly HashSet<string> m_resolving = new(StringComparer.Ordinal);

    public ContentTree(string root) => m_root = root;

    /// <summary>The root objects of each scene and template file, by file (relative, with '/').</summary>
    public SortedDictionary<string, List<ContentNode>> Files { get; } = new(StringComparer.Ordinal);

    /// <summary>Reads every file under <c>scenes/</c> and <c>templates/</c>.</summary>
    public void Load()
    {
        foreach (var folder in new[] { "scenes", "templates" })
        {
            var dir = Path.Combine(m_root, folder);
            if (!Directory.Exists(dir)) continue;
            foreach (var full in Directory.EnumerateFiles(dir, "*.json", SearchOption.AllDirectories))
            {
                var file = Relative(full);
                if (Document(file) is not { } document) continue;
                var roots = new List<ContentNode>();
                var element = document.RootElement;
                if (folder == "scenes" && element.TryGetProperty("objects", out var objects) && objects.ValueKind == JsonValueKind.Array)
                {
                    var i = 0;
                    foreach (var obj in objects.EnumerateArray()) roots.Add(Build(file, obj, $"$.objects[{i++}]", null));
                }
                else if (folder == "templates") roots.Add(Build(file, element, "$", null));
                Files[file] = roots;
            }
        }
    }

    /// <summary>True when a template file <c>templates/NAME.json</c> exists under <paramref name="folder"/>.</summary>
    public bool TemplateExists(string folder, string name) => File.Exists(Path.Combine(m_root, folder, name + ".json"));

    /// <summary>The parsed file at <paramref name="file"/> (relative), or null when it is missing or not JSON.</summary>
    public JsonDocument? Document(string file)
    {
        if (m_documents.TryGetValue(file, out var cached)) return cached;
        JsonDocument? document = null;
        var full = Path.Combine(m_root, file);
        if (File.Exists(full))
        {
            try { document = JsonDocument.Parse(File.ReadAllText(full), s_json); }
            catch (JsonException) { }
        }
        m_documents[file] = document;
        return document;
    }

    private ContentNode Build(string file, JsonElement obj, string path, ContentNode? parent)
    {
        var name = String(obj, "name") ?? "";
        var tag = String(obj, "tag");
        if (String(obj, "template") is { } template)
        {
            // An instance: its own name and tag over the template's components and children.
            var templateFile = "templates/" + template + ".json";
            if (Document(templateFile) is { } document && m_resolving.Add(templateFile))
            {
                try
                {
                    var inner = Build(templateFile, document.RootElement, "$", parent);
                    var node = new ContentNode(file, path, name.Length > 0 ? name : inner.Name, tag ?? inner.Tag, parent) { ComponentFile = inner.ComponentFile, TagWritten = tag != null };
                    return Adopt(node, inner);
                }
                finally
                {
                    m_resolving.Remove(templateFile);
                }
            }
            return new ContentNode(file, path, name, tag, parent) { ComponentFile = file, TagWritten = tag != null };
        }
        var own = new ContentNode(file, path, name, tag, parent) { ComponentFile = file, TagWritten = tag != null };
        if (obj.TryGetProperty("components", out var components) && components.ValueKind == JsonValueKind.Array)
        {
            var i = 0;
            foreach (var component in components.EnumerateArray()) own.Components.Add((component, $"{path}.components[{i++}]"));
        }
        if (obj.TryGetProperty("children", out var children) && children.ValueKind == JsonValueKind.Array)
        {
            var i = 0;
            foreach (var child in children.EnumerateArray()) own.Children.Add(Build(file, child, $"{path}.children[{i++}]", own));
        }
        return own;
    }

    // Gives node the components of source and copies of its children under node: a template's
    // subtree placed under an instance keeps where it is written but gets the instance's parent chain.
    private static ContentNode Adopt(ContentNode node, ContentNode source)
    {
        node.Components.AddRange(source.Components);
        foreach (var child in source.Children)
            node.Children.Add(Adopt(new ContentNode(child.File, child.JsonPath, child.Name, child.Tag, node) { ComponentFile = child.ComponentFile, TagWritten = child.TagWritten }, child));
        return node;
    }

    public void Dispose()
    {
        foreach (var document in m_documents.Values) document?.Dispose();
        m_documents.Clear();
    }

    private string Relative(string full) => Path.GetRelativePath(m_root, full).Replace(Path.DirectorySeparatorChar, '/');

    private static string? String(JsonElement obj, string key) =>
        obj.ValueKind == JsonValueKind.Object && obj.TryGetProperty(key, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
}
