/*
 * Checks the tables of a font file and throws AssetFormatException at the first thing that does
 * not fit; a font that passes gives no result. Check builds the table directory first, then
 * follows the numbers from table to table: the glyph count in maxp bounds the metric count in
 * hhea, both give the size hmtx needs, and the glyph count with a format number in head gives the
 * size of loca. Each table is fetched through Table, which makes sure it exists and is long enough
 * for its fixed fields.
 */
using System.Collections.Generic;

namespace Kickabout.Engine.Content;

/// <summary>
/// An OpenType or TrueType font as Raylib's font rasteriser (stb_truetype) reads it: the table
/// directory, then the tables it indexes by the numbers in other tables — head, maxp, hhea with
/// hmtx, cmap and its chosen subtable, and the outlines (loca with glyf, or the CFF indexes).
/// </summary>
internal static class FontFileCheck
{
    public static void Check(AssetBytes data)
    {
        var version = data.U32BE(0, "the font header");
        var truetype = version is 0x00010000 or 0x74727565; // 1.0 or "true"
        if (!truetype && version != 0x4F54544F) throw new AssetFormatException("not an OpenType or TrueType font"); // "OTTO"
        var tables = Directory(data);
        // 54 bytes take in both fields read from head: the magic number at 12 and the glyph
        // location format at 50.
        var head = Table(tables, "head", 54);
        if (data.U32BE(head.At + 12, "the head table") != 0x5F0F3CF5) throw new AssetFormatException("the head table's magic number is wrong");
        var glyphs = data.U16BE(Table(tables, "maxp", 6).At + 4, "the maxp table");
        if (glyphs == 0) throw new AssetFormatException("the font holds no glyphs");
        var metrics = data.U16BE(Table(tables, "hhea", 36).At + 34, "the hhea table");
        if (metrics == 0 || metrics > glyphs) throw new AssetFormatException($"{metrics} horizontal metrics for {glyphs} glyphs");
        // The first glyphs have 4 bytes each and the rest 2, so 100 glyphs with 3 metrics need 4 *
        // 3 + 2 * 97 = 206 bytes. The check above keeps the second term from going negative.
        Table(tables, "hmtx", 4L * metrics + 2L * (glyphs - metrics));
        CharacterMap(data, Table(tables, "cmap", 4));
        if (truetype) GlyphLocations(data, tables, glyphs, data.U16BE(head.At + 50, "the head table"));
        else CompactFont(data, Table(tables, "CFF ", 4));
    }

    /// <summary>
    /// At counts from the start of the file, but the offsets stored in cmap and loca count from the
    /// start of a table, so At must be added before reading.
    /// </summary>
    private readonly record struct Span(long At, long Length);

    private static Dictionary<string, Span> Directory(AssetBytes data)
    {
        var count = data.U16BE(4, "the font header");
        var tables = new Dictionary<string, Span>(System.StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            // Records of 16 bytes follow a 12-byte header, so the second starts at 28. Tags keep
            // their padding, hence "CFF " with its space in Check; of two records with the same
            // tag the later one wins.
            var record = 12 + 16L * i;
            var tag = System.Text.Encoding.ASCII.GetString(data.Span(record, 4, "the table directory"));
            var at = data.U32BE(record + 8, "the table directory");
            var length = data.U32BE(record + 12, "the table directory");
            if (at + length > data.Length) throw new AssetFormatException($"the {tag.Trim()} table lies past the end of the file");
            tables[tag] = new Span(at, length);
        }
        return tables;
    }

    private static Span Table(Dictionary<string, Span> tables, string tag, long needed)
    {
        if (!tables.TryGetValue(tag, out var table)) throw new AssetFormatException($"no {tag.Trim()} table");
        if (table.Length < needed) throw new AssetFormatException($"the {tag.Trim()} table holds {table.Length} bytes, {needed} are needed");
        return table;
    }

    // The subtables the rasteriser may pick (Unicode or Windows encodings) must lie in the table and be of a format it reads.
    private static void CharacterMap(AssetBytes data, Span cmap)
    {
        var count = data.U16BE(cmap.At + 2, "the cmap table");
        var usable = false;
        for (var i = 0; i < count; i++)
        {
            var record = cmap.At + 4 + 8L * i;
            if (record + 8 > cmap.At + cmap.Length) throw new AssetFormatException("the cmap table's encodings run past its end");
            var platform = data.U16BE(record, "the cmap table");
            var offset = data.U32BE(record + 4, "the cmap table");
            if (platform is not (0 or 3)) continue;
            // The offset counts from the start of cmap; 4 bytes cover the format and a 16-bit
            // length.
            if (offset + 4 > cmap.Length) throw new AssetFormatException("a cmap subtable lies past the end of its table");
            var format = data.U16BE(cmap.At + offset, "a cmap subtable");
            if (format == 14) continue; // variation sequences, which no character lookup reads
            // Formats 12 and 13 hold a 32-bit length at byte 4, the other accepted formats a
            // 16-bit one at byte 2.
            long length = format is 12 or 13 ? data.U32BE(cmap.At + offset + 4, "a cmap subtable") : data.U16BE(cmap.At + offset + 2, "a cmap subtable");
            if (format is not (0 or 4 or 6 or 12 or 13)) throw new AssetFormatException($"a cmap subtable of format {format}");
            if (offset + length > cmap.Length) throw new AssetFormatException($"a cmap subtable of {length} bytes runs past the end of its table");
            // The field at byte 6 is twice the segment count, and four arrays of that many bytes
            // follow: 10 segments store 20 and need 16 + 4 * 20 = 96 bytes.
            if (format == 4 && 16 + 4L * data.U16BE(cmap.At + offset + 6, "a cmap subtable") > length)
                throw new AssetFormatException("a cmap subtable's segments run past its end");
            // One usable subtable is enough, yet a faulty one for platform 0 or 3 still fails the
            // font.
            usable = true;
        }
        if (!usable) throw new AssetFormatException("no Unicode character map");
    }

    private static void GlyphLocations(AssetBytes data, Dictionary<string, Span> tables, int glyphs, int format)
    {
        if (format > 1) throw new AssetFormatException($"glyph location format {format}");
        var width = format == 0 ? 2 : 4;
        // One entry more than there are glyphs, because each glyph ends where the next begins and
        // the last needs an end too.
        var loca = Table(tables, "loca", (glyphs + 1L) * width);
        var glyf = Table(tables, "glyf", 0);
        long previous = 0;
        for (var i = 0; i <= glyphs; i++)
        {
            // The short format stores half the offset: an entry of 150 means byte 300 of glyf.
            // Equal neighbours are allowed and mean a glyph without an outline.
            long offset = format == 0 ? data.U16BE(loca.At + 2L * i, "the loca table") * 2L : data.U32BE(loca.At + 4L * i, "the loca table");
            if (offset < previous || offset > glyf.Length) throw new AssetFormatException($"glyph {i} lies outside the glyf table");
            previous = offset;
        }
    }

    // The header and the four indexes that follow it, each inside the table.
    private static void CompactFont(AssetBytes data, Span cff)
    {
        // The third header byte is the header's own size, so the first index starts right after
        // it. Each later index starts where Index says the one before it ended, so the order of
        // the names matters.
        var at = cff.At + data.U8(cff.At + 2, "the CFF header");
        var end = cff.At + cff.Length;
        foreach (var name in new[] { "name", "top DICT", "string", "global subroutine" })
            at = Index(data, at, end, name);
    }

    // The end of the index at at: a count, an offset size, count + 1 rising offsets, then the data.
    private static long Index(AssetBytes data, long at, long end, string name)
    {
        var count = data.U16BE(at, $"the CFF {name} index");
        // An empty index is its 2-byte count alone, with no offset size or offsets.
        if (count == 0) return at + 2;
        var size = data.U8(at + 2, $"the CFF {name} index");
        if (size is < 1 or > 4) throw new AssetFormatException($"the CFF {name} index has {size}-byte offsets");
        long previous = 1;
        // Offsets count from 1, so this is the byte before the data. With at 100, count 2 and size
        // 1 the offsets fill 103 to 105 and dataStart is 105; offsets 1, 4, 9 put the data at 106
        // to 113 and the method returns 114.
        var dataStart = at + 3 + (count + 1L) * size - 1;
        for (var i = 0; i <= count; i++)
        {
            long offset = 0;
            for (var b = 0; b < size; b++) offset = (offset << 8) | data.U8(at + 3 + (long)i * size + b, $"the CFF {name} index");
            if (offset < previous || dataStart + offset > end) throw new AssetFormatException($"the CFF {name} index points outside its table");
            previous = offset;
        }
        return dataStart + previous;
    }
}
