/*
 * Feeds AssetFiles.Problem small sound, image and font files, some sound and some broken in one
 * place, and checks the fault it names. Wav and Png build minimal files that pass, and With spoils
 * a chosen field of them, so each such row differs from a passing file in just that field. The
 * fixture writes the bytes to a content folder because the check takes a path. The last test
 * follows a broken sound through the resource loader, which returns null and logs the fault.
 */
using System;
using System.Buffers.Binary;
using System.IO;
using System.Linq;
using Kickabout.Engine.Content;
using Xunit;

namespace Kickabout.Engine.Tests.Content;

/// <summary>Images and sounds a native loader would read out of bounds are refused in managed code first.</summary>
public sealed class AssetFilesTests : IDisposable
{
    private readonly ContentFixture _content = new();

    public void Dispose() => _content.Dispose();

    // A 16-bit mono PCM WAVE of 100 samples at 22,050 Hz.
    internal static byte[] Wav()
    {
        // 44 bytes of headers and 100 samples of 2 bytes each; the samples stay zero.
        var bytes = new byte[44 + 200];
        "RIFF"u8.CopyTo(bytes);
        // The RIFF size leaves out the 8 bytes of its own tag and size field, so it is 244 - 8 =
        // 236.
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(4), (uint)bytes.Length - 8);
        "WAVEfmt "u8.CopyTo(bytes.AsSpan(8));
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(16), 16);
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(20), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(22), 1);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(24), 22050);
        // Bytes per second: 22,050 samples of 2 bytes. It and the block size of 2 below must agree
        // with the rate, channels and bits.
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(28), 44100);
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(32), 2);
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(34), 16);
        "data"u8.CopyTo(bytes.AsSpan(36));
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(40), 200);
        return bytes;
    }

    // A 2x2 RGBA PNG: signature, IHDR, one IDAT (its pixels are the decoder's business), IEND.
    private static byte[] Png()
    {
        byte[] signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
        var header = new byte[13];
        // PNG numbers are big-endian, unlike those of WAVE: width first, then height.
        BinaryPrimitives.WriteUInt32BigEndian(header, 2);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(4), 2);
        // 8 bits per channel, then colour type 6, which is RGBA.
        header[8] = 8;
        header[9] = 6;
        return [.. signature, .. Chunk("IHDR", header), .. Chunk("IDAT", [0x78, 0x9C, 0x03, 0x00]), .. Chunk("IEND", [])];
    }

    private static byte[] Chunk(string type, byte[] body)
    {
        // The 12 extra bytes are the length, the type and the CRC after the body. The CRC stays
        // zero, and Png() is still expected to pass, so these tests rely on the check not
        // verifying it.
        var chunk = new byte[12 + body.Length];
        BinaryPrimitives.WriteUInt32BigEndian(chunk, (uint)body.Length);
        System.Text.Encoding.ASCII.GetBytes(type).CopyTo(chunk, 4);
        body.CopyTo(chunk, 8);
        return chunk;
    }

    private static byte[] With(byte[] bytes, Action<byte[]> change)
    {
        // Changes the array in place and returns the same one, so callers pass a freshly built
        // file.
        change(bytes);
        return bytes;
    }

    /// <summary>
    /// Offsets follow the layouts built above. In the WAVE, 16 is the fmt size, 20 the format, 22
    /// the channels, 24 the rate, 34 the bits and 40 the data size. In the PNG, 16 is the width and
    /// 24 the bit depth, and 33 is where IDAT begins, after 8 signature and 25 IHDR bytes. Cut to
    /// 30 bytes, the WAVE keeps 30 - 20 = 10 of its fmt body; cut to 40, the PNG keeps 7 of the 8
    /// bytes of a chunk header.
    /// </summary>
    public static TheoryData<string, byte[], string> Faults { get; } = new()
    {
        { "a.wav", With(Wav(), b => BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(40), uint.MaxValue)), "the data chunk claims 4294967295 bytes but the file holds 200" },
        { "a.wav", With(Wav(), b => BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(22), 0)), "0 channels" },
        { "a.wav", With(Wav(), b => BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(24), 0)), "a sample rate of 0 Hz" },
        { "a.wav", With(Wav(), b => BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(34), 12)), "12 bits per sample" },
        { "a.wav", With(Wav(), b => BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(20), 2)), "sample format 2" },
        { "a.wav", With(Wav(), b => BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(16), 4000)), "the fmt chunk claims 4000 bytes" },
        { "a.wav", Wav()[..30], "the fmt chunk claims 16 bytes (at least 16 are needed) and the file holds 10" },
        { "a.wav", [.. Enumerable.Range(0, 300).Select(i => (byte)(i * 37))], "not a RIFF WAVE file" },
        { "a.ogg", [.. "OggS"u8, 0, 2, .. new byte[40]], "not a Vorbis identification header" },
        { "a.ogg", [.. "RIFF"u8, .. new byte[40]], "not an Ogg file" },
        { "a.png", With(Png(), b => BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(16), 100_000)), "100000x2 pixels" },
        { "a.png", With(Png(), b => b[24] = 3), "bit depth 3 with colour type 6" },
        { "a.png", With(Png(), b => BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(33), 1 << 30)), "a chunk claims 1073741824 bytes" },
        { "a.png", Png()[..40], "the file ends inside a chunk header" },
        { "a.png", [.. Enumerable.Range(0, 300).Select(i => (byte)(i * 37))], "not a PNG image" },
        { "a.otf", [.. Enumerable.Range(0, 300).Select(i => (byte)(i * 37))], "not an OpenType or TrueType font" },
        { "a.otf", [.. "OTTO"u8, 0, 1, 0, 0, 0, 0, 0, 0, .. "CFF "u8, 0, 0, 0, 0, 0, 0, 0, 28, 0x7F, 0xFF, 0xFF, 0xFF], "the CFF table lies past the end of the file" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_broken_asset_is_refused_with_what_is_wrong(string name, byte[] bytes, string problem)
    {
        _content.WriteBytes(name, bytes);

        // The file name's extension decides which format is expected: RIFF bytes in a.ogg are
        // reported as not being Ogg. Contains lets a row give only part of the message.
        Assert.Contains(problem, AssetFiles.Problem(Path.Combine(_content.Root, name)), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("a.wav")]
    [InlineData("a.png")]
    public void A_sound_asset_or_image_that_a_loader_can_read_passes(string name)
    {
        _content.WriteBytes(name, name.EndsWith(".wav", StringComparison.Ordinal) ? Wav() : Png());

        // Null means that no problem was found.
        Assert.Null(AssetFiles.Problem(Path.Combine(_content.Root, name)));
    }

    [Fact]
    public void A_broken_sound_is_left_out_like_a_missing_one_and_logged()
    {
        _content.WriteBytes("sounds/Se_Bad.wav", With(Wav(), b => BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(40), uint.MaxValue)));
        _content.WriteBytes("sounds/Se_Good.wav", Wav());
        using var runtime = _content.CreateRuntime();
        var logged = new System.Collections.Generic.List<string>();
        // The sink has to be in place before the clips are loaded, as it is the load that logs.
        runtime.Log.AddSink(new Kickabout.Engine.Tests.UI.ListSink(logged));

        Assert.Null(runtime.Resources.TryLoadAudioClip("sounds/Se_Bad"));
        Assert.NotNull(runtime.Resources.TryLoadAudioClip("sounds/Se_Good"));
        Assert.Contains(logged, line => line.Contains("sounds/Se_Bad.wav: the data chunk claims", StringComparison.Ordinal));
    }
}
