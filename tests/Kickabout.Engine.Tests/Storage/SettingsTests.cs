/*
 * Exercises typed settings kept as top-level keys in one JSON file: saving, validation on load,
 * session overrides, change events and damaged files. The static definitions carry the name,
 * default and permitted values of a key, and are passed to Get, Set and Override to say which
 * setting is meant. A test writes the file itself or lets a runtime write it on disposal, then
 * reads it through a runtime on the same folder. The log list shows whether loading complained.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Kickabout.Engine.Diagnostics;
using Kickabout.Engine.Storage;
using Xunit;

namespace Kickabout.Engine.Tests.Storage;

public sealed class SettingsTests : IDisposable
{
    /// <summary>
    /// The default is followed by the lowest and highest value. A set beyond the range is clamped,
    /// so 120 becomes 100, while a file value beyond it, such as 140, is replaced by the default
    /// 80.
    /// </summary>
    private static readonly IntSetting Volume = new("musicVolume", 80, 0, 100);
    private static readonly BoolSetting Mute = new("mute", false);
    private static readonly ChoiceSetting Mode = new("displayMode", "windowed", "windowed", "borderless", "fullscreen");
    /// <summary>
    /// The default comes first and is also among the choices after it. A choice made of digits is
    /// saved as a bare number, and loading accepts it as a number or as text.
    /// </summary>
    private static readonly ChoiceSetting Cap = new("frameCap", "none", "30", "60", "none");

    private readonly string _dir = Path.Combine(Path.GetTempPath(), "kickabout-settings-" + Guid.NewGuid().ToString("N"));
    private readonly ListLogSink _log = new();

    public SettingsTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string FilePath => Path.Combine(_dir, Settings.FileName);

    private Runtime CreateRuntime() => new(new RuntimeOptions { SettingsDirectory = _dir, LogSinks = [_log] });

    [Fact]
    public void Values_set_come_back_in_the_next_runtime_from_a_readable_file()
    {
        using (var first = CreateRuntime())
        {
            first.Settings.Set(Volume, 35);
            first.Settings.Set(Mute, true);
            first.Settings.Set(Mode, "borderless");
            first.Settings.Set(Cap, "60");
        }

        using var second = CreateRuntime();

        Assert.Equal((35, true, "borderless", "60"), (second.Settings.Get(Volume), second.Settings.Get(Mute), second.Settings.Get(Mode), second.Settings.Get(Cap)));
        var text = File.ReadAllText(FilePath);
        Assert.Contains("\"version\": 1", text, StringComparison.Ordinal);
        Assert.Contains("\"musicVolume\": 35", text, StringComparison.Ordinal);
        Assert.Contains("\"frameCap\": 60", text, StringComparison.Ordinal);
        Assert.Empty(_log.LinesAt(LogLevel.Warning));
    }

    [Theory]
    [InlineData("\"musicVolume\": 140", "musicVolume")]
    [InlineData("\"musicVolume\": \"loud\"", "musicVolume")]
    [InlineData("\"musicVolume\": 12.5", "musicVolume")]
    [InlineData("\"mute\": 1", "mute")]
    [InlineData("\"displayMode\": \"maximised\"", "displayMode")]
    [InlineData("\"frameCap\": 75", "frameCap")]
    [InlineData("\"displayMode\": \"\\ud800\"", "displayMode")]
    public void A_bad_value_resets_that_key_alone_with_a_warning_naming_it(string bad, string key)
    {
        // Each good value differs from its default, so a reset of the wrong key would show up.
        var good = new Dictionary<string, string>
        {
            ["musicVolume"] = "\"musicVolume\": 35",
            ["mute"] = "\"mute\": true",
            ["displayMode"] = "\"displayMode\": \"fullscreen\"",
            ["frameCap"] = "\"frameCap\": \"30\"",
        };
        good[key] = bad;
        File.WriteAllText(FilePath, "{ \"version\": 1, " + string.Join(", ", good.Values) + " }");

        using var runtime = CreateRuntime();
        var values = (runtime.Settings.Get(Volume), runtime.Settings.Get(Mute), runtime.Settings.Get(Mode), runtime.Settings.Get(Cap));

        // Only the damaged key falls back. For a bad mute the tuple is 35, false, fullscreen and
        // 30.
        var expected = (key == "musicVolume" ? 80 : 35, key != "mute", key == "displayMode" ? "windowed" : "fullscreen", key == "frameCap" ? "none" : "30");
        Assert.Equal(expected, values);
        var warning = Assert.Single(_log.LinesAt(LogLevel.Warning));
        Assert.Contains($"\"{key}\"", warning, StringComparison.Ordinal);
    }

    [Fact]
    public void Keys_this_build_does_not_know_are_written_back_as_they_were()
    {
        // Neither language nor bindings has a definition here; both must survive the rewrite that
        // changing the volume causes.
        File.WriteAllText(FilePath, """{ "version": 1, "language": "zh-Hans", "bindings": { "jump": ["W", "Space"] }, "musicVolume": 50 }""");

        using (var runtime = CreateRuntime()) runtime.Settings.Set(Volume, 60);

        var text = File.ReadAllText(FilePath);
        Assert.Contains("\"language\": \"zh-Hans\"", text, StringComparison.Ordinal);
        Assert.Contains("\"jump\"", text, StringComparison.Ordinal);
        Assert.Contains("\"musicVolume\": 60", text, StringComparison.Ordinal);
        Assert.Empty(_log.LinesAt(LogLevel.Warning));
    }

    [Fact]
    public void An_override_holds_for_the_session_and_is_never_written()
    {
        using (var runtime = CreateRuntime())
        {
            runtime.Settings.Set(Volume, 40);
            runtime.Settings.Override(Mute, true);
            runtime.Settings.Override(Mode, "fullscreen");
            Assert.Equal((true, "fullscreen"), (runtime.Settings.Get(Mute), runtime.Settings.Get(Mode)));
            Assert.True(runtime.Settings.IsOverridden(Mute));
            // The player's own choice ends the override and is kept.
            runtime.Settings.Set(Mode, "borderless");
            Assert.False(runtime.Settings.IsOverridden(Mode));
        }

        using var next = CreateRuntime();
        // Mute reads its default because the override was not saved; displayMode keeps borderless
        // because a set followed its override.
        Assert.Equal((40, false, "borderless"), (next.Settings.Get(Volume), next.Settings.Get(Mute), next.Settings.Get(Mode)));
    }

    [Fact]
    public void Changed_is_raised_once_per_change_seen_by_the_session()
    {
        using var runtime = CreateRuntime();
        var changes = new List<string>();
        runtime.Settings.Changed += key => changes.Add(key.Name);

        // Equals the default, so it raises no event. The next call is clamped to 100 and raises
        // one; the override raises one for mute, and setting mute to the value already in effect
        // raises none.
        runtime.Settings.Set(Volume, 80);
        runtime.Settings.Set(Volume, 120);
        runtime.Settings.Override(Mute, true);
        runtime.Settings.Set(Mute, true);

        Assert.Equal(100, runtime.Settings.Get(Volume));
        Assert.Equal(new[] { "musicVolume", "mute" }, changes);
    }

    /// <summary>
    /// The last row is well formed apart from a lone surrogate escape in its key, and that still
    /// condemns the file rather than one setting.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("""{ "version": 1, "music\udc00Volume": 40 }""")]
    public void An_unreadable_file_is_kept_aside_and_the_defaults_used(string corrupt)
    {
        File.WriteAllText(FilePath, corrupt);

        using (var runtime = CreateRuntime())
        {
            Assert.Equal(80, runtime.Settings.Get(Volume));
            var warning = Assert.Single(_log.LinesAt(LogLevel.Warning));
            Assert.Contains("settings.json.corrupt-1", warning, StringComparison.Ordinal);
            runtime.Settings.Set(Volume, 10);
        }

        Assert.Equal(corrupt, File.ReadAllText(FilePath + ".corrupt-1"));
        using var next = CreateRuntime();
        Assert.Equal(10, next.Settings.Get(Volume));
    }

    [Fact]
    public void A_file_that_is_not_utf8_is_kept_aside_as_it_was_and_the_defaults_used()
    {
        // 0xFF occurs nowhere in valid UTF-8. The file is built from bytes because writing a
        // string would encode it validly.
        byte[] corrupt = [.. "{ \"version\": 1, \"musicVolume\": 40, \"displayMode\": \""u8, 0xFF, .. "\" }"u8];
        File.WriteAllBytes(FilePath, corrupt);

        using (var runtime = CreateRuntime())
        {
            Assert.Equal(80, runtime.Settings.Get(Volume));
            var warning = Assert.Single(_log.LinesAt(LogLevel.Warning));
            Assert.Contains("not valid UTF-8", warning, StringComparison.Ordinal);
        }

        // Compared as bytes, since decoding to text would replace the bad byte and hide a
        // difference.
        Assert.Equal(corrupt, File.ReadAllBytes(FilePath + ".corrupt-1"));
    }

    /// <summary>
    /// The text goes into the JSON as it stands, and the warning must repeat it the same way, so
    /// [1] yields "has version [1], not 1".
    /// </summary>
    [Theory]
    [InlineData("\"\"")]
    [InlineData("[1]")]
    [InlineData("2")]
    public void A_version_other_than_this_one_warns_and_the_keys_are_still_read(string version)
    {
        File.WriteAllText(FilePath, $$"""{ "version": {{version}}, "musicVolume": 40 }""");

        using var runtime = CreateRuntime();

        Assert.Equal(40, runtime.Settings.Get(Volume));
        Assert.Contains($"has version {version}, not 1", Assert.Single(_log.LinesAt(LogLevel.Warning)), StringComparison.Ordinal);
    }

    [Fact]
    public void Settings_without_a_folder_live_in_memory()
    {
        using var runtime = new Runtime(new RuntimeOptions { LogSinks = [_log] });

        runtime.Settings.Set(Volume, 5);

        Assert.Null(runtime.Settings.FilePath);
        Assert.Equal(5, runtime.Settings.Get(Volume));
        Assert.False(File.Exists(FilePath));
    }
}
