/*
 * Copies the real game content into a temporary directory, brings one fault into the copy and
 * checks that ContentValidation.Validate reports it at the expected file and JSON path. Both
 * theories go through ValidateWith: a fault name found in s_written is made by code, any other
 * name is a folder under Broken/ laid over the copy. Each case gets its own copy, so faults do not
 * mix and the repository's content stays as it is. The unaltered content must give no problem at
 * all, so a report in the theories can be put down to the fault.
 */
using System;
using System.Buffers.Binary;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Kickabout.Validation;
using Kickabout.Game.Tests.Support;
using Xunit;

namespace Kickabout.Game.Tests.Validation;

public sealed class ContentValidationTests
{
    // Each folder under Broken/ holds files laid over a copy of the real content, named for the one
    // fault they bring in; a remove.txt lists content files taken away instead.
    private static readonly string s_broken = Path.Combine(Repository.Root, "tests", "Kickabout.Game.Tests", "Validation", "Broken");

    /// <summary>
    /// Validates the repository's content in place, without a copy. It is the baseline for the
    /// theories below, which only look for their own problem among those returned.
    /// </summary>
    [Fact]
    public void The_game_content_has_no_problem() => Assert.Empty(ContentValidation.Validate(Repository.Content));

    /// <summary>
    /// The expected text is only the start of a problem. The UnknownTag row stops at an opening
    /// bracket and the UnknownComponent row at the path, so what follows may change freely.
    /// TableKeyOnlyInOne has two rows because its one fixture must be reported in both tables.
    /// </summary>
    [Theory]
    [InlineData("UnknownTag", "templates/Crate.json: $.tag: \"Crate\" is not one of the game's tags (")]
    [InlineData("PatternNamesNoTemplate", "templates/ExtraPatterns.json: $.components[0].Patterns[0].PatternItems[1].prefabName: no template \"Cone\" in templates/")]
    [InlineData("KeeperOutOfReach", "templates/ShallowGoal.json: $.children[0].children[0]: the goalkeeper's collider must sit three levels below the goal gate")]
    [InlineData("SensorOutOfReach", "templates/FlatGoal.json: $.children[0]: the ball sensor (BallDoor) must sit two levels below the goal gate")]
    [InlineData("RunnerWithoutFlyingBall", "templates/Runner.json: $: the runner (PlayerMove) needs a descendant \"Effect/trail\"")]
    [InlineData("OrphanWakeUpTrigger", "templates/LonelyTrigger.json: $.children[0]: a wake-up trigger's parent must carry Car or PeoPle")]
    [InlineData("FenceWithoutHandler", "templates/BareFence.json: $: a small fence must carry Obstacles, Car or PeoPle")]
    [InlineData("MissingSound", "templates/QuietSound.json: $.components[0].audioName: no sound sounds/Bg_Silence.wav or .ogg")]
    [InlineData("MissingEffect", "Kickabout.Game: $: no template templates/FX_GOAL.json (named by the code)")]
    [InlineData("MissingGlyph", "templates/Sign.json: $.children[0].components[1].Value: the font has no glyph for '劳' (U+52B3)")]
    [InlineData("UnknownComponent", "templates/Rolling.json: $.components[0]")]
    [InlineData("TextKeyUnknown", "templates/Sign.json: $.children[0].components[1].Key: no string table has the key \"sign.welcome\"")]
    [InlineData("TableKeyOnlyInOne", "strings/en.json: \"fr.only\": missing: the fr table has it")]
    [InlineData("TableKeyOnlyInOne", "strings/fr.json: \"common.back\": missing: the en table has it")]
    [InlineData("TablePlaceholderMismatch", "strings/fr.json: \"menu.highScore\": placeholders (none) differ from the en table's {0}")]
    [InlineData("TableGlyphMissing", "strings/fr.json: \"common.play\": the font has no glyph for '劳' (U+52B3)")]
    [InlineData("TableBadEntry", "strings/fr.json: \"common.play\": must be a text")]
    [InlineData("TableMissing", "strings/zh-Hans.json: $: no string table for a language the game ships")]
    public void A_broken_file_is_reported_by_file_and_json_path(string fixture, string expected)
    {
        var problems = ValidateWith(fixture);

        // Other problems may stand beside the expected one, since a single fault can raise
        // several.
        Assert.Contains(problems, p => p.StartsWith(expected, StringComparison.Ordinal));
    }

    // Faults that crashed, hung or passed validate while the game tripped on them: each is reported
    // as a problem of its file at its JSON path.
    [Theory]
    [InlineData("NotUtf8Text", "templates/Garbled.json", "$.children[0].components[1].Value", "not valid UTF-8")]
    [InlineData("SceneObjectsNotArray", "scenes/extra.json", "$.objects", "a scene needs an \"objects\" array")]
    [InlineData("ChildrenAsCount", "templates/Counted.json", "$.children", "expected an array, got number")]
    [InlineData("DeepTemplateChain", "templates/Deep35.json", "$.children[0].template", "templates nest deeper than 64 files")]
    [InlineData("TextureOutsideContent", "materials/Escape.json", "$.Texture", "'../../outside' is not a texture name")]
    [InlineData("TextureAbsolute", "materials/Rooted.json", "$.Texture", "'/etc/hostname' is not a texture name")]
    [InlineData("TextureMissing", "materials/Bald.json", "$.Texture", "no texture textures/ball/Ball_Bald.png")]
    [InlineData("InlineTextureMissing", "templates/Poster.json", "$.components[0].Material.Texture", "no texture textures/run/poster.png")]
    [InlineData("ShopSceneMissing", "scenes/3-toolshop.json", "$", "build index 3 leaves a gap after 1")]
    [InlineData("RunSceneMissing", "scenes/4-*.json", "$", "no scene with build index 4")]
    [InlineData("CoinRadiusHuge", "templates/BigCoin.json", "$.components[0].Radius", "1e39 is outside -1,000,000..1,000,000")]
    [InlineData("RunnerSpeedHuge", "templates/Rocket.json", "$.components[0].speed", "1e30 is outside -1,000,000..1,000,000")]
    [InlineData("RunnerSpeedAboveTop", "templates/Hasty.json", "$.components[0].speed", "41 is outside 0..40")]
    [InlineData("FontSizeHuge", "templates/Banner.json", "$.children[0].components[1].FontSize", "2147483647 is outside -1,000,000..1,000,000")]
    [InlineData("FontSizeNegative", "templates/Banner.json", "$.children[0].components[1].FontSize", "-40 is outside 1..1000")]
    [InlineData("PatternBlocksEveryLane", "templates/run/RoadSystem.json", "$.children[0].components[0].Patterns[0]", "no clean way through at the runner's top speed from lanes 0, 1, 2")]
    [InlineData("MeshIndexOutOfRange", "meshes/Shard.json", "$.Indices", "entry 2 is not a vertex index below 3")]
    [InlineData("RandomBytesFont", "fonts/kickabout.otf", "$", "not an OpenType or TrueType font")]
    [InlineData("CutFont", "fonts/kickabout.otf", "$", "lies past the end of the file")]
    [InlineData("WavClaiming4GB", "sounds/Se_UI_Button.wav", "$", "the data chunk claims 4294967295 bytes")]
    [InlineData("RandomBytesImage", "textures/ball/Ball_Color.png", "$", "not a PNG image")]
    public void A_fault_the_game_would_trip_on_is_reported_at_its_place(string fault, string file, string jsonPath, string words)
    {
        var problems = ValidateWith(fault);

        // The place and the words are matched apart, so the message may have other text between
        // them. The file is compared literally: the asterisk in "scenes/4-*.json" is part of the
        // reported name, not a wildcard.
        Assert.Contains(problems, p => p.StartsWith($"{file}: {jsonPath}: ", StringComparison.Ordinal) && p.Contains(words, StringComparison.Ordinal));
    }

    // Faults too big to keep as files, written into the content copy instead.
    private static readonly Dictionary<string, Action<string>> s_written = new(StringComparer.Ordinal)
    {
        ["PatternBlocksEveryLane"] = root =>
        {
            // A first pattern of three blocks side by side, which no jump, slide or lane change gets past.
            var file = Path.Combine(root, "templates", "run", "RoadSystem.json");
            var text = File.ReadAllText(file);
            // Needs this exact spelling and spacing in the file. The marker's length is added so
            // that the index falls just behind the opening bracket, which makes the inserted
            // pattern Patterns[0], the path the test row expects.
            var at = text.IndexOf("\"Patterns\": [", StringComparison.Ordinal) + "\"Patterns\": [".Length;
            // The comma at the end joins this pattern to the one that stood first in the array.
            const string blocks = """{ "PatternItems": [ { "prefabName": "Block", "pos": [-2, 0, 80] }, { "prefabName": "Block", "pos": [0, 0, 80] }, { "prefabName": "Block", "pos": [2, 0, 80] } ] },""";
            File.WriteAllText(file, text[..at] + blocks + text[at..]);
        },
        ["RandomBytesFont"] = root => File.WriteAllBytes(Path.Combine(root, "fonts", "kickabout.otf"), RandomBytes(4096)),
        ["CutFont"] = root => Cut(Path.Combine(root, "fonts", "kickabout.otf"), 2000),
        ["WavClaiming4GB"] = root => ClaimHugeData(Path.Combine(root, "sounds", "Se_UI_Button.wav")),
        ["RandomBytesImage"] = root => File.WriteAllBytes(Path.Combine(root, "textures", "ball", "Ball_Color.png"), RandomBytes(4096)),
        ["DeepTemplateChain"] = root =>
        {
            // Deep35 to Deep99 makes 65 files, one more than the 64 in the expected message, so
            // Deep35 is the last file whose chain is too long.
            const int depth = 100;
            for (var i = 0; i < depth; i++)
            {
                // The last file gets no children, so the chain ends instead of naming a template
                // that does not exist. With $$ only double braces interpolate and single ones stay
                // JSON: i = 0 writes { "name": "Deep0", "children": [ { "template": "Deep1" } ] }.
                var children = i + 1 < depth ? $$""", "children": [ { "template": "Deep{{i + 1}}" } ]""" : "";
                File.WriteAllText(Path.Combine(root, "templates", $"Deep{i}.json"), $$"""{ "name": "Deep{{i}}"{{children}} }""");
            }
        },
    };

    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        // The fixed seed gives the same bytes from run to run, so the reported problem cannot vary
        // by chance.
        new Random(13).NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// Keeps the start of the file, so a font still opens with its own header while data further on
    /// is gone. The file must hold at least length bytes, or the range throws.
    /// </summary>
    private static void Cut(string path, int length) => File.WriteAllBytes(path, File.ReadAllBytes(path)[..length]);

    // The size of the "data" chunk set to 4 GB, more than the file holds.
    private static void ClaimHugeData(string path)
    {
        var bytes = File.ReadAllBytes(path);
        // Takes the first place where these four bytes occur as the chunk's id. In a WAV file the
        // id is followed by a 32-bit little-endian size, hence the offset of 4 below.
        var data = bytes.AsSpan().IndexOf("data"u8);
        // Only these four bytes change and the file keeps its length; uint.MaxValue is the
        // 4294967295 of the expected message.
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(data + 4), uint.MaxValue);
        File.WriteAllBytes(path, bytes);
    }

    // The real content with one fault laid over it: a folder under Broken/, or one written by code.
    private static IReadOnlyCollection<string> ValidateWith(string fault)
    {
        // Disposed when the method returns or throws, so Validate has to finish reading the copy
        // before then.
        using var content = new TemporaryDirectory();
        Repository.Copy(Repository.Content, content.Path);
        // Code comes before folders: a name in s_written is not looked up under Broken/.
        if (s_written.TryGetValue(fault, out var write)) write(content.Path);
        else
        {
            var folder = Path.Combine(s_broken, fault);
            // Has to come after the real content, so that the fixture's version stands where both
            // have a file at the same path.
            Repository.Copy(folder, content.Path);
            var removals = Path.Combine(folder, "remove.txt");
            if (File.Exists(removals))
            {
                // The list came over with the rest of the fixture; it is taken out so that
                // validation does not meet a file that is no content.
                File.Delete(Path.Combine(content.Path, "remove.txt"));
                // Each line is a path relative to the content root. Empty lines are skipped
                // because they would combine to the root directory itself, which File.Delete
                // refuses.
                foreach (var line in File.ReadAllLines(removals).Where(l => l.Length > 0)) File.Delete(Path.Combine(content.Path, line));
            }
        }
        return ContentValidation.Validate(content.Path);
    }
}
