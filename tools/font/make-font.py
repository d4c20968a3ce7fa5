"""Subset the game's font: every character its content and code can show, from Noto Sans CJK SC Bold.

Usage: /usr/bin/python3 -m tools.font.make-font [--check] [CONTENT_DIR]   (from the repository root;
default: content/)

Collects printable ASCII plus every character of every text in the string tables
(CONTENT_DIR/strings/<language>.json: all languages, translators' notes left out), every non-ASCII
character in the other strings of CONTENT_DIR/**/*.json and in the string and character literals of
src/**/*.cs, then writes
  fonts/kickabout.otf          the subset (CFF outlines; family renamed, as the OFL asks of modified
                               versions; the source's timestamp kept, so the same input gives the
                               same bytes)
  fonts/kickabout.glyphs.txt   the characters it holds, which the game loads and tests check
  fonts/OFL.txt                the font's licence, headed with this script's name
The font and the glyph list carry no header: every character of the list is a glyph to its readers.
--check only reports characters missing from the committed glyph list (exit 1 if any); it needs no
fontTools. Needs Debian's fonts-noto-cjk and python3-fonttools (run with /usr/bin/python3).
"""
import json
import pathlib
import re
import sys

from tools.common.output import ROOT, content_dir, header

SOURCE = pathlib.Path("/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc")
SOURCE_INDEX = 2  # Noto Sans CJK SC Bold within the collection
LICENCE = pathlib.Path("/usr/share/doc/fonts-noto-cjk/copyright")
CONTENT = pathlib.Path(content_dir())
OUT = CONTENT / "fonts"
FAMILY = "Kickabout Sans"


# Content files may hold comments and trailing commas, as the content loader allows.
JSON_NOISE = re.compile(r'("(?:[^"\\]|\\.)*")|//[^\n]*|/\*.*?\*/|,(?=\s*[\]}])', re.S)


def read_json(path):
    return json.loads(JSON_NOISE.sub(lambda m: m.group(1) or "", path.read_text(encoding="utf-8")))


def json_strings(value):
    if isinstance(value, str):
        yield value
    elif isinstance(value, dict):
        for k, v in value.items():
            yield k
            yield from json_strings(v)
    elif isinstance(value, list):
        for v in value:
            yield from json_strings(v)


# String literals (regular, verbatim, interpolated, raw) and character literals; comments skipped.
CS_TOKEN = re.compile(r'//[^\n]*|/\*.*?\*/|"""(?:.|\n)*?"""|@"(?:[^"]|"")*"|"(?:[^"\\\n]|\\.)*"|\'(?:[^\'\\\n]|\\.)+\'', re.S)


def cs_literals(text):
    for m in CS_TOKEN.finditer(text):
        token = m.group(0)
        if not token.startswith("/"):
            yield token


TABLES = CONTENT / "strings"


def table_texts(path):
    """The texts of one string table: each key's text, or the "text" of a key that carries a note."""
    for value in read_json(path).values():
        yield value["text"] if isinstance(value, dict) else value


def wanted_characters():
    chars = {chr(c) for c in range(0x20, 0x7F)}
    for path in sorted(TABLES.glob("*.json")):
        for text in table_texts(path):
            chars.update(text)
    for path in sorted(CONTENT.rglob("*.json")):
        if path.parent == TABLES:
            continue
        for s in json_strings(read_json(path)):
            chars.update(s)
    for path in sorted((pathlib.Path(ROOT) / "src").rglob("*.cs")):
        if "/obj/" in path.as_posix() or "/bin/" in path.as_posix():
            continue
        for literal in cs_literals(path.read_text(encoding="utf-8")):
            chars.update(c for c in literal if ord(c) > 0x7F)
    return {c for c in chars if c.isprintable()}


def glyph_lines(chars):
    ordered = sorted(chars, key=ord)
    return "".join("".join(ordered[i:i + 48]) + "\n" for i in range(0, len(ordered), 48))


def check():
    listed = set((OUT / "kickabout.glyphs.txt").read_text(encoding="utf-8")) - {"\n"}
    missing = sorted(wanted_characters() - listed, key=ord)
    if missing:
        print("missing from the font: " + " ".join(f"{c} U+{ord(c):04X}" for c in missing))
        return 1
    print(f"the font covers all {len(listed)} characters")
    return 0


def build():
    from fontTools import subset
    from fontTools.ttLib import TTFont

    chars = wanted_characters()
    font = TTFont(SOURCE, fontNumber=SOURCE_INDEX, recalcTimestamp=False)
    cmap = font.getBestCmap()
    lacking = sorted((c for c in chars if ord(c) not in cmap), key=ord)
    if lacking:
        print("the source font lacks: " + " ".join(f"U+{ord(c):04X}" for c in lacking), file=sys.stderr)
    chars -= set(lacking)

    options = subset.Options()
    options.layout_features = ["kern", "liga"]
    options.name_IDs = ["*"]
    options.notdef_outline = True
    subsetter = subset.Subsetter(options)
    subsetter.populate(unicodes=[ord(c) for c in chars])
    subsetter.subset(font)
    for record in font["name"].names:
        if record.nameID in (1, 16):
            record.string = FAMILY
        elif record.nameID in (3, 4):
            record.string = FAMILY + " Bold"
        elif record.nameID == 6:
            record.string = FAMILY.replace(" ", "") + "-Bold"
    OUT.mkdir(parents=True, exist_ok=True)
    font.save(OUT / "kickabout.otf")
    (OUT / "kickabout.glyphs.txt").write_text(glyph_lines(chars), encoding="utf-8")
    (OUT / "OFL.txt").write_text(licence_text(font["name"].getDebugName(0)), encoding="utf-8")
    print(f"wrote {OUT / 'kickabout.otf'} with {len(chars)} characters")
    return 0


def licence_text(copyright):
    text = LICENCE.read_text(encoding="utf-8")
    body = text.split("License: SIL-1.1\n", 2)[2].split("\nLicense: ", 1)[0]
    lines = [line[1:] if line.startswith(" ") else line for line in body.splitlines()]
    lines = ["" if line == "." else line for line in lines]
    return (header() + "\n\n"
            "kickabout.otf is a subset of Noto Sans CJK SC Bold, renamed \"" + FAMILY + "\".\n"
            + copyright + "\n\n"
            "This Font Software is licensed under the SIL Open Font License, Version 1.1.\n\n"
            + "\n".join(lines).strip() + "\n")


if __name__ == "__main__":
    sys.exit(check() if "--check" in sys.argv[1:] else build())
