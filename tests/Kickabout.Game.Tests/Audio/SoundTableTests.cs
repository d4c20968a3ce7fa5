/*
 * Ties the clip names used by the game to the sound files in the content. One test loads each name
 * in the table and measures its sound by reading the WAVE file; the other searches game sources
 * and scene files for names and requires each to be in the table. Together they catch a name that
 * has no usable file behind it.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Text;
using System.Text.RegularExpressions;
using Kickabout.Game.Tests.Support;
using Xunit;

namespace Kickabout.Game.Tests.Audio;

/// <summary>Every clip the game plays by name is a readable sound file in the content.</summary>
public sealed partial class SoundTableTests : GameTest
{
    /// <summary>
    /// A clip newly played by name must be added here, or the search below fails.
    /// </summary>
    private static readonly string[] Names =
    [
        "Se_UI_Button", "Se_UI_Dress", "Se_UI_Huadong", "Se_UI_Jump", "Se_UI_Slide", "Se_UI_Hit", "Se_UI_End",
        "Se_UI_Goal", "Se_UI_JinBi", "Se_UI_Time", "Se_UI_Magnet", "Se_UI_Stars", "Se_UI_Whist", "Bg_Music",
    ];

    public static TheoryData<string> Clips { get; } = new(Names);

    [Theory]
    [MemberData(nameof(Clips))]
    public void The_clip_loads_and_holds_sound(string name)
    {
        var clip = Runtime.Resources.TryLoadAudioClip("sounds/" + name);

        Assert.NotNull(clip);
        Assert.True(AudibleSeconds(clip.Path) > 0.05, $"{clip.Path} holds less than 0.05 s of sound");
    }

    [Fact]
    public void The_game_plays_no_clip_outside_the_table()
    {
        var named = new SortedSet<string>(StringComparer.Ordinal);
        // Finds names written as literals in the call, such as PlayEffect("Se_UI_Hit"); a name
        // passed in a variable is not seen.
        foreach (var file in Directory.EnumerateFiles(Path.Combine(Repository.Root, "src", "Kickabout.Game"), "*.cs", SearchOption.AllDirectories))
            foreach (Match m in PlayCall().Matches(File.ReadAllText(file)))
                named.Add(m.Groups[1].Value);
        foreach (var file in Directory.EnumerateFiles(Path.Combine(Repository.Content, "scenes"), "*.json"))
            foreach (Match m in MusicField().Matches(File.ReadAllText(file)))
                named.Add(m.Groups[1].Value);

        // Assert.All passes on an empty set, so this catches patterns or folders that no longer
        // match anything.
        Assert.NotEmpty(named);
        Assert.All(named, name => Assert.Contains(name, Names));
    }

    // The length of a 16-bit PCM WAVE file's first "data" chunk, or 0 when every sample is silent.
    private static double AudibleSeconds(string path)
    {
        using var reader = new BinaryReader(File.OpenRead(path));
        Assert.Equal("RIFF", Encoding.ASCII.GetString(reader.ReadBytes(4)));
        reader.ReadUInt32();
        Assert.Equal("WAVE", Encoding.ASCII.GetString(reader.ReadBytes(4)));
        var bytesPerSecond = 0u;
        while (reader.BaseStream.Position + 8 <= reader.BaseStream.Length)
        {
            var id = Encoding.ASCII.GetString(reader.ReadBytes(4));
            var size = reader.ReadUInt32();
            // Chunks are padded to an even length that the size leaves out: after a chunk of 5
            // bytes the next one starts 6 bytes on.
            var next = reader.BaseStream.Position + size + (size & 1);
            if (id == "fmt ")
            {
                // Skips format tag, channel count and sample rate (2 + 2 + 4 bytes) to reach the
                // byte rate.
                reader.ReadBytes(8);
                bytesPerSecond = reader.ReadUInt32();
            }
            else if (id == "data")
            {
                var loudest = 0;
                // Stops at the end of the chunk or of the file, whichever comes first. The cast to
                // int matters, as Math.Abs throws for the short -32768.
                for (var i = 0; i + 2 <= size && reader.BaseStream.Position + 2 <= reader.BaseStream.Length; i += 2)
                    loudest = Math.Max(loudest, Math.Abs((int)reader.ReadInt16()));
                // The format chunk must come before the data, or there is no rate to divide by.
                Assert.NotEqual(0u, bytesPerSecond);
                // At 88200 bytes per second, for example, 8820 bytes are 0.1 s. One sample other
                // than zero is enough to count the whole chunk.
                return loudest > 0 ? (double)size / bytesPerSecond : 0;
            }
            reader.BaseStream.Seek(next, SeekOrigin.Begin);
        }
        // No data chunk was found, which the caller treats like silence.
        return 0;
    }

    [GeneratedRegex("""Play(?:Effect|BG)\("([A-Za-z_0-9]+)"\)""")]
    private static partial Regex PlayCall();

    /// <summary>
    /// The raw string drops the line breaks and indentation around it, so the pattern starts at the
    /// quote of "audioName".
    /// </summary>
    [GeneratedRegex("""
        "audioName":\s*"([A-Za-z_0-9]+)"
        """)]
    private static partial Regex MusicField();
}
