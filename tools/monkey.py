#!/usr/bin/env python3
"""Random mouse, key and resize input in the real game window for M minutes.

Starts the game on an X display (its own Xvfb unless --display is given), feeds it random pointer moves, clicks,
drags, wheel turns, key presses and window resizes through the XTEST extension, samples the game's resident memory,
and at the end checks the game's log for errors and exceptions. Exits 1 when the game crashed or logged one.

    tools/monkey.py --minutes 10
    tools/monkey.py --minutes 30 --display :71 --seed 3 --csv /tmp/memory.csv
"""

import argparse
import ctypes
import ctypes.util
import os
import random
import re
import shutil
import signal
import subprocess
import sys
import tempfile
import time

HERE = os.path.dirname(os.path.abspath(__file__))
DEFAULT_BINARY = os.path.join(HERE, "..", "src", "Floxen.Desktop", "bin", "Release", "net10.0", "Floxen")

# Keys a child might press; F11 (full screen) now and then, F12 (screenshots) never, so the data folder stays small.
KEYS = ["Up", "Down", "Left", "Right", "Return", "Escape", "space", "Tab", "BackSpace", "Delete", "Prior", "Next",
        "1", "2", "3", "4", "5", "6", "t", "p", "s", "r", "e", "a", "z", "y", "F11"]
PROBLEM = re.compile(r"^\[(error|fatal)\]|Exception|The game stopped", re.IGNORECASE)


class X:
    """Just enough of libX11 and libXtst to find a window by its title and to fake input into it."""

    def __init__(self, display):
        self.x11 = ctypes.CDLL(ctypes.util.find_library("X11") or "libX11.so.6")
        self.xtst = ctypes.CDLL(ctypes.util.find_library("Xtst") or "libXtst.so.6")
        x, t = self.x11, self.xtst
        x.XOpenDisplay.restype = ctypes.c_void_p
        x.XOpenDisplay.argtypes = [ctypes.c_char_p]
        x.XDefaultRootWindow.restype = ctypes.c_ulong
        x.XDefaultRootWindow.argtypes = [ctypes.c_void_p]
        x.XQueryTree.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.POINTER(ctypes.c_ulong),
                                 ctypes.POINTER(ctypes.c_ulong), ctypes.POINTER(ctypes.POINTER(ctypes.c_ulong)),
                                 ctypes.POINTER(ctypes.c_uint)]
        x.XFetchName.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.POINTER(ctypes.c_char_p)]
        x.XFree.argtypes = [ctypes.c_void_p]
        x.XResizeWindow.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.c_uint, ctypes.c_uint]
        x.XStringToKeysym.restype = ctypes.c_ulong
        x.XStringToKeysym.argtypes = [ctypes.c_char_p]
        x.XKeysymToKeycode.restype = ctypes.c_ubyte
        x.XKeysymToKeycode.argtypes = [ctypes.c_void_p, ctypes.c_ulong]
        x.XFlush.argtypes = [ctypes.c_void_p]
        x.XCloseDisplay.argtypes = [ctypes.c_void_p]
        t.XTestFakeMotionEvent.argtypes = [ctypes.c_void_p, ctypes.c_int, ctypes.c_int, ctypes.c_int, ctypes.c_ulong]
        t.XTestFakeButtonEvent.argtypes = [ctypes.c_void_p, ctypes.c_uint, ctypes.c_int, ctypes.c_ulong]
        t.XTestFakeKeyEvent.argtypes = [ctypes.c_void_p, ctypes.c_uint, ctypes.c_int, ctypes.c_ulong]
        self.d = None
        for _ in range(50):
            self.d = x.XOpenDisplay(display.encode())
            if self.d:
                break
            time.sleep(0.1)
        if not self.d:
            raise RuntimeError(f"cannot open display {display}")

    def find(self, title, window=None):
        window = window or self.x11.XDefaultRootWindow(self.d)
        name = ctypes.c_char_p()
        if self.x11.XFetchName(self.d, window, ctypes.byref(name)) and name.value:
            found = name.value.decode(errors="replace") == title
            self.x11.XFree(name)
            if found:
                return window
        root, parent = ctypes.c_ulong(), ctypes.c_ulong()
        children, count = ctypes.POINTER(ctypes.c_ulong)(), ctypes.c_uint()
        if not self.x11.XQueryTree(self.d, window, ctypes.byref(root), ctypes.byref(parent), ctypes.byref(children), ctypes.byref(count)):
            return None
        try:
            for i in range(count.value):
                hit = self.find(title, children[i])
                if hit:
                    return hit
        finally:
            if children:
                self.x11.XFree(children)
        return None

    def move(self, x, y):
        self.xtst.XTestFakeMotionEvent(self.d, -1, int(x), int(y), 0)

    def button(self, number, down):
        self.xtst.XTestFakeButtonEvent(self.d, number, 1 if down else 0, 0)

    def key(self, name, down):
        code = self.x11.XKeysymToKeycode(self.d, self.x11.XStringToKeysym(name.encode()))
        if code:
            self.xtst.XTestFakeKeyEvent(self.d, code, 1 if down else 0, 0)

    def resize(self, window, w, h):
        self.x11.XResizeWindow(self.d, window, w, h)

    def flush(self):
        self.x11.XFlush(self.d)


def rss_mb(pid):
    try:
        with open(f"/proc/{pid}/status") as f:
            for line in f:
                if line.startswith("VmRSS:"):
                    return int(line.split()[1]) / 1024.0
    except OSError:
        pass
    return None


def start_xvfb():
    read, write = os.pipe()
    proc = subprocess.Popen(["Xvfb", "-displayfd", str(write), "-screen", "0", "1600x900x24", "-nolisten", "tcp"],
                            pass_fds=(write,), stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    os.close(write)
    number = os.read(read, 16).decode().strip()
    os.close(read)
    return proc, ":" + number


def start_game(binary, display, data_dir, seed):
    env = dict(os.environ, DISPLAY=display)
    # Rooms opened by random clicks stay on this machine: the monkey never searches the real network.
    args = [binary, "--data-dir", data_dir, "--seed", str(seed), "--lan-discovery", "loopback"]
    return subprocess.Popen(args, env=env, stdout=subprocess.DEVNULL, stderr=subprocess.PIPE)


def main():
    ap = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    ap.add_argument("--minutes", type=float, default=10)
    ap.add_argument("--display", help="an X display of your own; by default the monkey starts its own Xvfb")
    ap.add_argument("--binary", default=DEFAULT_BINARY, help="the game's executable (build it in Release first)")
    ap.add_argument("--seed", type=int, default=1, help="seeds both the monkey and the game")
    ap.add_argument("--sample", type=float, default=30, help="seconds between memory samples")
    ap.add_argument("--csv", help="write the memory samples here")
    ap.add_argument("--keep", action="store_true", help="keep the data folder (log, saves)")
    a = ap.parse_args()

    # A stopped monkey still stops its game and its server.
    signal.signal(signal.SIGTERM, lambda *_: sys.exit(1))
    rng = random.Random(a.seed)
    xvfb = None
    display = a.display
    if not display:
        if not shutil.which("Xvfb"):
            sys.exit("Xvfb is not installed; pass --display")
        xvfb, display = start_xvfb()
    data_dir = tempfile.mkdtemp(prefix="floxen-monkey-")
    x = X(display)
    game = start_game(a.binary, display, data_dir, a.seed)
    samples, crashes, exits, actions = [], [], 0, 0
    window = None
    began = time.monotonic()
    next_sample = began
    end = began + a.minutes * 60
    try:
        while time.monotonic() < end:
            code = game.poll()
            if code is not None:
                err = game.stderr.read().decode(errors="replace")[-400:]
                (crashes if code != 0 else []).append((round(time.monotonic() - began), code, err))
                exits += 1
                game = start_game(a.binary, display, data_dir, a.seed + exits)
                window = None
            if window is None:
                window = x.find("Floxen")
                if window is None:
                    time.sleep(0.2)
                    continue
            now = time.monotonic()
            if now >= next_sample:
                samples.append((round(now - began), rss_mb(game.pid)))
                next_sample += a.sample
            actions += 1
            act(x, window, rng)
            x.flush()
            time.sleep(rng.uniform(0.03, 0.15))
        samples.append((round(time.monotonic() - began), rss_mb(game.pid)))
    finally:
        if game.poll() is None:
            game.send_signal(signal.SIGTERM)
            try:
                game.wait(20)
            except subprocess.TimeoutExpired:
                game.kill()
        if xvfb:
            xvfb.terminate()
            xvfb.wait()

    problems = []
    log = os.path.join(data_dir, "Floxen.log")
    if os.path.exists(log):
        with open(log, errors="replace") as f:
            problems = [line.rstrip() for line in f if PROBLEM.search(line)]
    if a.csv:
        with open(a.csv, "w") as f:
            f.write("seconds,rss_mb\n")
            for t, m in samples:
                f.write(f"{t},{m if m is not None else ''}\n")
    mems = [m for _, m in samples if m is not None]
    print(f"monkey: {a.minutes:g} min, {actions} actions, {exits} exits, {len(crashes)} crashes, {len(problems)} problem lines")
    if mems:
        print(f"memory MB: start {mems[0]:.0f}, end {mems[-1]:.0f}, max {max(mems):.0f}")
        print("curve: " + " ".join(f"{t // 60}:{t % 60:02d}={m:.0f}" for t, m in samples if m is not None))
    for c in crashes:
        print(f"crash at {c[0]} s, exit {c[1]}: {c[2]}")
    for p in problems[:20]:
        print("log: " + p)
    if a.keep:
        print(f"data folder: {data_dir}")
    else:
        shutil.rmtree(data_dir, ignore_errors=True)
    return 1 if crashes or problems else 0


def act(x, window, rng):
    w, h = 1280, 720
    roll = rng.random()
    px, py = rng.uniform(0, w), rng.uniform(0, h)
    if roll < 0.35:
        x.move(px, py)
        x.button(1, True)
        x.flush()
        time.sleep(rng.uniform(0.02, 0.2))
        x.button(1, False)
    elif roll < 0.55:
        x.move(px, py)
        x.button(1, True)
        for _ in range(rng.randint(3, 12)):
            x.flush()
            time.sleep(0.03)
            px, py = px + rng.uniform(-60, 60), py + rng.uniform(-60, 60)
            x.move(px, py)
        x.button(1, False)
    elif roll < 0.62:
        x.move(px, py)
        x.button(rng.choice([4, 5]), True)
        x.button(rng.choice([4, 5]), False)
    elif roll < 0.66:
        x.move(px, py)
        x.button(3, True)
        x.button(3, False)
    elif roll < 0.72:
        x.move(px, py)
    elif roll < 0.985:
        key = rng.choice(KEYS)
        if key == "F11" and rng.random() < 0.8:
            key = "Escape"
        ctrl = key in ("z", "y") and rng.random() < 0.5
        if ctrl:
            x.key("Control_L", True)
        x.key(key, True)
        x.key(key, False)
        if ctrl:
            x.key("Control_L", False)
    else:
        x.resize(window, rng.randint(900, 1500), rng.randint(500, 880))


if __name__ == "__main__":
    sys.exit(main())
