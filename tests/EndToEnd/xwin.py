#!/usr/bin/python3
"""Drives one game window on an X display for the end-to-end tests.

Reads one command a line on stdin and answers one JSON line on stdout:
  window PID TIMEOUT    wait for the mapped top-level window of process PID; its id, title and size
  geometry              the window's position on the screen and its size
  title                 the window's title
  move X Y              moves the pointer to window pixel (X, Y) (XTEST, as a real mouse would)
  down B / up B         presses / releases mouse button B (XTEST)
  tap X Y               moves there, presses and releases button 1 in one go, with no hold (a touchpad tap)
  capture PATH          writes what the window shows as a PNG file
  resize W H            resizes the window (there is no window manager to ask)
  close                 sends WM_DELETE_WINDOW, as a window manager's close button does
"""
import json
import struct
import sys
import time
import zlib

from Xlib import X, display, protocol
from Xlib.ext import xtest

d = display.Display()
root = d.screen().root
NET_WM_PID = d.intern_atom("_NET_WM_PID")
NET_WM_NAME = d.intern_atom("_NET_WM_NAME")
UTF8 = d.intern_atom("UTF8_STRING")
WM_PROTOCOLS = d.intern_atom("WM_PROTOCOLS")
WM_DELETE = d.intern_atom("WM_DELETE_WINDOW")
win = None


def title(w):
    p = w.get_full_property(NET_WM_NAME, UTF8)
    if p is not None:
        v = p.value
        return v.decode("utf-8") if isinstance(v, bytes) else str(v)
    name = w.get_wm_name()
    return name if isinstance(name, str) else (name or b"").decode("latin-1")


def find(pid):
    for w in root.query_tree().children:
        try:
            p = w.get_full_property(NET_WM_PID, X.AnyPropertyType)
            if p is None or p.value[0] != pid:
                continue
            if w.get_attributes().map_state != X.IsViewable:
                continue
            return w
        except Exception:
            continue
    return None


def geometry():
    g = win.get_geometry()
    t = win.translate_coords(root, 0, 0)
    return {"x": -t.x, "y": -t.y, "w": g.width, "h": g.height}


def png(path, width, height, bgrx):
    rows = bytearray()
    stride = width * 4
    for y in range(height):
        line = bgrx[y * stride:(y + 1) * stride]
        rows.append(0)
        rgb = bytearray(width * 3)
        rgb[0::3] = line[2::4]
        rgb[1::3] = line[1::4]
        rgb[2::3] = line[0::4]
        rows += rgb

    def chunk(kind, data):
        c = kind + data
        return struct.pack(">I", len(data)) + c + struct.pack(">I", zlib.crc32(c) & 0xFFFFFFFF)

    with open(path, "wb") as f:
        f.write(b"\x89PNG\r\n\x1a\n")
        f.write(chunk(b"IHDR", struct.pack(">IIBBBBB", width, height, 8, 2, 0, 0, 0)))
        f.write(chunk(b"IDAT", zlib.compress(bytes(rows), 1)))
        f.write(chunk(b"IEND", b""))


def handle(args):
    global win
    cmd = args[0]
    if cmd == "window":
        pid, deadline = int(args[1]), time.monotonic() + float(args[2])
        while True:
            win = find(pid)
            if win is not None:
                g = geometry()
                return {"id": win.id, "title": title(win), "w": g["w"], "h": g["h"]}
            if time.monotonic() > deadline:
                raise RuntimeError("no window of process %d" % pid)
            time.sleep(0.05)
    if win is None:
        raise RuntimeError("no window yet")
    if cmd == "geometry":
        return geometry()
    if cmd == "title":
        return {"title": title(win)}
    if cmd == "move":
        g = geometry()
        xtest.fake_input(d, X.MotionNotify, x=g["x"] + int(args[1]), y=g["y"] + int(args[2]))
    elif cmd == "tap":
        g = geometry()
        xtest.fake_input(d, X.MotionNotify, x=g["x"] + int(args[1]), y=g["y"] + int(args[2]))
        xtest.fake_input(d, X.ButtonPress, 1)
        xtest.fake_input(d, X.ButtonRelease, 1)
    elif cmd in ("down", "up"):
        xtest.fake_input(d, X.ButtonPress if cmd == "down" else X.ButtonRelease, int(args[1]))
    elif cmd == "capture":
        g = win.get_geometry()
        img = win.get_image(0, 0, g.width, g.height, X.ZPixmap, 0xFFFFFFFF)
        png(args[1], g.width, g.height, img.data)
        return {"w": g.width, "h": g.height}
    elif cmd == "resize":
        win.configure(width=int(args[1]), height=int(args[2]))
    elif cmd == "close":
        ev = protocol.event.ClientMessage(window=win, client_type=WM_PROTOCOLS, data=(32, [WM_DELETE, X.CurrentTime, 0, 0, 0]))
        win.send_event(ev, event_mask=X.NoEventMask)
    else:
        raise RuntimeError("unknown command " + cmd)
    d.sync()
    return {}


for line in sys.stdin:
    parts = line.split()
    if not parts:
        continue
    try:
        reply = handle(parts)
        reply["ok"] = True
    except Exception as e:  # the test shows the reason
        reply = {"ok": False, "error": "%s: %s" % (type(e).__name__, e)}
    sys.stdout.write(json.dumps(reply) + "\n")
    sys.stdout.flush()
