/*
 * Plays the game without a window from a script, a recording or a plain count of frames, and turns
 * the outcome into an exit code. Create defines the options and refuses contradictory ones; its
 * action hands the parsed values to Run, which finds the content folder, loads the SimScript and
 * only then lets SimPlayer play it. Run returns 0 for a completed play, 2 when the script is at
 * fault and 1 for a replay that differs or a failure of files or content; a HostException passes
 * through to the caller.
 */
using System;
using System.CommandLine;
using System.IO;
using Kickabout.Engine.Ads;
using Kickabout.Engine.Content;
using Kickabout.Engine.Diagnostics;
using Kickabout.Engine.Localization;
using Kickabout.Hosting;
using Kickabout.Sim;

namespace Kickabout.Commands;

/// <summary><c>kickabout sim</c>: runs the game headless, optionally playing an input script, and prints JSON dumps.</summary>
public static class SimCommand
{
    /// <summary>
    /// Kept apart from ContentError so that a caller can tell a bad script from a failed or
    /// differing play.
    /// </summary>
    private const int ScriptError = 2;
    private const int ContentError = 1;

    public static Command Create()
    {
        var script = new Option<FileInfo?>("--script") { Description = "An input script to play, one command a line (docs/sim.md)." };
        // An empty name is not null, so Run would take it for a given folder and Path.GetFullPath
        // would throw; Folder refuses it while parsing.
        var dataDir = PathOptions.Folder(new Option<string?>("--data-dir") { Description = "Keep preferences here instead of a fresh temporary directory.", HelpName = "DIR" });
        var content = new Option<DirectoryInfo?>("--content") { Description = $"The content directory (default: ${ContentLocator.EnvironmentVariable}, else the nearest 'content' folder)." };
        var frames = new Option<int>("--frames")
        {
            Description = "Frames to run without a script.",
            DefaultValueFactory = _ => 600,
            Validators =
            {
                r =>
                {
                    // Both ends are allowed, and the upper one is the script parser's own limit,
                    // so a plain count cannot exceed it.
                    if (r.GetValueOrDefault<int>() is < 0 or > (int)SimScriptParser.MaxFrame)
                        r.AddError($"--frames wants a count from 0 to {SimScriptParser.MaxFrame}");
                },
            },
        };
        // A fixed default, not a drawn one, so two runs without --seed start from the same seed.
        var seed = new Option<ulong>("--seed") { Description = "The random seed without a script (a script sets its own).", HelpName = "N", DefaultValueFactory = _ => 1 };
        var autoplay = new Option<bool>("--autoplay") { Description = "The built-in player plays (seeded with the seed)." };
        var monkey = new Option<bool>("--monkey") { Description = "A seeded monkey sends random keys, swipes and taps on whatever is shown." };
        var record = PathOptions.OutputFile(new Option<FileInfo?>("--record") { Description = "Write what was played to FILE as a script with state hashes, for --replay.", HelpName = "FILE" });
        var replay = new Option<FileInfo?>("--replay") { Description = "Play a recorded script and report the first frame whose state hash differs (exit 1).", HelpName = "FILE" };
        var keepRuns = new Option<bool>("--keep-runs") { Description = "Keep the recording of every run that enters the table beside the save (records/run-N.sim), as the window does." };
        var json = new Option<bool>("--json") { Description = "End with one JSON line of summary figures (docs/sim.md)." };
        var ads = AdsOption.Create();
        // The sim's texts never depend on the machine it runs on.
        var language = LanguageOption.Create($"The language shown (default {SimOptions.DefaultLanguage}).");
        var command = new Command("sim", "Run the game without a window and print what it shows as JSON lines.") { script, dataDir, content, frames, seed, autoplay, monkey, record, replay, keepRuns, json, ads, language };
        // A replay is the recorded input alone: another player on top would make it differ.
        command.Validators.Add(r =>
        {
            if (r.GetValue(replay) != null && (r.GetValue(autoplay) || r.GetValue(monkey) || r.GetValue(script) != null))
                r.AddError("--replay plays the recorded input alone; leave out --autoplay, --monkey and --script");
        });
        // A replay and a script share one parameter, since the validator lets only one of them
        // through. With either, --frames and --seed go unused: Run reads them only when there is
        // no file.
        command.SetAction(result => Run(
            result.GetValue(replay) ?? result.GetValue(script), result.GetValue(dataDir), result.GetValue(content), result.GetValue(frames), result.GetValue(seed), result.GetValue(ads),
            new SimOptions { Autoplay = result.GetValue(autoplay), Monkey = result.GetValue(monkey), Record = result.GetValue(record)?.FullName, KeepRunRecordings = result.GetValue(keepRuns), Json = result.GetValue(json),
                Language = result.GetValue(language) ?? SimOptions.DefaultLanguage }));
        return command;
    }

    private static int Run(FileInfo? scriptFile, string? dataDir, DirectoryInfo? contentDir, int frames, ulong seed, AdsMode ads, SimOptions options)
    {
        var contentRoot = ContentLocator.Find(contentDir?.FullName)
                          ?? throw new HostException($"no content folder found; pass --content DIR or set ${ContentLocator.EnvironmentVariable}");
        if (!Directory.Exists(contentRoot)) throw new HostException($"the content folder {contentRoot} does not exist");
        SimScript script;
        try
        {
            // ToString gives the path as it was typed, where FullName would give the absolute one.
            script = scriptFile == null
                ? SimScript.Frames(frames, seed)
                : SimScriptParser.Load(scriptFile.ToString());
        }
        catch (SimScriptException e)
        {
            Terminal.Say(e.Message);
            return ScriptError;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Terminal.Say($"{scriptFile}: {e.Message}");
            return ScriptError;
        }
        // Made only after the script has loaded, so the early returns above leave no folder
        // behind. It is null exactly when --data-dir is given, which is what allows temporary!
        // below and keeps the finally block from deleting the user's own folder.
        var temporary = dataDir == null ? Directory.CreateTempSubdirectory("kickabout-sim-") : null;
        // The dumps carry the error lines; stderr shows the warnings and errors as they come, as the window does.
        options = options with { LogSinks = [new TextWriterLogSink(Console.Error, minimum: LogLevel.Warning)] };
        try
        {
            // A mismatch is a result, not an exception: null means that no difference was
            // reported, and anything else becomes exit code 1.
            var mismatch = SimPlayer.Play(script, contentRoot, dataDir != null ? Path.GetFullPath(dataDir) : temporary!.FullName, Console.Out, ads, options);
            if (mismatch == null) return 0;
            Terminal.Say($"{scriptFile}: the replay differs from the recording at {mismatch}");
            return ContentError;
        }
        catch (SimScriptException e)
        {
            // A script that loaded can still fail while it plays; that too counts as the script's
            // error.
            Terminal.Say(e.Message);
            return ScriptError;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The data folder, the recording or the output itself: not the script's fault.
            Terminal.Say($"kickabout: {e.Message}");
            return ContentError;
        }
        catch (Exception e) when (e is ContentException or StringTableException)
        {
            Terminal.Say(e.Message);
            return ContentError;
        }
        finally
        {
            // Runs after the returns above and also when an exception escapes, so the temporary
            // save is removed either way.
            temporary?.Delete(recursive: true);
        }
    }
}
