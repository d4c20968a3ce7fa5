/*
 * Checks loaded content against the game's own rules by walking each object of each template and
 * adding one line per problem to the caller's sorted set, so a repeated line is kept once and the
 * order of discovery does not show. Run drives it: the string tables are checked first because
 * they yield the keys that text components are looked up in, and the pool folder is found next
 * because every template lookup goes through it. Then each object has its tag, components and
 * place in the hierarchy checked, and last come the code's string literals. Content values and
 * code literals share MissingResource, so both follow the same naming rules.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Reflection;
using System.Text.RegularExpressions;
using Kickabout.Engine;
using Kickabout.Engine.Animation;
using Kickabout.Engine.Content;
using Kickabout.Engine.Physics;
using Kickabout.Engine.Rendering;
using Kickabout.Engine.UI;
using Kickabout.Game.Framework;
using Kickabout.Game.Pool;
using Kickabout.Game.Runner;
using Kickabout.Game.World;

namespace Kickabout.Validation;

/// <summary>
/// What the game needs of its content beyond loading, checked on the scenes and templates as the
/// content loader parsed them: known tags, patterns that name existing templates, the fixed parent
/// hops between the runner, the goal gate and the obstacles, every sound and effect the code or the
/// content names, string-table keys that the tables hold, and a font that covers every text. Each
/// problem is one line "FILE: JSON-PATH: what is wrong".
/// </summary>
public sealed partial class GameContentChecks
{
    /// <summary>
    /// Read by reflection from the constants of Tag, so a constant added there is accepted here
    /// without a change. The cast requires those constants to be strings. "Untagged" is appended
    /// separately.
    /// </summary>
    private static readonly HashSet<string> s_tags = typeof(Tag).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!).Append("Untagged").ToHashSet(StringComparer.Ordinal);

    private readonly Runtime m_runtime;
    private readonly Resources m_resources;
    private readonly SortedSet<string> m_problems;
    /// <summary>
    /// Null when the content has no glyph list; every use must allow for that, and glyph checks are
    /// then skipped.
    /// </summary>
    private readonly FontCoverage? m_font;
    /// <summary>
    /// Relative to the resource root. This default stands unless FindPoolDirectory meets an
    /// ObjectPool with a constant ResourceDir.
    /// </summary>
    private string m_poolDir = "templates";
    /// <summary>
    /// Replaced in Run before any object is checked; with this empty set, every constant text key
    /// would be reported as unknown.
    /// </summary>
    private HashSet<string> m_keys = new(StringComparer.Ordinal);

    /// <summary>
    /// Created at the first pattern whose templates all exist, then reused, because it remembers
    /// the hazards it has read for each template.
    /// </summary>
    private CourseCheck? m_course;

    private GameContentChecks(Runtime runtime, SortedSet<string> problems)
    {
        m_runtime = runtime;
        m_resources = runtime.Resources;
        m_problems = problems;
        m_font = FontCoverage.Load(m_resources.Root);
        // Reported once here instead of at each text. Add writes to m_problems, so that field must
        // be set before this call.
        if (m_font == null) Add(FontCoverage.GlyphListFile, "$", "no glyph list: the font's characters cannot be checked");
    }

    /// <summary>
    /// Checks <paramref name="content"/>, loaded by <paramref name="runtime"/>, against the game whose
    /// string literals are <paramref name="codeStrings"/>, adding to <paramref name="problems"/>.
    /// </summary>
    public static void Run(Runtime runtime, LoadedContent content, IReadOnlyCollection<string> codeStrings, SortedSet<string> problems)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(codeStrings);
        var checks = new GameContentChecks(runtime, problems);
        checks.m_keys = StringTableChecks.Run(runtime.Resources.Root, checks.m_font, problems);
        checks.FindPoolDirectory(content.Templates);
        foreach (var template in content.Templates)
            foreach (var obj in ContentObject.All(template))
                checks.Check(template.Path, obj);
        foreach (var text in codeStrings) checks.CheckCodeString(text);
    }

    private void Add(string file, string path, string problem) => m_problems.Add($"{file}: {path}: {problem}");

    // The pool's template folder, as the boot scene sets it.
    private void FindPoolDirectory(IReadOnlyList<ObjectTemplate> templates)
    {
        // Goes through the whole list without stopping, so if several pools set a folder, the last
        // one in list order wins.
        foreach (var template in templates)
            foreach (var slot in template.Components)
                if (slot.Model.Type == typeof(ObjectPool) && slot.Model.Field(nameof(ObjectPool.ResourceDir)) is ConstantValue { Value: string dir })
                    m_poolDir = dir;
    }

    private void Check(string file, ContentObject obj)
    {
        // Objects and components a template brings into an instance are checked in the template's own file.
        var node = obj.Node;
        if (node.File == file)
        {
            // Only a tag the content writes out is tested, so an object that leaves it out is not
            // reported.
            if (node.TagWritten && !s_tags.Contains(node.Tag))
                Add(file, node.JsonPath + ".tag", $"\"{node.Tag}\" is not one of the game's tags ({string.Join(", ", s_tags.Order(StringComparer.Ordinal))})");
            foreach (var component in obj.Components)
                if (component.File == file) CheckComponent(component);
        }
        // Stands outside the file test above on purpose: the parents of an object depend on where
        // its template is placed, so the hops are checked on placed objects too.
        CheckHops(obj);
    }

    private void CheckComponent(ComponentModel component)
    {
        if (component.Type == typeof(PatternManager)) CheckPatterns(component);
        if (component.Type == typeof(Text) && m_font != null && component.Field(nameof(Text.Value)) is ConstantValue { Value: string text } shown)
            foreach (var rune in m_font.Missing(text))
                Add(component.File, shown.JsonPath, $"the font has no glyph for {FontCoverage.Describe(rune)}");
        if (component.Type == typeof(Text) && component.Field(nameof(Text.Key)) is ConstantValue { Value: string key } named && !m_keys.Contains(key))
            Add(component.File, named.JsonPath, $"no string table has the key \"{key}\"");
        // Covers values nested in lists and records, so a sound named deep inside a field is still
        // found.
        foreach (var value in ContentValues.Of(component))
        {
            // The first case matches only when the resource is missing. A string such as "FX_GOAL"
            // whose template exists gives null there, matches no case and passes silently.
            switch (value)
            {
                // Sounds and effects named by content values ("Se_UI_Jump", "sounds/Se_UI_Jump", "FX_GOAL").
                case ConstantValue { Value: string written } when MissingResource(written) is { } problem:
                    Add(component.File, value.JsonPath, problem);
                    break;
                // A material written inline; one named by its file is checked with that file.
                case ConstantValue { Value: Material material } when !IsMaterialFile(material):
                    // The exception's message is added whole, without Add, and catching it here
                    // lets the component's remaining values be checked.
                    try { ContentValidator.CheckTexture(m_resources, material, component.File, value.JsonPath); }
                    catch (ContentException e) { m_problems.Add(e.Message); }
                    break;
            }
        }
    }

    private bool IsMaterialFile(Material material)
    {
        // A material counts as a file's own only if loading its name gives back an equal one. A
        // nameless material, or one whose load fails, counts as inline and so has its texture
        // checked here.
        try { return material.Name.Length > 0 && m_resources.TryLoadMaterial(material.Name) == material; }
        catch (ContentException) { return false; }
    }

    private void CheckPatterns(ComponentModel manager)
    {
        if (manager.Field(nameof(PatternManager.Patterns)) is not ListValue patterns) return;
        for (var i = 0; i < patterns.Items.Count; i++)
        {
            if (patterns.Items[i] is not RecordValue record || record.Field(nameof(Pattern.PatternItems)) is not ListValue items) continue;
            // Stays true only if every item names an existing template; a good item takes the
            // continue below and skips the reset. All bad items are reported before the pattern is
            // given up.
            var placed = true;
            foreach (var item in items.Items)
            {
                var name = (item as RecordValue)?.Field(nameof(PatternItem.prefabName));
                var at = item.JsonPath + "." + nameof(PatternItem.prefabName);
                if (name is not ConstantValue { Value: string prefab })
                    Add(manager.File, at, "a pattern item names the template it places");
                else if (!TemplateExists(prefab))
                    Add(manager.File, at, $"no template \"{prefab}\" in {m_poolDir}/");
                else continue;
                placed = false;
            }
            // The course check instantiates each placed template, so it runs only once all of them
            // are known to exist.
            if (placed) CheckPassable(manager.File, record, i);
        }
    }

    // The check the pattern tests make: from every lane, a clean way through at the runner's top speed.
    private void CheckPassable(string file, RecordValue record, int index)
    {
        m_course ??= new CourseCheck(m_runtime, CourseCheck.RunnerTopSpeed);
        bool[] lanes;
        try { lanes = m_course.Passable(m_course.Hazards((Pattern)record.CreateDetached()!)); }
        catch (ContentException) { return; } // a placed template that does not load is reported with its file
        var blocked = new List<int>();
        for (var lane = 0; lane < lanes.Length; lane++)
            if (!lanes[lane]) blocked.Add(lane);
        // Patterns are counted from 1 but lanes from 0: index 4 with lanes [true, false, true]
        // reads "pattern 5 … from lane 1".
        if (blocked.Count > 0)
            Add(file, record.JsonPath, $"pattern {index + 1} leaves no clean way through at the runner's top speed from {(blocked.Count == 1 ? "lane" : "lanes")} {string.Join(", ", blocked)} (0 is the left)");
    }

    // The fixed steps up and down the hierarchy by which the runner, the gate and the obstacles
    // reach each other's handlers.
    private void CheckHops(ContentObject obj)
    {
        var node = obj.Node;
        void Need(bool holds, string problem)
        {
            if (!holds) Add(node.File, node.JsonPath, problem);
        }

        if (obj.Has<PlayerMove>()) CheckRunner(obj);
        // A chain of parents that ends early gives null, which counts as a failure just as a wrong
        // ancestor does.
        if (node.Tag == Tag.Goalkeeper)
            Need(obj.Parent?.Parent?.Parent?.Has<ShootGoal>() ?? false, "the goalkeeper's collider must sit three levels below the goal gate (ShootGoal) that \"HitGoalKeeper\" is sent to");
        if (obj.Has<BallDoor>())
            Need(obj.Parent?.Parent?.Has<ShootGoal>() ?? false, "the ball sensor (BallDoor) must sit two levels below the goal gate (ShootGoal) that \"ShootAGoal\" is sent to");
        if (node.Tag == Tag.BeforeTrigger)
            Need(obj.Parent is { } parent && (parent.Has<Car>() || parent.Has<PeoPle>()), "a wake-up trigger's parent must carry Car or PeoPle, which \"HitTrigger\" is sent to");
        if (node.Tag == Tag.SmallFence)
            Need(obj.Has<Obstacles>(), "a small fence must carry Obstacles, Car or PeoPle, which \"HitPlayer\" is sent to");
    }

    private void CheckRunner(ContentObject runner)
    {
        // Each need is tested on its own, so one pass lists everything the runner lacks, all at
        // the runner's JSON path.
        void Need(bool holds, string what)
        {
            if (!holds) Add(runner.Node.File, runner.Node.JsonPath, "the runner (PlayerMove) " + what);
        }

        Need(runner.Node.Tag == Tag.Player, "must be tagged \"Player\": the camera and the road find it by that tag");
        Need(runner.Has<CharacterController>(), "needs a CharacterController");
        Need(runner.Has<PlayerAnim>() && runner.Has<Animation>(), "needs PlayerAnim and an Animation, which \"AnimManager\" and \"MessagePlayShoot\" reach");
        Need(runner.SelfAndDescendants().Any(n => n.Has<SphereCollider>()), "needs a SphereCollider in its hierarchy for the coin magnet");
        Need(runner.Find("Ball") != null, "needs a child \"Ball\", the ball at its feet");
        var trail = runner.Find("Effect/trail");
        Need(trail != null, "needs a descendant \"Effect/trail\", the flying ball");
        // Tested only when the trail exists, so a missing one is reported once, not twice.
        if (trail != null)
            Need(trail.Node.Tag == Tag.Ball && (trail.Has<BoxCollider>() || trail.Has<SphereCollider>() || trail.Has<CapsuleCollider>()),
                "needs \"Effect/trail\" tagged \"Ball\" with a collider: the ball sensor sends \"HitBallDoor\" to its grandparent");
    }

    /// <summary>
    /// A literal has no place in a JSON file, so a missing resource is filed under "Kickabout.Game"
    /// and a missing glyph under the glyph list. Each literal gets both tests, whatever the code
    /// uses it for.
    /// </summary>
    private void CheckCodeString(string text)
    {
        if (MissingResource(text) is { } problem) Add("Kickabout.Game", "$", problem + " (named by the code)");
        if (m_font == null) return;
        foreach (var rune in m_font.Missing(text))
            Add(FontCoverage.GlyphListFile, "$", $"no glyph for {FontCoverage.Describe(rune)}, which the code shows in \"{text}\"");
    }

    /// <summary>
    /// Null means either that the text names no resource or that the resource exists.
    /// "sounds/Se_UI_Jump" is cut to the clip "Se_UI_Jump" and looked up under sounds/. The sound
    /// and template prefixes differ, so no text can match both.
    /// </summary>
    private string? MissingResource(string text)
    {
        if (SoundNames.ClipOf(text) is { } clip)
            return m_resources.AudioClipFile("sounds/" + clip) != null ? null : $"no sound sounds/{clip}.wav or .ogg";
        if (TemplateName().IsMatch(text))
            return TemplateExists(text) ? null : $"no template {m_poolDir}/{text}.json";
        return null;
    }

    /// <summary>
    /// Asks the disk, not the loaded templates, so a file that exists but fails to load still
    /// counts as present.
    /// </summary>
    private bool TemplateExists(string name) => File.Exists(Path.Combine(m_resources.Root, m_poolDir, name + ".json"));

    /// <summary>
    /// Anchored at both ends so that only a bare name counts: "Pattern_12" matches, while
    /// "Pattern_1a" and "templates/FX_GOAL" do not.
    /// </summary>
    [GeneratedRegex(@"^(?:FX_[A-Za-z0-9_]+|Pattern_[0-9]+)$")]
    private static partial Regex TemplateName();
}
