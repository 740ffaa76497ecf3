#!/usr/bin/env python3
"""Plays the game by keys alone in a real window: title -> map -> level 1 -> win -> map.

Runs inside an X server (keyboard-journey.sh starts one). It looks at the screen as a player does (the board's
blocks by their colour) and only ever presses keys through xdotool; the pointer is never moved.
Exit code 0 when the level was won and the map came back.
"""
import colorsys
import os
import subprocess
import sys
import time

GAME = os.environ["GAME"].split()
SHOTS = os.environ.get("SHOTS", "journey")
DATA = os.environ.get("DATA", os.path.join(SHOTS, "data"))
SEED = os.environ.get("SEED", "7")

CANVAS = (720, 1280)
BOARD_CENTRE = (0, -10)   # the board's middle on the design canvas
CELL = 68                 # canvas units between neighbouring cells
# What level 1 asks for: 11 red hearts and 20 purple moons.
NEED = {"red": 11, "purple": 20}
HUES = {"red": 0, "green": 100, "blue": 205, "purple": 265}
STEP_KEYS = {(1, 0): "Right", (-1, 0): "Left", (0, 1): "Up", (0, -1): "Down",
             (1, 1): "e", (-1, 1): "q", (1, -1): "c", (-1, -1): "z"}


def sh(*args):
    return subprocess.run(args, check=True, capture_output=True, text=True).stdout


def key(*names, pause=0.5):
    sh("xdotool", "key", "--delay", "90", *names)
    time.sleep(pause)


def shot(name):
    os.makedirs(SHOTS, exist_ok=True)
    path = os.path.join(SHOTS, name + ".png")
    sh("import", "-window", WINDOW, path)
    print("screenshot", path, flush=True)


def screen():
    """The window's pixels as (width, height, rgb bytes)."""
    data = subprocess.run(["import", "-window", WINDOW, "-depth", "8", "ppm:-"], check=True, capture_output=True).stdout
    header, fields = data, []
    while len(fields) < 4:
        header = header.lstrip()
        if header.startswith(b"#"):
            header = header.split(b"\n", 1)[1]
            continue
        part, header = header.split(None, 1)
        fields.append(part)
    width, height = int(fields[1]), int(fields[2])
    return width, height, data[len(data) - width * height * 3:]


def colour_at(pixels, x, y):
    width, height, rgb = pixels
    samples = []
    for dx in (-3, 0, 3):
        for dy in (-3, 0, 3):
            i = ((y + dy) * width + (x + dx)) * 3
            samples.append(colorsys.rgb_to_hsv(rgb[i] / 255, rgb[i + 1] / 255, rgb[i + 2] / 255))
    # The middle of nine samples, so a line or a sparkle over one of them does not decide.
    hue, sat, val = (sorted(sample[k] for sample in samples)[4] for k in range(3))
    h = hue * 360
    if sat < 0.12 or val < 0.45:
        return None
    return min(HUES, key=lambda name: min(abs(h - HUES[name]), 360 - abs(h - HUES[name])))


def read_board():
    """The colour of each cell, by column and row (row 0 at the bottom); None where no plain block is.
    None for the whole board while a popup's shade darkens the screen."""
    pixels = screen()
    width, height, rgb = pixels
    scale = min(width / CANVAS[0], height / CANVAS[1])
    # A plain spot of the panel above the board: light in play, dark under a popup's shade.
    i = (round(height / 2 - 625 * scale) * width + round(width / 2 - 100 * scale)) * 3
    if max(rgb[i:i + 3]) < 160:
        return None
    board = {}
    for cx in range(9):
        for cy in range(9):
            x = width / 2 + (BOARD_CENTRE[0] + (cx - 4) * CELL) * scale
            y = height / 2 - (BOARD_CENTRE[1] + (cy - 4) * CELL) * scale
            # Above the block's symbol, inside the block.
            board[cx, cy] = colour_at(pixels, round(x), round(y - 22 * scale))
    return board


def still_board():
    """The board once two looks 1.5 s apart agree, or None once something covers it (the win popup)."""
    last = None
    for _ in range(60):
        now = read_board()
        if now is None:
            return None
        if now == last:
            return now
        last = now
        time.sleep(1.5)
    return last


def longest_chain(board, colours):
    """The longest path through same-coloured neighbours of one of the colours; a dozen is long enough (and
    keeps the search short)."""
    best = []

    def walk(path):
        nonlocal best
        if len(path) > len(best):
            best = list(path)
        x, y = path[-1]
        for dx, dy in STEP_KEYS:
            n = (x + dx, y + dy)
            if n not in path and board.get(n) == board[path[0]]:
                path.append(n)
                walk(path)
                path.pop()
            if len(best) >= 12:
                return

    for cell, colour in board.items():
        if colour in colours:
            walk([cell])
    return best


def sign(v):
    return (v > 0) - (v < 0)


def play_chain(chain, picture=None):
    """Walks the cursor to the chain's first cell, takes it, steps along it and lets go."""
    # From the bottom-left corner (free moves stop at the edge), so a key the board refused cannot lose the cursor.
    keys = ["Left"] * 8 + ["Down"] * 8
    x, y = 0, 0
    while (x, y) != chain[0]:
        step = (sign(chain[0][0] - x), sign(chain[0][1] - y))
        keys.append(STEP_KEYS[step])
        x, y = x + step[0], y + step[1]
    key(*keys, pause=0.2)
    key("space", pause=0.2)
    for (ax, ay), (bx, by) in zip(chain, chain[1:]):
        key(STEP_KEYS[(bx - ax, by - ay)], pause=0.1)
    if picture:
        time.sleep(0.5)
        shot(picture)
    key("space", pause=1.0)


def find_window(game):
    for _ in range(120):
        if game.poll() is not None:
            raise SystemExit(f"the game ended before its window showed (exit code {game.returncode})")
        found = subprocess.run(["xdotool", "search", "--onlyvisible", "--name", "Hollyfield"], capture_output=True, text=True).stdout.split()
        if found:
            return found[0]
        time.sleep(0.5)
    raise SystemExit("no game window after 60 s")


def main():
    global WINDOW
    game = subprocess.Popen(GAME + ["--data", DATA, "--seed", SEED], stdout=open(os.path.join(SHOTS, "game.log"), "w"), stderr=subprocess.STDOUT)
    try:
        WINDOW = find_window(game)
        sh("xdotool", "windowfocus", "--sync", WINDOW)
        time.sleep(8)
        shot("01-daily-bonus")
        key("Return", pause=2)          # claim the daily bonus
        shot("02-daily-bonus-focus")
        key("Return", pause=2)          # and close it
        shot("03-title")
        key("Return", pause=3)          # Play: the level map
        shot("04-map")
        key("Return", pause=3)          # the current level's cell: its start popup
        shot("05-start-popup")
        key("Return", pause=4)          # PLAY
        collected = {c: 0 for c in NEED}
        for move in range(13):
            board = still_board()
            if board is None:
                break
            if move == 0:
                key("Left", pause=0.5)
                shot("06-board-cursor")
            wanted = {c for c in NEED if collected[c] < NEED[c]} or set(NEED)
            chain = longest_chain(board, wanted)
            if len(chain) < 3:
                chain = longest_chain(board, set(HUES))
            print(f"move {move + 1}: {board[chain[0]]} x{len(chain)}", flush=True)
            if board[chain[0]] in collected:
                collected[board[chain[0]]] += len(chain)
            play_chain(chain, "07-board-chain" if move == 0 else None)
        else:
            print("the moves ran out", flush=True)
            return 1
        time.sleep(4)
        shot("08-win")
        key("Left", pause=1)
        shot("09-win-popup-focus")
        key("Escape", pause=6)          # close: back to the map
        shot("10-map-again")
        print("won level 1 and back on the map", flush=True)
        return 0
    finally:
        game.terminate()
        game.wait(10)


if __name__ == "__main__":
    WINDOW = ""
    sys.exit(main())
