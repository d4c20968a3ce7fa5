using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Reflection;
using System.Text.Json;
using System.Text.RegularExpressions;
using Kickabout.Game.Framework;

namespace Kickabout.Validation;

/// <summary>
/// What the game needs of its content beyond loading: known tags, patterns that name existing
/// templates, the fixed parent hops between the runner, the goal gate and the obstacles, every
/// sound and effect the code or the content names, and a font that covers every text. Each
/// problem is one line "FILE: JSON-PATH: what is wrong".
/// </summary>
public sealed partial class GameContentChecks
{
    private const string GlyphList = "fonts/kickabout.glyphs.txt";

    private static readonly HashSet<string> s_tags = typeof(Tag).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!).Append("Untagged").ToHashSet(StringComparer.Ordinal);

    private readonly string m_root;
    private readonly ContentTree m_tree;
    private readonly SortedSet<string> m_problems;
    private string m_poolDir = "templates";

    private GameContentChecks(string root, ContentTree tree, SortedSet<string> problems)
    {
        m_root = root;
        m_tree = tree;
        m_problems = problems;
    }

    /// <summary>Checks the content at <paramref name="root"/> against the game whose string literals are <paramref name="codeStrings"/>, adding to <paramref name="problems"/>.</summary>
    public static void Run(string root, IReadOnlyCollection<string> codeStrings, SortedSet<string> problems)
    {
        ArgumentNullException.ThrowIfNull(codeStrings);
        using var tree = new ContentTree(root);
        tree.Load();
        var checks = new GameContentChecks(root, tree, problems);
        checks.FindPoolDirectory();
        var glyphs = checks.Glyphs();
        foreach (var (file, roots) in tree.Files)
            foreach (var root0 in roots)
                foreach (var node in root0.SelfAndDescendants())
                    checks.Check(file, node, glyphs);
        checks.CheckStringsIn(tree);
        foreach (var text in codeStrings) checks.CheckCodeString(text, glyphs);
    }

    private void Add(string file, string path, string problem) => m_problems.Add($"{file}: {path}: {problem}");

    // The pool's template folder, as the boot scene sets it.
    private void FindPoolDirectory()
    {
        foreach (var (file, roots) in m_tree.Files)
            foreach (var node in roots.SelectMany(r => r.SelfAndDescendants()))
                foreach (var (component, _) in node.Components)
                    if (ContentNode.TypeName(component) == "ObjectPool" && component.TryGetProperty("ResourceDir", out var dir) && dir.ValueKind == JsonValueKind.String)
                        m_poolDir = dir.GetString()!;
    }

    private HashSet<char>? Glyphs()
    {
        var path = Path.Combine(m_root, GlyphList);
        if (File.Exists(path)) return File.ReadAllText(path).Where(c => c is not ('\n' or '\r')).ToHashSet();
        Add(GlyphList, "$", "no glyph list: the font's characters cannot be checked");
        return null;
    }

    private void Check(string file, ContentNode node, HashSet<char>? glyphs)
    {
        // Objects a template brings into an instance are checked in the template's own file.
        var own = node.File == file;
        if (own && node.TagWritten && !s_tags.Contains(node.Tag!))
            Add(file, node.JsonPath + ".tag", $"\"{node.Tag}\" is not one of the game's tags ({string.Join(", ", s_tags.Order(StringComparer.Ordinal))})");
        if (own) CheckComponents(node, glyphs);
        CheckHops(node);
    }

    private void CheckComponents(ContentNode node, HashSet<char>? glyphs)
    {
        if (node.ComponentFile != node.File) return;
        foreach (var (component, path) in node.Components)
        {
            switch (ContentNode.TypeName(component))
            {
                case "PatternManager":
                    CheckPatterns(node.File, component, path);
                    break;
                case "Text" when glyphs != null && component.TryGetProperty("Value", out var value) && value.ValueKind == JsonValueKind.String:
                    foreach (var c in Missing(value.GetString()!, glyphs))
                        Add(node.File, path + ".Value", $"the font has no glyph for {Describe(c)}");
                    break;
            }
        }
    }

    private void CheckPatterns(string file, JsonElement manager, string path)
    {
        if (!manager.TryGetProperty("Patterns", out var patterns) || patterns.ValueKind != JsonValueKind.Array) return;
        var i = 0;
        foreach (var pattern in patterns.EnumerateArray())
        {
            if (pattern.ValueKind == JsonValueKind.Object && pattern.TryGetProperty("PatternItems", out var items) && items.ValueKind == JsonValueKind.Array)
            {
                var j = 0;
                foreach (var item in items.EnumerateArray())
                {
                    var at = $"{path}.Patterns[{i}].PatternItems[{j++}].prefabName";
                    if (item.ValueKind != JsonValueKind.Object || !item.TryGetProperty("prefabName", out var name) || name.ValueKind != JsonValueKind.String)
                        Add(file, at, "a pattern item names the template it places");
                    else if (!m_tree.TemplateExists(m_poolDir, name.GetString()!))
                        Add(file, at, $"no template \"{name.GetString()}\" in {m_poolDir}/");
                }
            }
            i++;
        }
    }

    // The fixed steps up and down the hierarchy by which the runner, the gate and the obstacles
    // reach each other's handlers.
    private void CheckHops(ContentNode node)
    {
        if (node.Has("PlayerMove")) CheckRunner(node);
        if (node.Tag == Tag.Goalkeeper && !(node.Parent?.Parent?.Parent?.Has("ShootGoal") ?? false))
            Add(node.File, node.JsonPath, "the goalkeeper's collider must sit three levels below the goal gate (ShootGoal) that \"HitGoalKeeper\" is sent to");
        if (node.Has("BallDoor") && !(node.Parent?.Parent?.Has("ShootGoal") ?? false))
            Add(node.File, node.JsonPath, "the ball sensor (BallDoor) must sit two levels below the goal gate (ShootGoal) that \"ShootAGoal\" is sent to");
        if (node.Tag == Tag.BeforeTrigger && !(node.Parent is { } parent && (parent.Has("Car") || parent.Has("PeoPle"))))
            Add(node.File, node.JsonPath, "a wake-up trigger's parent must carry Car or PeoPle, which \"HitTrigger\" is sent to");
        if (node.Tag == Tag.SmallFence && !(node.Has("Obstacles") || node.Has("Car") || node.Has("PeoPle")))
            Add(node.File, node.JsonPath, "a small fence must carry Obstacles, Car or PeoPle, which \"HitPlayer\" is sent to");
    }

    private void CheckRunner(ContentNode runner)
    {
        void Need(bool holds, string what)
        {
            if (!holds) Add(runner.File, runner.JsonPath, "the runner (PlayerMove) " + what);
        }

        Need(runner.Tag == Tag.Player, "must be tagged \"Player\": the camera and the road find it by that tag");
        Need(runner.Has("CharacterController"), "needs a CharacterController");
        Need(runner.Has("PlayerAnim") && runner.Has("Animation"), "needs PlayerAnim and an Animation, which \"AnimManager\" and \"MessagePlayShoot\" reach");
        Need(runner.SelfAndDescendants().Any(n => n.Has("SphereCollider")), "needs a SphereCollider in its hierarchy for the coin magnet");
        Need(runner.Find("Ball") != null, "needs a child \"Ball\", the ball at its feet");
        var trail = runner.Find("Effect/trail");
        Need(trail != null, "needs a descendant \"Effect/trail\", the flying ball");
        if (trail != null)
            Need(trail.Tag == Tag.Ball && (trail.Has("BoxCollider") || trail.Has("SphereCollider") || trail.Has("CapsuleCollider")),
                "needs \"Effect/trail\" tagged \"Ball\" with a collider: the ball sensor sends \"HitBallDoor\" to its grandparent");
    }

    // Sounds and effects named by content values ("Se_UI_Jump", "sounds/Se_UI_Jump", "FX_GOAL").
    private void CheckStringsIn(ContentTree tree)
    {
        foreach (var file in tree.Files.Keys)
            if (tree.Document(file) is { } document) Walk(file, document.RootElement, "$");
    }

    private void Walk(string file, JsonElement value, string path)
    {
        switch (value.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var property in value.EnumerateObject())
                    Walk(file, property.Value, $"{path}.{property.Name}");
                break;
            case JsonValueKind.Array:
                var i = 0;
                foreach (var item in value.EnumerateArray()) Walk(file, item, $"{path}[{i++}]");
                break;
            case JsonValueKind.String:
                if (MissingResource(value.GetString()!) is { } problem) Add(file, path, problem);
                break;
        }
    }

    private void CheckCodeString(string text, HashSet<char>? glyphs)
    {
        if (MissingResource(text) is { } problem) Add("Kickabout.Game", "$", problem + " (named by the code)");
        if (glyphs == null) return;
        foreach (var c in Missing(text, glyphs))
            Add(GlyphList, "$", $"no glyph for {Describe(c)}, which the code shows in \"{text}\"");
    }

    private string? MissingResource(string text)
    {
        if (SoundName().Match(text) is { Success: true } sound)
        {
            var name = sound.Groups[1].Value;
            var found = File.Exists(Path.Combine(m_root, "sounds", name + ".wav")) || File.Exists(Path.Combine(m_root, "sounds", name + ".ogg"));
            return found ? null : $"no sound sounds/{name}.wav or .ogg";
        }
        if (TemplateName().IsMatch(text))
            return m_tree.TemplateExists(m_poolDir, text) ? null : $"no template {m_poolDir}/{text}.json";
        return null;
    }

    private static IEnumerable<char> Missing(string text, HashSet<char> glyphs) =>
        text.Where(c => !char.IsWhiteSpace(c) && !char.IsControl(c) && !glyphs.Contains(c)).Distinct();

    private static string Describe(char c) => string.Create(CultureInfo.InvariantCulture, $"'{c}' (U+{(int)c:X4})");

    [GeneratedRegex(@"^(?:sounds/)?((?:Se|Bg)_[A-Za-z0-9_]+)$")]
    private static partial Regex SoundName();

    [GeneratedRegex(@"^(?:FX_[A-Za-z0-9_]+|Pattern_[0-9]+)$")]
    private static partial Regex TemplateName();
}
