/*
 * Checks how a runtime stores a named document on disk: when written bytes reach the file, what
 * becomes of a damaged one, and what happens with no data directory. A test creates a runtime over
 * a temporary folder, takes a document from it, then inspects the folder, the log list or a second
 * runtime. Disposing the runtime is part of the path under test, since it writes out what no flush
 * has saved.
 */
using System;
using System.IO;
using System.Text;
using Kickabout.Engine.Diagnostics;
using Xunit;

namespace Kickabout.Engine.Tests.Storage;

public sealed class DocumentFileTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "kickabout-document-" + Guid.NewGuid().ToString("N"));
    private readonly ListLogSink _log = new();

    public DocumentFileTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// The log folder is given separately, so a null data directory can be tested without moving
    /// the log.
    /// </summary>
    private Runtime CreateRuntime(string? dir) => new(new RuntimeOptions { DataDirectory = dir, LogDirectory = Path.Combine(_dir, "log"), LogSinks = [_log] });

    [Fact]
    public void The_latest_content_is_on_disk_after_the_runtime_ends_and_the_one_before_is_kept_as_a_backup()
    {
        using (var runtime = CreateRuntime(_dir))
        {
            var document = runtime.Document("records.json");
            Assert.Same(document, runtime.Document("records.json"));
            document.Write(Encoding.UTF8.GetBytes("one"));
            document.Flush();
            // Neither of these writes is flushed; leaving the using block has to save them, and
            // the later one wins, so the next runtime reads "three".
            document.Write(Encoding.UTF8.GetBytes("two"));
            document.Write(Encoding.UTF8.GetBytes("three"));
        }

        using var next = CreateRuntime(_dir);
        Assert.Equal("three", Encoding.UTF8.GetString(next.Document("records.json").Read()!));
        Assert.True(File.Exists(Path.Combine(_dir, "records.json.bak")));
        Assert.False(File.Exists(Path.Combine(_dir, "records.json.tmp")));
        Assert.Empty(_log.LinesAt(LogLevel.Warning));
    }

    [Fact]
    public void A_file_set_aside_goes_to_a_corrupt_name_with_one_warning_and_leaves_its_neighbours_alone()
    {
        File.WriteAllText(Path.Combine(_dir, "records.json"), "garbage");
        // The name ending in 1 is taken, so the set-aside file must get 2 rather than overwrite
        // the older one.
        File.WriteAllText(Path.Combine(_dir, "records.json.corrupt-1"), "older garbage");
        File.WriteAllText(Path.Combine(_dir, "other.json"), "{}");
        using var runtime = CreateRuntime(_dir);
        var document = runtime.Document("records.json");

        document.SetAside("not JSON");

        Assert.Null(document.Read());
        Assert.Equal("garbage", File.ReadAllText(Path.Combine(_dir, "records.json.corrupt-2")));
        Assert.Equal("{}", File.ReadAllText(Path.Combine(_dir, "other.json")));
        var warning = Assert.Single(_log.LinesAt(LogLevel.Warning));
        Assert.Contains("not JSON", warning, StringComparison.Ordinal);
        Assert.Contains("corrupt-2", warning, StringComparison.Ordinal);
    }

    [Fact]
    public void Without_a_data_directory_nothing_is_read_or_written()
    {
        using var runtime = CreateRuntime(null);
        var document = runtime.Document("records.json");

        document.Write(Encoding.UTF8.GetBytes("kept nowhere"));
        document.Flush();

        Assert.Null(document.FilePath);
        Assert.Null(document.Read());
    }
}
