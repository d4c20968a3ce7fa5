/*
 * Runs a runtime that logs to a file in a temporary data directory and to a string writer, then
 * compares the two. The file is read only after the using block has disposed the runtime.
 */
using System;
using System.IO;
using Kickabout.Engine.Diagnostics;
using Xunit;

namespace Kickabout.Engine.Tests.Diagnostics;

public sealed class LogSinkTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "kickabout-log-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void The_runtime_appends_its_log_to_the_data_directory_and_to_the_given_sinks()
    {
        var stderr = new StringWriter();
        Directory.CreateDirectory(_dir);
        // An existing line tells appending from overwriting: it must still come first afterwards.
        File.WriteAllText(Path.Combine(_dir, FileLogSink.FileName), "earlier run\n");

        using (var runtime = new Runtime(new RuntimeOptions { DataDirectory = _dir, LogSinks = [new TextWriterLogSink(stderr)] }))
        {
            runtime.Step(0.05f);
            runtime.Log.Info("hello");
            runtime.Log.Error("broken");
        }

        var lines = File.ReadAllLines(Path.Combine(_dir, FileLogSink.FileName));
        Assert.Equal("earlier run", lines[0]);
        Assert.EndsWith("INFO hello", lines[1], StringComparison.Ordinal);
        Assert.EndsWith("ERROR broken", lines[2], StringComparison.Ordinal);
        // One step of 0.05 seconds gives the time 0.050s and the count 1.
        Assert.Contains("0.050s #1]", lines[1], StringComparison.Ordinal);
        Assert.Equal(lines[1..], stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}
