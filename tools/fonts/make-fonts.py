#!/usr/bin/python3
"""Puts the game's fonts into content/Fonts from Debian's font packages.

The main face ships whole. Each CJK face is cut to the characters its language's words file uses, plus every
language's own name (the settings show them all) and the box drawn for a character no face has; the other
languages' characters come from the main face. Run it again after changing a words file.

Needs: apt-get install fonts-comfortaa fonts-noto-cjk fonttools
"""
import json
import pathlib
import shutil

from fontTools import subset
from fontTools.ttLib import TTCollection, TTFont

ROOT = pathlib.Path(__file__).resolve().parents[2]
CONTENT = ROOT / "content"
OUT = CONTENT / "Fonts"
MAIN = pathlib.Path("/usr/share/fonts/truetype/comfortaa/Comfortaa-Bold.ttf")
CJK = pathlib.Path("/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc")
# Faces of the collection by language: the same character is drawn as each language writes it.
FACES = {"ja": ("Noto Sans CJK JP Bold", "NotoSansCJKjp-Bold-Subset.otf"),
         "ko": ("Noto Sans CJK KR Bold", "NotoSansCJKkr-Bold-Subset.otf"),
         "zh-Hans": ("Noto Sans CJK SC Bold", "NotoSansCJKsc-Bold-Subset.otf")}
LICENCES = {"fonts-comfortaa": "OFL-Comfortaa.txt", "fonts-noto-cjk": "OFL-NotoSansCJK.txt"}
MISSING = "\u25a1"


def words(code):
    return json.loads((CONTENT / "Words" / f"{code}.json").read_text(encoding="utf-8"))


def main():
    OUT.mkdir(parents=True, exist_ok=True)
    shutil.copyfile(MAIN, OUT / MAIN.name)
    for package, name in LICENCES.items():
        shutil.copyfile(f"/usr/share/doc/{package}/copyright", OUT / name)
    main_chars = set(TTFont(MAIN).getBestCmap())
    codes = [p.stem for p in sorted((CONTENT / "Words").glob("*.json"))]
    names = "".join(words(c).get("Language_Name", "") for c in codes)
    for code, (face_name, file_name) in FACES.items():
        text = "".join(words(code).values()) + names + MISSING
        chars = sorted({ord(c) for c in text} - main_chars - {ord(c) for c in "\n\t"})
        # The faces of the collection share their outlines: each cut starts from a fresh read.
        face = next(f for f in TTCollection(str(CJK)).fonts if f["name"].getDebugName(4) == face_name)
        options = subset.Options()
        options.layout_features = []
        options.name_IDs = ["*"]
        options.notdef_outline = True
        subsetter = subset.Subsetter(options)
        subsetter.populate(unicodes=chars)
        subsetter.subset(face)
        face.save(OUT / file_name)
        print(f"{file_name}: {len(chars)} characters, {(OUT / file_name).stat().st_size // 1024} KiB")


if __name__ == "__main__":
    main()
