/*
 * Follows log lines from a runtime, or from a FileLogSink used alone, to the places they end up:
 * the log file, text writers and in-memory lists. The file sink buffers ordinary lines until a
 * flush is due, and writes them out at once when a warning arrives. A sink that throws is dropped
 * after its first failure and the remaining sinks get one line saying so. Tests that read the
 * output of a runtime's file sink dispose the runtime first, so that buffered lines have reached
 * the disk.
 */
using System;
using System.IO;
using Kickabout.Engine.Diagnostics;
using Xunit;
using Kickabout.Engine.Testing;

namespace Kickabout.Engine.Tests.Diagnostics;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, so its other tests do
/// not allocate while the flush test below is counting.
/// </summary>
[Collection(Allocations.Collection)]
public sealed class LogSinkTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "kickabout-log-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Some tests never create the directory, and Directory.Delete throws when it is missing.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void The_runtime_appends_its_log_to_the_data_directory_and_to_the_given_sinks()
    {
        var stderr = new StringWriter();
        Directory.CreateDirectory(_dir);
        // A line already in the file shows that a new run appends and does not truncate.
        File.WriteAllText(Path.Combine(_dir, FileLogSink.FileName), "earlier run\n");

        using (var runtime = new Runtime(new RuntimeOptions { DataDirectory = _dir, LogSinks = [new TextWriterLogSink(stderr)] }))
        {
            // One step of 0.05 seconds before logging is what puts "0.050s #1]" in the prefix of
            // the lines.
            runtime.Step(0.05f);
            runtime.Log.Info("hello");
            runtime.Log.Error("broken");
        }

        var lines = File.ReadAllLines(Path.Combine(_dir, FileLogSink.FileName));
        Assert.Equal("earlier run", lines[0]);
        Assert.EndsWith("INFO hello", lines[1], StringComparison.Ordinal);
        Assert.EndsWith("ERROR broken", lines[2], StringComparison.Ordinal);
        Assert.Contains("0.050s #1]", lines[1], StringComparison.Ordinal);
        // Past the line of the earlier run, the file and the writer must hold identical text,
        // prefix included.
        Assert.Equal(lines[1..], stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void A_log_file_on_a_full_disk_is_dropped_with_a_line_on_stderr_and_the_game_goes_on()
    {
        // On Linux every write to this device fails with "no space left". Where it does not exist
        // the test returns early and passes.
        if (!File.Exists("/dev/full")) return;
        Directory.CreateDirectory(_dir);
        // The sink opens its usual file name, and the link sends its writes to the full device.
        File.CreateSymbolicLink(Path.Combine(_dir, FileLogSink.FileName), "/dev/full");
        var stderr = new StringWriter();

        using (var runtime = new Runtime(new RuntimeOptions { DataDirectory = _dir, LogSinks = [new TextWriterLogSink(stderr)] }))
        {
            runtime.Log.Info("buffered");
            // The Info line before this one only waits in the buffer. The warning forces the
            // write, which fails, so the notice comes third on stderr, after both lines, and the
            // later error comes fourth.
            runtime.Log.Warning("preferences could not be saved");
            runtime.Step(0.02f);
            runtime.Log.Error("after the disk filled");
        }

        var lines = stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(4, lines.Length);
        Assert.Contains($"WARN no more log lines go to {Path.Combine(_dir, FileLogSink.FileName)}: ", lines[2], StringComparison.Ordinal);
        Assert.EndsWith("ERROR after the disk filled", lines[3], StringComparison.Ordinal);
    }

    [Fact]
    public void The_log_file_is_written_as_the_game_goes()
    {
        long now = 0;
        var file = Path.Combine(_dir, FileLogSink.FileName);
        string OnDisk()
        {
            // The sink still has the file open for writing, so the reader must share write access
            // or the open would fail.
            using var reader = new StreamReader(new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
            return reader.ReadToEnd();
        }
        // The clock is the local variable now, so the test decides when a flush is due. The
        // directory does not exist yet, and OnDisk can open the file before any flush only because
        // the sink creates both.
        using var sink = new FileLogSink(_dir, () => now);

        sink.Write(LogLevel.Info, "started");
        sink.FlushIfDue();
        Assert.Equal("", OnDisk());

        now = FileLogSink.FlushMilliseconds;
        sink.FlushIfDue();
        Assert.Equal("started\n", OnDisk());

        // Only 10 ms have passed since the last flush, so nothing is due by time. The warning
        // alone pushes out the waiting "a coin" along with itself, in order.
        now += 10;
        sink.Write(LogLevel.Info, "a coin");
        sink.Write(LogLevel.Warning, "no audio device");
        Assert.Equal("started\na coin\nno audio device\n", OnDisk());
    }

    // The runtime flushes the file in a frame of play, one second after the first line waiting: the
    // frame must not pay for the file's first write.
    [Fact]
    public void The_first_timed_flush_of_the_log_file_allocates_nothing()
    {
        long now = 0;
        using var sink = new FileLogSink(_dir, () => now);
        sink.Write(LogLevel.Info, "started");
        now = FileLogSink.FlushMilliseconds;

        Assert.Equal(0, Allocations.Of(sink.FlushIfDue));
        // Shows that the measured call really wrote the line, since a flush that did nothing would
        // also allocate nothing.
        Assert.Equal("started\n", File.ReadAllText(sink.Path));
    }

    [Fact]
    public void The_terminal_shows_what_its_sink_is_asked_to_show()
    {
        var quiet = new StringWriter();
        var verbose = new StringWriter();
        using (var runtime = new Runtime(new RuntimeOptions { LogSinks = [new TextWriterLogSink(quiet, minimum: LogLevel.Warning), new TextWriterLogSink(verbose)] }))
        {
            runtime.Log.Info("seed 7");
            runtime.Log.Warning("settings: bad");
            runtime.Log.Error("broken");
        }

        // The minimum is inclusive: the warning and the error pass, the Info line does not.
        Assert.Equal(2, quiet.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        Assert.DoesNotContain("seed 7", quiet.ToString(), StringComparison.Ordinal);
        Assert.Equal(3, verbose.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_sink_that_fails_is_silenced_with_one_last_line_on_the_others(int failing)
    {
        // The failing sink is tried in both positions, because the notice has to reach the healthy
        // one whether it is served before or after the failure.
        var sinks = new ILogSink[] { new ListLogSink(), new ListLogSink() };
        var broken = new FailingSink();
        sinks[failing] = broken;
        using var runtime = new Runtime(new RuntimeOptions { LogSinks = sinks });
        var healthy = (ListLogSink)sinks[1 - failing];

        runtime.Log.Warning("preferences could not be saved");
        runtime.Log.Error("still going");

        Assert.Equal(1, broken.Attempts);
        // Two logged lines plus the notice, which stands right after the line that failed.
        Assert.Equal(3, healthy.Lines.Count);
        Assert.EndsWith("WARN preferences could not be saved", healthy.Lines[0], StringComparison.Ordinal);
        Assert.Contains("no more log lines go to the failing sink: No space left on device", healthy.Lines[1], StringComparison.Ordinal);
        Assert.EndsWith("ERROR still going", healthy.Lines[2], StringComparison.Ordinal);
    }

    [Fact]
    public void A_log_with_every_sink_failing_keeps_the_game_running()
    {
        var first = new FailingSink();
        var second = new FailingSink();
        using var runtime = new Runtime(new RuntimeOptions { LogSinks = [first, second] });

        runtime.Log.Error("nobody hears this");
        runtime.Log.Error("nor this");
        runtime.Step(0.02f);

        // Each sink is tried once and then left alone, even with no other to report to. ErrorCount
        // still rises to 2, so errors are counted whether or not a sink took them.
        Assert.Equal((1, 1), (first.Attempts, second.Attempts));
        Assert.Equal(2, runtime.Log.ErrorCount);
    }

    private sealed class FailingSink : ILogSink
    {
        public int Attempts { get; private set; }

        public void Write(LogLevel level, string line)
        {
            Attempts++;
            throw new IOException("No space left on device");
        }

        /// <summary>
        /// The notice uses this text to name the sink, and the exception message as the reason.
        /// </summary>
        public override string ToString() => "the failing sink";
    }
}
