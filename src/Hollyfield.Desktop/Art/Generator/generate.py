#!/usr/bin/env python3
"""Writes every picture of the game to content/Art/{name}.svg.

Run from anywhere: python3 src/Hollyfield.Desktop/Art/Generator/generate.py
The committed SVG files are what the game reads; this script reproduces them
exactly, and removes pictures it no longer makes.

  --check       write nothing; exit 1 when the folder differs from what the
                script makes (a hand edit, or a script change not yet run)
  --out DIR     write into DIR instead of content/Art
"""

import os
import sys
import tempfile

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)
sys.dont_write_bytecode = True  # keep the source folder free of caches

import blocks  # noqa: E402
import borders  # noqa: E402
import obstacles  # noqa: E402
import missions  # noqa: E402
import ui  # noqa: E402
from svgkit import write  # noqa: E402


def make(out_dir):
    os.makedirs(out_dir, exist_ok=True)
    made = set()

    def w(name, text):
        if name in made:
            raise SystemExit("picture made twice: " + name)
        made.add(name)
        write(out_dir, name, text)

    for module in (blocks, borders, obstacles, missions, ui):
        module.write_all(w)

    for f in os.listdir(out_dir):
        if f.endswith(".svg") and f[:-4] not in made:
            os.remove(os.path.join(out_dir, f))
    return made


def differences(a, b):
    names = sorted(set(os.listdir(a)) | set(os.listdir(b)))
    out = []
    for f in names:
        pa, pb = os.path.join(a, f), os.path.join(b, f)
        if not (os.path.exists(pa) and os.path.exists(pb)):
            out.append(f + (" (only in the folder)" if os.path.exists(pa) else " (missing)"))
            continue
        with open(pa, "rb") as fa, open(pb, "rb") as fb:
            if fa.read() != fb.read():
                out.append(f)
    return out


def main(argv):
    root = os.path.abspath(os.path.join(HERE, "..", "..", "..", ".."))
    out_dir = os.path.join(root, "content", "Art")
    if "--out" in argv:
        out_dir = os.path.abspath(argv[argv.index("--out") + 1])
    if "--check" in argv:
        with tempfile.TemporaryDirectory() as tmp:
            make(tmp)
            diff = differences(out_dir, tmp)
        for f in diff:
            print("differs: " + f)
        print("%d pictures differ" % len(diff) if diff else "art folder matches the generator")
        return 1 if diff else 0
    made = make(out_dir)
    print("%d pictures in %s" % (len(made), out_dir))
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
