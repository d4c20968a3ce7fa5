namespace Kickabout.Engine.Content;

/// <summary>
/// A RIFF WAVE file as Raylib's WAV reader walks it: the RIFF header, a "fmt " chunk of PCM or float
/// samples with sane channel, rate and width, and a "data" chunk no longer than what the file holds.
/// </summary>
internal static class WavFileCheck
{
    public static void Check(AssetBytes data)
    {
        if (!data.Is(0, "RIFF"u8) || !data.Is(8, "WAVE"u8)) throw new AssetFormatException("not a RIFF WAVE file");
        long at = 12;
        var blockAlign = 0;
        while (at + 8 <= data.Length)
        {
            var size = data.U32LE(at + 4, "a chunk header");
            var body = at + 8;
            var left = data.Length - body;
            if (data.Is(at, "fmt "u8))
            {
                if (size < 16 || size > left) throw new AssetFormatException($"the fmt chunk claims {size} bytes (at least 16 are needed) and the file holds {left} after its header");
                blockAlign = Format(data, body);
            }
            else if (data.Is(at, "data"u8))
            {
                if (blockAlign == 0) throw new AssetFormatException("the data chunk comes before any fmt chunk");
                if (size > left) throw new AssetFormatException($"the data chunk claims {size} bytes but the file holds {left} after its header");
                if (size < blockAlign) throw new AssetFormatException("the data chunk holds no whole sample frame");
                return;
            }
            else if (size > left)
            {
                throw new AssetFormatException($"a chunk claims {size} bytes but the file holds {left} after its header");
            }
            at = body + size + (size & 1);
        }
        throw new AssetFormatException("no data chunk");
    }

    // The bytes per sample frame, once the format is one the reader can decode.
    private static int Format(AssetBytes data, long at)
    {
        var format = data.U16LE(at, "the fmt chunk");
        var channels = data.U16LE(at + 2, "the fmt chunk");
        var rate = data.U32LE(at + 4, "the fmt chunk");
        var align = data.U16LE(at + 12, "the fmt chunk");
        var bits = data.U16LE(at + 14, "the fmt chunk");
        if (format is not (1 or 3 or 0xFFFE)) throw new AssetFormatException($"sample format {format} is neither PCM nor float");
        if (channels is < 1 or > 8) throw new AssetFormatException($"{channels} channels (1 to 8 are read)");
        if (rate is < 1000 or > 384_000) throw new AssetFormatException($"a sample rate of {rate} Hz (1,000 to 384,000 are read)");
        if (bits is not (8 or 16 or 24 or 32 or 64)) throw new AssetFormatException($"{bits} bits per sample (8, 16, 24, 32 or 64 are read)");
        if (align != channels * bits / 8) throw new AssetFormatException($"a block of {align} bytes for {channels} channels of {bits} bits");
        return align;
    }
}
