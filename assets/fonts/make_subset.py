#!/usr/bin/env python3
"""Rebuilds the game's font: Noto Sans CJK SC Bold cut down to ASCII plus every character the
game shows (game-words.txt and any non-ASCII text in the sources under src/).

Needs the Debian packages fonts-noto-cjk and python3-fonttools:
    apt-get install -y fonts-noto-cjk python3-fonttools
    /usr/bin/python3 assets/fonts/make_subset.py
Writes NotoSansCJKsc-Bold-Subset.otf and its character list chars.txt next to this script.
"""
import pathlib
import re
import sys

from fontTools import subset
from fontTools.ttLib import TTCollection

HERE = pathlib.Path(__file__).resolve().parent
REPO = HERE.parent.parent
SOURCE = pathlib.Path("/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc")
FACE = "Noto Sans CJK SC"
OUT_FONT = HERE / "NotoSansCJKsc-Bold-Subset.otf"
OUT_CHARS = HERE / "chars.txt"
QUOTED = re.compile(r'"((?:[^"\\\n]|\\.)*)"')


def wanted_characters():
    chars = {chr(c) for c in range(0x20, 0x7F)}
    for line in (HERE / "game-words.txt").read_text(encoding="utf-8").splitlines():
        if not line.startswith("#"):
            chars.update(line)
    # Texts written in code or content files: anything non-ASCII inside double quotes.
    for path in list(REPO.glob("src/**/*.cs")) + list(REPO.glob("src/**/*.json")):
        if "/bin/" in path.as_posix() or "/obj/" in path.as_posix():
            continue
        for text in QUOTED.findall(path.read_text(encoding="utf-8", errors="replace")):
            chars.update(c for c in text if ord(c) > 0x7F)
    return sorted(c for c in chars if c.isprintable() or c == " ")


def face_index(collection):
    for i, font in enumerate(collection.fonts):
        if font["name"].getDebugName(1) == FACE:
            return i
    sys.exit(f"{SOURCE} has no face named {FACE!r}")


def main():
    if not SOURCE.exists():
        sys.exit(f"{SOURCE} is missing: apt-get install -y fonts-noto-cjk")
    chars = wanted_characters()
    collection = TTCollection(str(SOURCE))
    font = collection.fonts[face_index(collection)]
    cmap = font.getBestCmap()
    missing = [c for c in chars if ord(c) not in cmap and c != " "]
    if missing:
        print("not in the font, left out:", "".join(missing))
    chars = [c for c in chars if ord(c) in cmap]
    options = subset.Options()
    options.layout_features = ["kern", "liga", "vert"]
    options.name_IDs = ["*"]
    options.notdef_outline = True
    subsetter = subset.Subsetter(options)
    subsetter.populate(unicodes=[ord(c) for c in chars])
    subsetter.subset(font)
    # Same inputs, same bytes: keep the source font's time stamps.
    font.recalcTimestamp = False
    font.save(str(OUT_FONT))
    OUT_CHARS.write_text("".join(chars) + "\n", encoding="utf-8")
    print(f"{OUT_FONT.name}: {len(chars)} characters, {OUT_FONT.stat().st_size} bytes")


if __name__ == "__main__":
    main()
