/*
 * Exercises integer preferences kept in prefs.json across runtimes, including recovery from
 * interrupted writes and damaged files. The usual path is to plant files in a temporary folder or
 * set values in one runtime, dispose it so that pending values are saved, then open a second
 * runtime on the same folder and read them back. Beside the main file stand .tmp, .bak, .corrupt-N
 * and .reset-N files, whose contents show what a write or a recovery did. One log list serves all
 * runtimes of a test, so its warnings add up until it is cleared.
 */
using System;
using System.IO;
using Kickabout.Engine.Diagnostics;
using Xunit;
using Kickabout.Engine.Testing;

namespace Kickabout.Engine.Tests.Storage;

/// <summary>
/// xUnit runs the classes of one collection one after another, which keeps tests that share this
/// collection from running during the allocation measurement below.
/// </summary>
[Collection(Allocations.Collection)]
public sealed class PreferencesTests : IDisposable
{
    private const string GoodFile = """{ "version": 1, "values": { "coin": 120, "skin": 2 } }""";
    private const string OlderFile = """{ "version": 1, "values": { "coin": 40 } }""";

    private readonly string _dir = Path.Combine(Path.GetTempPath(), "kickabout-prefs-" + Guid.NewGuid().ToString("N"));
    private readonly ListLogSink _log = new();

    public PreferencesTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string Main => Path.Combine(_dir, "prefs.json");

    /// <summary>
    /// A null argument falls back to the temporary folder, so this helper cannot produce a runtime
    /// without storage; the memory-only test builds its own.
    /// </summary>
    private Runtime CreateRuntime(string? dir = null) =>
        new(new RuntimeOptions { DataDirectory = dir ?? _dir, LogSinks = [_log] });

    [Fact]
    public void Values_survive_into_the_next_runtime_and_the_previous_file_is_kept_as_backup()
    {
        using (var first = CreateRuntime())
        {
            for (var i = 0; i < 50; i++) first.Preferences.SetInt("coin", i);
            first.Preferences.SetInt("skin", 3);
            first.Preferences.Flush();
            // Set after the flush, so disposal writes a second file: the flushed one with skin 3
            // becomes the backup and the main file gets 4.
            first.Preferences.SetInt("skin", 4);
        }

        using var second = CreateRuntime();

        Assert.Equal((49, 4, 7), (second.Preferences.GetInt("coin"), second.Preferences.GetInt("skin"), second.Preferences.GetInt("none", 7)));
        Assert.True(second.Preferences.HasKey("skin"));
        Assert.Contains("\"skin\": 3", File.ReadAllText(Main + ".bak"), StringComparison.Ordinal);
        Assert.Contains("\"version\": 1", File.ReadAllText(Main), StringComparison.Ordinal);
        Assert.Empty(_log.LinesAt(LogLevel.Warning));
    }

    [Fact]
    public void A_deleted_key_stays_gone_in_the_next_runtime()
    {
        using (var first = CreateRuntime())
        {
            first.Preferences.SetInt("b", 2);
            first.Preferences.SetInt("a", 1);
            first.Preferences.DeleteKey("b");
            first.Preferences.DeleteKey("never stored");
            Assert.Equal(new[] { "a" }, first.Preferences.Keys());
        }

        using var second = CreateRuntime();

        Assert.False(second.Preferences.HasKey("b"));
        Assert.Equal(new[] { "a" }, second.Preferences.Keys());
    }

    [Fact]
    public void A_reset_keeps_the_old_file_beside_it_and_starts_from_nothing()
    {
        // Occupies the first reset name, so the reset below must choose 2 and leave this file
        // alone.
        File.WriteAllText(Main + ".reset-1", "an earlier reset");
        string? kept;
        using (var first = CreateRuntime())
        {
            first.Preferences.SetInt("coin", 120);
            // The coin value was not flushed before this call, yet the kept file must contain it,
            // so a reset has to take pending values along.
            kept = first.Preferences.Reset();
            Assert.Empty(first.Preferences.Keys());
            first.Preferences.SetInt("skin", 1);
        }

        Assert.Equal(Main + ".reset-2", kept);
        Assert.Contains("\"coin\": 120", File.ReadAllText(kept!), StringComparison.Ordinal);
        using var second = CreateRuntime();
        Assert.Equal(new[] { "skin" }, second.Preferences.Keys());
    }

    /// <summary>
    /// The main file wins when it exists, even over a complete temporary file holding 999. Without
    /// it, a complete temporary file gives 120 ahead of the backup's 40, and a truncated one leaves
    /// the backup.
    /// </summary>
    [Theory]
    // A crash while the temporary file was being written: the main file is still the good one.
    [InlineData(GoodFile, """{ "version": 1, "val""", OlderFile, 120)]
    [InlineData(GoodFile, """{ "version": 1, "values": { "coin": 999 } }""", null, 120)]
    // A crash between moving the main file to the backup and renaming the flushed temporary file.
    [InlineData(null, GoodFile, OlderFile, 120)]
    [InlineData(null, """{ "version": 1, "val""", OlderFile, 40)]
    public void An_interrupted_write_loses_no_saved_value(string? main, string temp, string? backup, int coin)
    {
        if (main != null) File.WriteAllText(Main, main);
        File.WriteAllText(Main + ".tmp", temp);
        if (backup != null) File.WriteAllText(Main + ".bak", backup);

        using var runtime = CreateRuntime();

        Assert.Equal(coin, runtime.Preferences.GetInt("coin"));
        Assert.False(File.Exists(Main + ".tmp"));
        Assert.Empty(_log.LinesAt(LogLevel.Warning));
    }

    [Fact]
    public void A_write_killed_between_its_renames_is_recovered_as_the_main_file_at_once()
    {
        // The state a kill leaves after the main file became the backup and before the flushed
        // temporary file took its place.
        File.WriteAllText(Main + ".tmp", GoodFile);
        File.WriteAllText(Main + ".bak", OlderFile);

        using (var recovering = CreateRuntime())
        {
            Assert.Equal(120, recovering.Preferences.GetInt("coin"));
            // Compared while the runtime is still open: recovery puts the file in place on
            // loading, not at disposal.
            Assert.Equal(GoodFile, File.ReadAllText(Main));
        }

        // The recovering session saved nothing of its own: the next one must still see the recovered values.
        using var next = CreateRuntime();
        Assert.Equal((120, 2), (next.Preferences.GetInt("coin"), next.Preferences.GetInt("skin")));
        Assert.Empty(_log.LinesAt(LogLevel.Warning));
    }

    [Fact]
    public void Changing_a_value_costs_the_calling_frame_no_allocation()
    {
        using var runtime = CreateRuntime();
        var prefs = runtime.Preferences;
        // Stores the key and saves it before measuring, so the measured calls change an existing
        // value and the cost of adding it stays out of the count.
        prefs.SetInt("coin", 0);
        prefs.Flush();

        var allocated = Allocations.Fewest(() =>
        {
            // Starting at 1 makes the first call a real change from 0, and a repeated try goes
            // from 200 back to 1, so no call sets the value it already has.
            for (var i = 1; i <= 200; i++) prefs.SetInt("coin", i);
        });
        prefs.Flush();

        Assert.Equal(0, allocated);
        using var next = CreateRuntime();
        Assert.Equal(200, next.Preferences.GetInt("coin"));
    }

    /// <summary>
    /// The second row parses but has no version, so the whole file is refused: coin is 40 from the
    /// backup, not 1. Rows without a backup fall to the default 0.
    /// </summary>
    [Theory]
    [InlineData("{ not json", true, 40)]
    [InlineData("""{ "values": { "coin": 1 } }""", true, 40)]
    [InlineData("""{ "version": 1, "values": { "coin": "lots" } }""", false, 0)]
    [InlineData("", false, 0)]
    public void A_corrupt_file_is_kept_aside_with_one_warning_and_the_backup_or_defaults_used(string corrupt, bool withBackup, int coin)
    {
        File.WriteAllText(Main, corrupt);
        File.WriteAllText(Main + ".corrupt-1", "an earlier casualty");
        if (withBackup) File.WriteAllText(Main + ".bak", OlderFile);

        using (var runtime = CreateRuntime())
        {
            Assert.Equal(coin, runtime.Preferences.GetInt("coin"));
            var warning = Assert.Single(_log.LinesAt(LogLevel.Warning));
            Assert.Contains("prefs.json.corrupt-2", warning, StringComparison.Ordinal);
            Assert.Equal(corrupt, File.ReadAllText(Main + ".corrupt-2"));
            runtime.Preferences.SetInt("skin", 1);
        }

        using var next = CreateRuntime();
        Assert.Equal((coin, 1), (next.Preferences.GetInt("coin"), next.Preferences.GetInt("skin")));
        // The list still holds the first runtime's warning, so a single entry means the second
        // runtime loaded the rewritten file without complaint.
        Assert.Single(_log.LinesAt(LogLevel.Warning));
    }

    /// <summary>
    /// Rows with a null last argument must load silently: a byte order mark, a version of 1.0, or a
    /// malformed key outside values. In the others only the offending entries are lost, such as
    /// 3000000000, which exceeds the int maximum of 2147483647, or 1.5, which is no integer.
    /// </summary>
    [Theory]
    [InlineData("\uFEFF" + GoodFile, 120, 2, null)]
    [InlineData("""{ "version": 1.0, "values": { "coin": 120, "skin": 2 } }""", 120, 2, null)]
    [InlineData("""{ "version": 1, "values": { "coin": 120, "skin": 3000000000 } }""", 120, 0, "'skin'")]
    [InlineData("""{ "version": 1, "values": { "coin": 1.5, "skin": 2, "hat": "red" } }""", 0, 2, "'coin', 'hat'")]
    [InlineData("""{ "version": 1, "values": { "coin": 120, "skin": null } }""", 120, 0, "'skin'")]
    [InlineData("""{ "version": 1, "values": { "coin": 120, "sk\ud800in": 2 } }""", 120, 0, "a key that is not text")]
    [InlineData("""{ "version": 1, "values": { "coin": 120, "skin": 2 }, "\ud800note": 1 }""", 120, 2, null)]
    public void One_bad_value_costs_that_value_not_the_whole_file(string file, int coin, int skin, string? dropped)
    {
        File.WriteAllText(Main, file);
        // The backup holds coin 40, so a dropped coin reading 0 shows that single values are not
        // filled in from the backup.
        File.WriteAllText(Main + ".bak", OlderFile);

        using (var runtime = CreateRuntime())
        {
            Assert.Equal((coin, skin), (runtime.Preferences.GetInt("coin"), runtime.Preferences.GetInt("skin")));
            var warnings = _log.LinesAt(LogLevel.Warning);
            if (dropped == null)
            {
                Assert.Empty(warnings);
                Assert.False(File.Exists(Main + ".corrupt-1"));
            }
            else
            {
                var warning = Assert.Single(warnings);
                Assert.Contains(dropped, warning, StringComparison.Ordinal);
                Assert.Contains("prefs.json.corrupt-1", warning, StringComparison.Ordinal);
                Assert.Equal(file, File.ReadAllText(Main + ".corrupt-1"));
            }
        }

        // What was sound is the main file now, even though that session saved nothing.
        _log.Clear();
        using var next = CreateRuntime();
        Assert.Equal((coin, skin), (next.Preferences.GetInt("coin"), next.Preferences.GetInt("skin")));
        Assert.Empty(_log.LinesAt(LogLevel.Warning));
    }

    [Fact]
    public void A_data_directory_that_cannot_be_written_costs_a_warning_not_the_game()
    {
        // An ordinary file stands where a parent folder would be, so creating the data directory
        // beneath it fails.
        var blocked = Path.Combine(_dir, "file-not-dir");
        File.WriteAllText(blocked, "");
        using var runtime = CreateRuntime(Path.Combine(blocked, "data"));

        runtime.Preferences.SetInt("coin", 3);
        runtime.Preferences.Flush();
        // A changed value gives the second flush something to save; it fails too, but must not add
        // another warning.
        runtime.Preferences.SetInt("coin", 4);
        runtime.Preferences.Flush();

        Assert.Equal(4, runtime.Preferences.GetInt("coin"));
        var warnings = _log.LinesAt(LogLevel.Warning);
        Assert.Equal(2, warnings.Count); // the log file once, the preferences once
        Assert.Contains("preferences could not be saved", warnings[1], StringComparison.Ordinal);
    }

    [Fact]
    public void Without_a_data_directory_values_live_in_memory_only()
    {
        using var runtime = new Runtime(new RuntimeOptions());

        runtime.Preferences.SetInt("coin", 3);
        runtime.Preferences.Flush();

        Assert.Equal(3, runtime.Preferences.GetInt("coin"));
        Assert.Null(runtime.Preferences.Directory);
    }
}
