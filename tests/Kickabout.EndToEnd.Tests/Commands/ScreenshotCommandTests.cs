/*
 * Runs the program in child processes and judges it by exit code, stderr and the PNG it writes.
 * Each test has a temporary folder of its own. A good picture is checked by sampling pixels and
 * counting colours, a failure by its code (2 for a bad option value, 1 for a scene that is missing
 * or cannot load) and by the text that names the culprit. The test that breaks scenes does so in a
 * copy of the content.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Kickabout.EndToEnd.Tests.Support;
using Xunit;

namespace Kickabout.EndToEnd.Tests.Commands;

public class ScreenshotCommandTests
{
    [DisplayFact]
    public void The_showcase_is_drawn_lit_and_fogged_under_its_sky_with_text()
    {
        using var folder = new TemporaryFolder();
        var shot = folder.File("showcase.png");

        var (exit, output, error) = KickaboutProcess.Run(folder.Path, "screenshot", "--content", KickaboutProcess.Content,
            "--scene", Path.Combine(KickaboutProcess.Content, "scenes", "showcase.json"), "--frames", "10", "--out", shot);

        Assert.True(exit == 0, $"exit {exit}: {error}{output}");
        var image = PngImage.Load(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        // Nearby shades are merged before counting, so slight noise on a flat picture does not get
        // it past 300.
        Assert.True(DistinctColours(image) > 300, "the picture is (nearly) blank: lighting and fog should shade it");

        var sky = image[640, 20];
        // Channels are compared with a margin, not with exact values, which leaves room for small
        // differences between renderers.
        Assert.True(sky.B > sky.R + 60, $"the top of the sky should be blue, is {sky}");
        var nearGrass = image[20, 700];
        Assert.True(nearGrass.G > nearGrass.R + 40 && nearGrass.G > nearGrass.B + 40, $"the near grass should be green, is {nearGrass}");
        // The far grass just below the horizon is fogged into the horizon colour (#CFE3F5).
        var farGrass = image[20, 240];
        // The three channel distances are added up: a pixel of (200, 220, 240) against (207, 227,
        // 245) gives 7 + 7 + 5 = 19 and passes.
        Assert.True(Math.Abs(farGrass.R - 0xCF) + Math.Abs(farGrass.G - 0xE3) + Math.Abs(farGrass.B - 0xF5) < 60, $"the far grass should be fogged, is {farGrass}");

        // The title's white letters on the dark panel at the top left.
        Assert.True(CountWhite(image, 24, 24, 720, 96) > 400, "the title panel shows no text");
    }

    [Theory]
    [InlineData("--tap-from", "0", "--tap-from wants a frame of 1 or more")]
    [InlineData("--lang", "fr", "--lang: unknown language 'fr' (languages: en, zh-Hans)")]
    public void A_bad_option_value_is_a_usage_error_naming_it(string option, string value, string message)
    {
        using var folder = new TemporaryFolder();

        var (exit, _, error) = KickaboutProcess.Run(folder.Path, "screenshot", "--content", KickaboutProcess.Content,
            "--scene", "1", "--out", folder.File("x.png"), option, value);

        Assert.Equal(2, exit);
        Assert.Contains(message, error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_scene_file_fails_with_one_line_naming_it()
    {
        using var folder = new TemporaryFolder();

        var (exit, _, error) = KickaboutProcess.Run(folder.Path, "screenshot", "--content", KickaboutProcess.Content,
            "--scene", "no-such-scene.json", "--out", folder.File("x.png"));

        Assert.Equal(1, exit);
        // Single fails on no line and on two, so a stack trace after the message would break the
        // test.
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("no-such-scene.json", line, StringComparison.Ordinal);
    }

    [DisplayFact]
    public void A_scene_that_cannot_load_fails_the_game_and_its_screenshot_with_one_line_naming_it()
    {
        using var folder = new TemporaryFolder();
        var content = CopyOfContent(folder.File("content"));
        // Two kinds of damage are covered: this scene is valid JSON with an unknown component
        // type, while the shop's text stops in the middle of an object.
        File.WriteAllText(Path.Combine(content, "scenes", "1-menu.json"), """{ "objects": [ { "name": "Menu", "components": [ { "type": "NoSuchType" } ] } ] }""");
        File.WriteAllText(Path.Combine(content, "scenes", "2-shop.json"), """{ "objects": [ { "name": "Shop" """);

        var play = KickaboutProcess.Run(folder.Path, "--content", content, "--data-dir", folder.File("data"), "--mute", "--frames", "30");
        var menu = KickaboutProcess.Run(folder.Path, "screenshot", "--content", content, "--scene", "1", "--out", folder.File("menu.png"));
        // The intact menu goes back before the third run, so only scene 2 is left to fail there.
        // The broken file is still in place, hence the overwrite.
        File.Copy(Path.Combine(KickaboutProcess.Content, "scenes", "1-menu.json"), Path.Combine(content, "scenes", "1-menu.json"), overwrite: true);
        var shop = KickaboutProcess.Run(folder.Path, "screenshot", "--content", content, "--scene", "2", "--out", folder.File("shop.png"));

        foreach (var (run, scene) in new[] { (play, "scene 1 (scenes/1-menu.json)"), (menu, "scene 1 (scenes/1-menu.json)"), (shop, "scene 2 (scenes/2-shop.json)") })
        {
            Assert.True(run.ExitCode == 1, $"{scene}: exit {run.ExitCode}: {run.Error}");
            // Only lines starting with "kickabout: " are counted, so other output on stderr is
            // allowed, but the failure itself must be reported exactly once.
            var line = Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.StartsWith("kickabout: ", StringComparison.Ordinal));
            Assert.Contains(scene + " cannot be loaded", line, StringComparison.Ordinal);
        }
        // A failed screenshot must not leave a picture behind that could be taken for a result.
        Assert.False(File.Exists(folder.File("menu.png")));
        Assert.False(File.Exists(folder.File("shop.png")));
    }

    /// <summary>
    /// Rebuilds the content tree under target by relative path and returns target. The copy does
    /// not overwrite, so it throws if a file is already there: pass a folder that is new or empty.
    /// </summary>
    private static string CopyOfContent(string target)
    {
        foreach (var file in Directory.EnumerateFiles(KickaboutProcess.Content, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(target, Path.GetRelativePath(KickaboutProcess.Content, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
        return target;
    }

    /// <summary>
    /// Looks at every second pixel of every second row, a quarter of the picture, and counts the
    /// different colours after rounding.
    /// </summary>
    private static int DistinctColours(PngImage image)
    {
        var seen = new HashSet<int>();
        for (var y = 0; y < image.Height; y += 2)
        {
            for (var x = 0; x < image.Width; x += 2)
            {
                var (r, g, b, _) = image[x, y];
                // Five bits of each channel are kept and packed into one number, so shades within
                // the same step of 8 count as one. For example (255, 128, 7) becomes 31, 16, 0,
                // which packs to 31744 + 512 + 0 = 32256.
                seen.Add((r >> 3) << 10 | (g >> 3) << 5 | (b >> 3));
            }
        }
        return seen.Count;
    }

    /// <summary>
    /// Counts pixels with all three channels above 230. The rectangle is not clipped, so it must
    /// lie inside the image; the title's covers x 24 to 743 and y 24 to 119.
    /// </summary>
    private static int CountWhite(PngImage image, int left, int top, int width, int height)
    {
        var count = 0;
        for (var y = top; y < top + height; y++)
        {
            for (var x = left; x < left + width; x++)
            {
                var (r, g, b, _) = image[x, y];
                if (r > 230 && g > 230 && b > 230) count++;
            }
        }
        return count;
    }
}
