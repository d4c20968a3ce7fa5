/*
 * Rejects a file whose opening bytes do not begin a Vorbis stream, throwing AssetFormatException
 * at the first failed test. The order matters: the segment count places the packet, and the
 * packet's length is checked before its fields are read.
 */
namespace Kickabout.Engine.Content;

/// <summary>
/// An Ogg Vorbis file's first page and identification header, as Raylib's Vorbis decoder reads them
/// before anything else: the page's segment table, then the channels, rate and block sizes.
/// </summary>
internal static class OggFileCheck
{
    public static void Check(AssetBytes data)
    {
        if (!data.Is(0, "OggS"u8) || data.U8(4, "the first page header") != 0) throw new AssetFormatException("not an Ogg file");
        if ((data.U8(5, "the first page header") & 0x02) == 0) throw new AssetFormatException("the first page does not begin a stream");
        var segments = data.U8(26, "the first page header");
        var packet = 0;
        // The table's bytes add up to the length of the page's body, taken here as one packet: a
        // single entry of 30 gives a 30-byte packet starting at byte 28.
        for (var i = 0; i < segments; i++) packet += data.U8(27 + i, "the first page's segment table");
        long at = 27 + segments;
        data.Span(at, packet, "the first packet");
        // The fields below reach offset 29, so 30 bytes is the least that holds them.
        if (packet < 30 || data.U8(at, "the identification header") != 1 || !data.Is(at + 1, "vorbis"u8))
            throw new AssetFormatException("the first packet is not a Vorbis identification header");
        var version = data.U32LE(at + 7, "the identification header");
        var channels = data.U8(at + 11, "the identification header");
        var rate = data.U32LE(at + 12, "the identification header");
        var sizes = data.U8(at + 28, "the identification header");
        // One byte holds both exponents, the smaller block's in the low half: 0xB8 gives 8 and 11,
        // blocks of 256 and 2048 samples.
        int small = sizes & 0x0F, large = sizes >> 4;
        if (version != 0) throw new AssetFormatException($"Vorbis version {version}");
        if (channels is < 1 or > 8) throw new AssetFormatException($"{channels} channels (1 to 8 are read)");
        if (rate is < 1000 or > 384_000) throw new AssetFormatException($"a sample rate of {rate} Hz (1,000 to 384,000 are read)");
        if (small < 6 || large > 13 || small > large) throw new AssetFormatException($"block sizes 2^{small} and 2^{large} (2^6 to 2^13, the first not larger)");
        if ((data.U8(at + 29, "the identification header") & 1) == 0) throw new AssetFormatException("the identification header's framing bit is not set");
    }
}
