/*
 * Walks a PNG from its signature to IEND without decoding pixels, throwing AssetFormatException at
 * the first failed test. IHDR must come first with 13 bytes, which fixes the header offsets; the
 * chunk loop then notes whether PLTE and IDAT occur, for the two tests after it.
 */
namespace Kickabout.Engine.Content;

/// <summary>
/// A PNG as Raylib's image reader walks it: the signature, an IHDR of sane size and a valid depth and
/// colour type, chunks that stay inside the file, a palette where one is needed, and image data.
/// </summary>
internal static class PngFileCheck
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static void Check(AssetBytes data)
    {
        if (!data.Is(0, Signature)) throw new AssetFormatException("not a PNG image");
        if (data.U32BE(8, "the IHDR chunk") != 13 || !data.Is(12, "IHDR"u8)) throw new AssetFormatException("the first chunk is not a 13-byte IHDR");
        var width = data.U32BE(16, "the IHDR chunk");
        var height = data.U32BE(20, "the IHDR chunk");
        var depth = data.U8(24, "the IHDR chunk");
        var colour = data.U8(25, "the IHDR chunk");
        if (width is 0 or > AssetFiles.MaxImageSide || height is 0 or > AssetFiles.MaxImageSide)
            throw new AssetFormatException($"{width}x{height} pixels (each side 1 to {AssetFiles.MaxImageSide})");
        // Palette indices stop at 8 bits, and the types with several samples per pixel need 8 or
        // 16.
        var valid = colour switch
        {
            0 => depth is 1 or 2 or 4 or 8 or 16,
            3 => depth is 1 or 2 or 4 or 8,
            2 or 4 or 6 => depth is 8 or 16,
            _ => false,
        };
        if (!valid) throw new AssetFormatException($"bit depth {depth} with colour type {colour}");
        if (data.U8(26, "the IHDR chunk") != 0 || data.U8(27, "the IHDR chunk") != 0 || data.U8(28, "the IHDR chunk") > 1)
            throw new AssetFormatException("an unknown compression, filter or interlace method");

        // The chunk after IHDR starts here: 8 signature bytes, then 4 of length, 4 of type, 13 of
        // data and 4 of checksum.
        long at = 33;
        bool palette = false, image = false;
        while (true)
        {
            var length = data.U32BE(at, "a chunk header");
            data.Span(at + 4, 4, "a chunk header");
            // The 12 covers length, type and checksum; the sum is done in long, so a huge length
            // cannot wrap around and pass.
            if (length > int.MaxValue || at + 12 + length > data.Length)
                throw new AssetFormatException($"a chunk claims {length} bytes but the file holds {data.Length - at - 12} after its header");
            if (data.Is(at + 4, "PLTE"u8)) palette = true;
            else if (data.Is(at + 4, "IDAT"u8)) image = true;
            else if (data.Is(at + 4, "IEND"u8)) break;
            // Even an empty chunk moves on 12 bytes, so the loop cannot stall: it ends at IEND or
            // throws.
            at += 12 + length;
        }
        if (colour == 3 && !palette) throw new AssetFormatException("a palette image without a PLTE chunk");
        if (!image) throw new AssetFormatException("no IDAT chunk: the image holds no pixels");
    }
}
