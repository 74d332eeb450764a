#!/usr/bin/env python3
"""Play the water game's levels with the mouse alone in the real window, as a person would, with screenshots.

The game runs in an X display (an Xvfb of your own, started with -fbdir so the screen can be read back). Every step
is a pointer action only: a move, a click, a press held and slid (a drag) or a wheel turn; no key is ever pressed.
After the steps given, a screenshot of the whole screen is saved, to be looked at before choosing the next steps.

    Xvfb :43 -screen 0 1280x720x24 -fbdir /tmp/fb -noreset &
    tools/playthrough.py --display :43 --fbdir /tmp/fb start "Floxen 1" --data-dir /tmp/play
    tools/playthrough.py --display :43 --fbdir /tmp/fb do "click 640 360" "drag 100 200 400 300" --shot /tmp/a.png
    tools/playthrough.py --display :43 --fbdir /tmp/fb run tools/playthrough/floxen1.txt --shots /tmp/shots
    tools/playthrough.py --display :43 stop

A script file holds one step a line ("click X Y", "drag X1 Y1 X2 Y2", "move X Y", "press X Y", "slide X Y",
"release", "wheel up|down X Y", "wait SECONDS", "shot NAME"); "#" starts a comment. One "do" is one run of the
tool, so a press held across steps ("press", "slide", "shot", "release") belongs in one "do" or one script. Coordinates are window pixels at 1280x720.
"""

import argparse
import ctypes
import ctypes.util
import os
import shutil
import signal
import struct
import subprocess
import sys
import time
import zlib

HERE = os.path.dirname(os.path.abspath(__file__))
DEFAULT_BINARY = os.path.join(HERE, "..", "src", "Floxen.Desktop", "bin", "Release", "net10.0", "Floxen")
PIDFILE = "/tmp/floxen-playthrough-{display}.pid"


class Pointer:
    """Just enough of libXtst to move the mouse and press its buttons."""

    def __init__(self, display):
        self.x11 = ctypes.CDLL(ctypes.util.find_library("X11") or "libX11.so.6")
        self.xtst = ctypes.CDLL(ctypes.util.find_library("Xtst") or "libXtst.so.6")
        self.x11.XOpenDisplay.restype = ctypes.c_void_p
        self.x11.XOpenDisplay.argtypes = [ctypes.c_char_p]
        self.x11.XFlush.argtypes = [ctypes.c_void_p]
        self.xtst.XTestFakeMotionEvent.argtypes = [ctypes.c_void_p, ctypes.c_int, ctypes.c_int, ctypes.c_int, ctypes.c_ulong]
        self.xtst.XTestFakeButtonEvent.argtypes = [ctypes.c_void_p, ctypes.c_uint, ctypes.c_int, ctypes.c_ulong]
        self.at = (0.0, 0.0)
        self.d = self.x11.XOpenDisplay(display.encode())
        if not self.d:
            raise RuntimeError(f"cannot open display {display}")

    def move(self, x, y):
        self.at = (x, y)
        self.xtst.XTestFakeMotionEvent(self.d, -1, int(x), int(y), 0)
        self.x11.XFlush(self.d)

    def button(self, number, down):
        self.xtst.XTestFakeButtonEvent(self.d, number, 1 if down else 0, 0)
        self.x11.XFlush(self.d)

    def click(self, x, y):
        self.move(x, y)
        time.sleep(0.12)
        self.button(1, True)
        time.sleep(0.12)
        self.button(1, False)
        time.sleep(0.35)

    def drag(self, x1, y1, x2, y2, steps=24):
        # Held still a moment at both ends, so the game reads a slide rather than a tap, and sees the last cell.
        self.move(x1, y1)
        time.sleep(0.12)
        self.button(1, True)
        time.sleep(0.25)
        for i in range(1, steps + 1):
            self.move(x1 + (x2 - x1) * i / steps, y1 + (y2 - y1) * i / steps)
            time.sleep(0.03)
        time.sleep(0.3)
        self.button(1, False)
        time.sleep(0.4)

    def slide(self, x, y, steps=20):
        """The held button moved to (x, y) in small steps, not let go."""
        x0, y0 = self.at
        for i in range(1, steps + 1):
            self.move(x0 + (x - x0) * i / steps, y0 + (y - y0) * i / steps)
            time.sleep(0.03)

    def wheel(self, up, x, y):
        self.move(x, y)
        self.button(4 if up else 5, True)
        self.button(4 if up else 5, False)
        time.sleep(0.2)


def shot(fbdir, path):
    """The Xvfb screen as a PNG (Xvfb writes its frame buffer to fbdir as an XWD file)."""
    source = os.path.join(fbdir, "Xvfb_screen0")
    if not os.path.exists(source):
        sys.exit(f"no frame buffer at {source}: start Xvfb with -fbdir {fbdir}")
    os.makedirs(os.path.dirname(os.path.abspath(path)), exist_ok=True)
    with open(source, "rb") as f:
        data = f.read()
    (header_size, _, _, _, width, height, _, byte_order, _, _, _, bpp, bytes_per_line, _, red, green, blue, _, _,
     ncolors) = struct.unpack(">20I", data[:80])
    if bpp != 32:
        sys.exit(f"the screen has {bpp} bits a pixel; start Xvfb with a 24-bit screen")
    pixels = data[header_size + ncolors * 12:]
    order = "<" if byte_order == 0 else ">"
    shifts = [(m, (m & -m).bit_length() - 1) for m in (red, green, blue)]
    rows = bytearray()
    for y in range(height):
        rows.append(0)
        line = pixels[y * bytes_per_line:y * bytes_per_line + width * 4]
        for (v,) in struct.iter_unpack(order + "I", line):
            rows.extend(((v & m) >> sh) & 0xFF for m, sh in shifts)

    def chunk(kind, body):
        return struct.pack(">I", len(body)) + kind + body + struct.pack(">I", zlib.crc32(kind + body) & 0xFFFFFFFF)

    png = b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", width, height, 8, 2, 0, 0, 0))
    png += chunk(b"IDAT", zlib.compress(bytes(rows), 6)) + chunk(b"IEND", b"")
    with open(path, "wb") as f:
        f.write(png)
    print(f"shot {path}")


def step(pointer, line, fbdir, shots):
    words = line.split("#", 1)[0].split()
    if not words:
        return
    verb, args = words[0], words[1:]
    if verb == "click":
        pointer.click(float(args[0]), float(args[1]))
    elif verb == "drag":
        pointer.drag(*(float(a) for a in args[:4]))
    elif verb == "move":
        pointer.move(float(args[0]), float(args[1]))
    elif verb == "press":
        pointer.move(float(args[0]), float(args[1]))
        time.sleep(0.1)
        pointer.button(1, True)
        time.sleep(0.25)
    elif verb == "slide":
        pointer.slide(float(args[0]), float(args[1]))
    elif verb == "release":
        pointer.button(1, False)
        time.sleep(0.4)
    elif verb == "wheel":
        pointer.wheel(args[0] == "up", float(args[1]), float(args[2]))
    elif verb == "wait":
        time.sleep(float(args[0]))
    elif verb == "shot":
        shot(fbdir, os.path.join(shots or "/tmp", args[0] + ".png"))
    else:
        sys.exit(f"unknown step: {line!r}")


def start(a):
    env = dict(os.environ, DISPLAY=a.display)
    os.makedirs(a.data_dir, exist_ok=True)
    args = [a.binary, "--scene", a.scene, "--data-dir", a.data_dir, "--size", "1280x720", "--lan-discovery", "loopback"]
    if a.seed is not None:
        args += ["--seed", str(a.seed)]
    game = subprocess.Popen(args, env=env, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL, start_new_session=True)
    with open(PIDFILE.format(display=a.display.strip(":")), "w") as f:
        f.write(str(game.pid))
    print(f"game {game.pid} on {a.display}, scene {a.scene!r}, log {os.path.join(a.data_dir, 'Floxen.log')}")
    time.sleep(a.settle)


def stop(a):
    path = PIDFILE.format(display=a.display.strip(":"))
    if not os.path.exists(path):
        return
    with open(path) as f:
        pid = int(f.read())
    try:
        os.kill(pid, signal.SIGTERM)
    except ProcessLookupError:
        pass
    os.remove(path)
    print(f"stopped {pid}")


def main():
    ap = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    ap.add_argument("--display", default=":43")
    ap.add_argument("--fbdir", default="/tmp/floxen-fb")
    sub = ap.add_subparsers(dest="cmd", required=True)
    s = sub.add_parser("start")
    s.add_argument("scene")
    s.add_argument("--data-dir", default="/tmp/floxen-play")
    s.add_argument("--binary", default=DEFAULT_BINARY)
    s.add_argument("--seed", type=int)
    s.add_argument("--settle", type=float, default=6)
    d = sub.add_parser("do")
    d.add_argument("steps", nargs="*")
    d.add_argument("--shot")
    r = sub.add_parser("run")
    r.add_argument("file")
    r.add_argument("--shots", default="/tmp/floxen-shots")
    sub.add_parser("stop")
    a = ap.parse_args()
    if a.cmd == "start":
        start(a)
    elif a.cmd == "stop":
        stop(a)
    elif a.cmd == "do":
        pointer = Pointer(a.display)
        for line in a.steps:
            step(pointer, line, a.fbdir, os.path.dirname(a.shot) if a.shot else None)
        time.sleep(0.5)
        if a.shot:
            shot(a.fbdir, a.shot)
    elif a.cmd == "run":
        pointer = Pointer(a.display)
        with open(a.file) as f:
            for line in f:
                step(pointer, line.strip(), a.fbdir, a.shots)
    return 0


if __name__ == "__main__":
    sys.exit(main())
