/*
 * Replaces the font in a copy of the content with noise and takes a screenshot of the menu. The
 * program must report the font on stderr yet still exit with 0 and write a full-size picture.
 */
using System;
using System.IO;
using Kickabout.EndToEnd.Tests.Support;
using Xunit;

namespace Kickabout.EndToEnd.Tests.Content;

public class BrokenAssetTests
{
    [DisplayFact]
    public void A_font_of_random_bytes_is_refused_and_the_window_draws_with_the_built_in_font()
    {
        using var folder = new TemporaryFolder();
        var content = folder.File("content");
        foreach (var file in Directory.EnumerateFiles(KickaboutProcess.Content, "*", SearchOption.AllDirectories))
        {
            // The relative path keeps the folder layout, and working on a copy leaves the content
            // shared with other tests intact.
            var target = Path.Combine(content, Path.GetRelativePath(KickaboutProcess.Content, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        var noise = new byte[4096];
        // The fixed seed repeats the same bytes on each run, so a failure can be reproduced.
        new Random(13).NextBytes(noise);
        // This overwrites the good font copied just above, so it has to come after the loop.
        File.WriteAllBytes(Path.Combine(content, "fonts", "kickabout.otf"), noise);
        var shot = folder.File("menu.png");

        var (exit, output, error) = KickaboutProcess.Run(folder.Path, "screenshot", "--content", content, "--data-dir", folder.File("data"),
            "--scene", "1", "--frames", "3", "--out", shot);

        Assert.True(exit == 0, $"exit {exit}: {error}{output}");
        Assert.Contains("not an OpenType or TrueType font", error, StringComparison.Ordinal);
        Assert.Equal((1280, 720), (PngImage.Load(shot).Width, PngImage.Load(shot).Height));
    }
}
