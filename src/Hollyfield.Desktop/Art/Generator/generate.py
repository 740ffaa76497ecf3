#!/usr/bin/env python3
"""Writes every picture of the game to content/Art/{name}.svg.

Run from anywhere: python3 src/Hollyfield.Desktop/Art/Generator/generate.py
The committed SVG files are what the game reads; this script reproduces them
exactly, and removes pictures it no longer makes.
"""

import os
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)
sys.dont_write_bytecode = True  # keep the source folder free of caches

import blocks  # noqa: E402
import borders  # noqa: E402
import obstacles  # noqa: E402
import missions  # noqa: E402
import ui  # noqa: E402
from svgkit import write  # noqa: E402


def main():
    root = os.path.abspath(os.path.join(HERE, "..", "..", "..", ".."))
    out_dir = os.path.join(root, "content", "Art")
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
    print("%d pictures in %s" % (len(made), out_dir))


if __name__ == "__main__":
    main()
