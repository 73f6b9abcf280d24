# Flies a mission in the game's window as a player at the desk would, looking only at the screen: it grabs
# the window's picture, finds the objective markers the HUD draws (amber rings), the sight (green, red when
# a shot would hit) and the pipper (white), and steers with real input events through XTEST.
#
#   tools/hunt.py mouse [SECONDS]   mouse-aim: relative mouse motion toward the marker, left button fires;
#                                   once the boats have had their passes (HUNT_SWITCH s, 75 by default) the
#                                   right button takes the missiles and the middle one locks what is in view
#   tools/hunt.py keys  [SECONDS]   keyboard only: A/D turn, arrows pitch, W/S power, Space fires
#
# It presses OK on the objective panel (a click, or Enter with keys), then hunts until the level-complete
# or level-failed panel shows (their large panel hides the sky) or SECONDS pass, and writes a picture of the
# end into /tmp/hunt-end.png. It reads nothing of the game but pixels and sends nothing but input events.
# HUNT_PICTURES=DIR also keeps a picture each time the sight turns red and every 10 s.
import ctypes, os, sys, time

from xwindow import box, find, grab, open_display, rgb_rows, write_png, x11

xtst = ctypes.CDLL("libXtst.so.6")
x11.XKeysymToKeycode.argtypes = [ctypes.c_void_p, ctypes.c_ulong]
x11.XStringToKeysym.restype = ctypes.c_ulong
xtst.XTestFakeKeyEvent.argtypes = [ctypes.c_void_p, ctypes.c_uint, ctypes.c_int, ctypes.c_ulong]
xtst.XTestFakeRelativeMotionEvent.argtypes = [ctypes.c_void_p, ctypes.c_int, ctypes.c_int, ctypes.c_ulong]
xtst.XTestFakeMotionEvent.argtypes = [ctypes.c_void_p, ctypes.c_int, ctypes.c_int, ctypes.c_int, ctypes.c_ulong]
xtst.XTestFakeButtonEvent.argtypes = [ctypes.c_void_p, ctypes.c_uint, ctypes.c_int, ctypes.c_ulong]

d, root = open_display("hunt")
window = find(d, root, b"Sortie")
if not window:
    sys.exit("hunt: no window named Sortie")
OX, OY, W, H = box(d, root, window)
STEP = 3  # every third pixel of every third row: markers and the sight are far larger than that


class Frame:
    """One picture of the window, as (r, g, b) rows sampled every STEP pixels."""
    def __init__(self):
        self.data, self.bpl, _ = grab(d, root, OX, OY, W, H)

    def pixels(self, x0=0, y0=0, x1=None, y1=None):
        x1 = W if x1 is None else min(W, x1); y1 = H if y1 is None else min(H, y1)
        data, bpl = self.data, self.bpl
        for y in range(max(0, y0) // STEP * STEP, y1, STEP):
            row = y * bpl
            for x in range(max(0, x0) // STEP * STEP, x1, STEP):
                i = row + x * 4
                yield x, y, data[i + 2], data[i + 1], data[i]

    def save(self, path):
        write_png(path, W, H, rgb_rows(self.data, self.bpl, W, H))


def amber(r, g, b): return r > 215 and 160 < g < 215 and b < 110           # objective rings and arrows
def green(r, g, b): return g > 215 and 110 < r < 200 and 110 < b < 200      # the sight (and the aim mark)
def red(r, g, b): return r > 215 and g < 100 and b < 100                    # the sight on target
def white(r, g, b): return r > 235 and g > 235 and b > 235                  # the pipper


# The HUD's own panels, where no marker ever draws (text, clock, map, weapon card, buttons, bars).
PANELS = [(0, 0, 300, 140), (560, 0, 720, 70), (1000, 0, 1280, 200), (1020, 470, 1280, 720), (0, 640, 360, 720)]


def in_panel(x, y):
    sx, sy = x * 1280 / W, y * 720 / H
    return any(a <= sx < c and b <= sy < e for a, b, c, e in PANELS)


def blobs(points, gap=18):
    """Groups nearby points; returns (cx, cy, top, count, width) per group."""
    groups = []
    for x, y in points:
        for grp in groups:
            if grp[5] - gap * 2 <= x <= grp[6] + gap * 2 and grp[3] - gap <= y <= grp[4] + gap:
                grp[0] += x; grp[1] += y; grp[2] += 1
                grp[3] = min(grp[3], y); grp[4] = max(grp[4], y); grp[5] = min(grp[5], x); grp[6] = max(grp[6], x)
                break
        else:
            groups.append([x, y, 1, y, y, x, x])
    return [(gx / n, gy / n, top, n, right - left) for gx, gy, n, top, _, left, right in groups]


def look(frame, last_sight):
    """The sight (the cross on the gun line, near the middle), the aim mark (the ring the mouse moves),
    whether the sight is red, and the objective markers: rings on screen and arrows at its edges."""
    ambers, greens, reds = [], [], []
    for x, y, r, g, b in frame.pixels():
        if in_panel(x, y):
            continue
        if amber(r, g, b): ambers.append((x, y))
        elif green(r, g, b): greens.append((x, y))
        elif red(r, g, b) and abs(x - last_sight[0]) < 40 and abs(y - last_sight[1]) < 40: reds.append((x, y))
    rings = [g for g in blobs(greens, 30) if g[3] >= 5]
    middle = (W / 2, H / 2)
    rings.sort(key=lambda s: (s[0] - middle[0]) ** 2 + (s[1] - middle[1]) ** 2)
    sight = rings[0][:2] if rings else None
    mark = rings[1][:2] if len(rings) > 1 else sight
    on_target = len(reds) >= 6
    if on_target:
        sight = (sum(p[0] for p in reds) / len(reds), sum(p[1] for p in reds) / len(reds))
        mark = mark or sight
    targets, arrows = [], []
    edge = 45
    for cx, cy, top, n, width in blobs(ambers):
        if n < 5:
            continue
        if cx < edge or cx > W - edge or cy < 2.2 * edge or cy > H - edge: arrows.append((cx, cy))   # arrows keep below the clock
        # A marker's ring sits above its label: the ring's middle is a ring's half below the group's top.
        # A near target's frame is drawn round its outline, label below: aim at the frame's middle.
        else: targets.append((cx, top + 12 * H / 720 if width < 40 * W / 1280 else cy - 8 * H / 720, width))
    return sight, mark, on_target, targets, arrows


def pipper_near(frame, target):
    tx, ty = target
    pts = [(x, y) for x, y, r, g, b in frame.pixels(int(tx) - 90, int(ty) - 90, int(tx) + 90, int(ty) + 90)
           if white(r, g, b) and not in_panel(x, y)]
    if len(pts) < 3:
        return None
    return sum(p[0] for p in pts) / len(pts), sum(p[1] for p in pts) / len(pts)


def panel_up(frame):
    # The end and offer panels are a dark slab across the middle of the screen.
    dark = total = 0
    for x, y, r, g, b in frame.pixels(420, 250, 860, 470):
        total += 1
        if r < 45 and g < 50 and b < 60: dark += 1
    return dark > total * 0.7


def altitude_digits(frame):
    # How many digits the HUD's "ALT 285 m" has, from how far its bright text reaches (no reading of numbers).
    right = 0
    for x, y, r, g, b in frame.pixels(int(W * 0.06), int(H * 0.117), int(W * 0.16), int(H * 0.139)):
        if r > 215 and g > 215 and b > 215: right = max(right, x)
    right = right * 1280 / W
    return 0 if right == 0 else 2 if right < 104 else 3 if right < 116 else 4


def horizon(frame):
    # Where the sky ends in a column beside the aircraft: the nose's attitude without any instrument.
    x = int(W * 0.75)
    last_sky = None
    for y in range(int(H * 0.12) // STEP * STEP, int(H * 0.95), STEP):
        i = y * frame.bpl + x * 4
        r, g, b = frame.data[i + 2], frame.data[i + 1], frame.data[i]
        if b > 205 and b > r + 15: last_sky = y
        elif last_sky is not None: return y
    return H if last_sky is not None else 0


def magazine_empty(frame):
    # The weapon card's count reads "0/300" when the weapon is spent: its bright text ends short.
    right = 0
    for x, y, r, g, b in frame.pixels(int(W * 0.77), int(H * 0.9), int(W * 0.93), int(H * 0.955)):
        if r > 215 and g > 215 and b > 215: right = max(right, x)
    return 0 < right * 1280 / W < 1085


def revive_offered(frame):
    # The offer's yellow REVIVE button beside a grey NO, under a dark panel.
    hits = total = 0
    for x, y, r, g, b in frame.pixels(int(W * 0.53), int(H * 0.63), int(W * 0.64), int(H * 0.68)):
        total += 1
        if r > 230 and g > 200 and b < 120: hits += 1
    if not total or hits < total * 0.45:
        return False
    # ... under the red title "AIRCRAFT DOWN" (the end panels' buttons are yellow too).
    title = sum(1 for x, y, r, g, b in frame.pixels(int(W * 0.38), int(H * 0.27), int(W * 0.62), int(H * 0.33))
                if r > 200 and g < 130 and b < 110)
    return title > 20


def bracket(frame, sight):
    # The lock's red frame round the locked enemy (not the sight, which turns red on a hit line).
    pts = [(x, y) for x, y, r, g, b in frame.pixels() if red(r, g, b) and not in_panel(x, y)
           and not (abs(x - sight[0]) < 45 and abs(y - sight[1]) < 45)]
    groups = [g for g in blobs(pts) if g[3] >= 5]
    return max(groups, key=lambda g: g[3])[:2] if groups else None


def click_at(fx, fy):
    xtst.XTestFakeMotionEvent(d, -1, OX + int(W * fx), OY + int(H * fy), 0); flush(); time.sleep(0.2)
    button(1, True); time.sleep(0.1); button(1, False)


def flush(): x11.XFlush(d)
def button(n, down): xtst.XTestFakeButtonEvent(d, n, 1 if down else 0, 0); flush()
def move(dx, dy): xtst.XTestFakeRelativeMotionEvent(d, int(dx), int(dy), 0); flush()
def keycode(name): return x11.XKeysymToKeycode(d, x11.XStringToKeysym(name.encode()))
def key(name, down): xtst.XTestFakeKeyEvent(d, keycode(name), 1 if down else 0, 0); flush()


class Keys:
    """Holds keys as the steering asks, releasing the ones it no longer wants."""
    def __init__(self): self.down = set()
    def want(self, names):
        for k in list(self.down - names): key(k, False); self.down.discard(k)
        for k in names - self.down: key(k, True); self.down.add(k)


def start(mode):
    if mode == "mouse":
        xtst.XTestFakeMotionEvent(d, -1, OX + W // 2, OY + int(H * 0.645), 0); flush(); time.sleep(0.3)
        button(1, True); time.sleep(0.1); button(1, False)
    else:
        key("Return", True); time.sleep(0.1); key("Return", False)


def main():
    mode = sys.argv[1] if len(sys.argv) > 1 else "mouse"
    limit = float(sys.argv[2]) if len(sys.argv) > 2 else 330
    start(mode)
    time.sleep(1.5)
    began = time.time()
    sight = mark = (W / 2, H / 2)
    firing = False
    keys = Keys()
    climb_until = 0.0
    tick = 0
    switched_at = 0.0
    fired_at = 0.0
    pictures = os.environ.get("HUNT_PICTURES")
    last_picture = 0.0
    if pictures: os.makedirs(pictures, exist_ok=True)
    frame = None
    switch_after = float(os.environ.get("HUNT_SWITCH", "75"))
    missiles = False
    locked_at = shot_at = 0.0
    shots = 0
    while time.time() - began < limit:
        frame = Frame()
        if panel_up(frame) and not revive_offered(frame):
            # Let go at once: a fresh Space or click would press the end panel's focused button.
            keys.want(set())
            if firing and mode == "mouse": button(1, False)
            firing = False
            time.sleep(0.5)
            again = Frame()
            if panel_up(again) and not revive_offered(again):
                break
        seen, seen_mark, on_target, targets, arrows = look(frame, sight)
        if seen: sight, mark = seen, seen_mark
        now = time.time()
        if pictures and ((on_target and not firing) or now - last_picture > 10):
            frame.save(os.path.join(pictures, f"hunt-{now - began:05.1f}{'-red' if on_target else ''}.png"))
            last_picture = now
        dx = dy = 0.0
        if revive_offered(frame):
            if mode == "mouse": click_at(0.582, 0.656)          # REVIVE: fly on
            else: key("Return", True); time.sleep(0.1); key("Return", False)
            time.sleep(5)
            continue
        alt = altitude_digits(frame) if mode == "mouse" else 0
        hz = horizon(frame) if mode == "mouse" else 0
        aloft = [t for t in targets if t[1] < hz - 30 * H / 720]   # above the horizon: in the air
        if mode == "mouse" and alt == 2 and now >= climb_until and not aloft and not on_target:
            # Under 100 m the nose cannot go down any more: break off and climb for the next dive
            # (unless the rounds are going in right now).
            climb_until = now + 8.0
        if now < climb_until:
            # Climbing for height to dive again, turning meanwhile toward what is left (an arrow at the edge).
            dx, dy = 0.0, (hz - 150 * H / 720) - mark[1]
            if arrows:
                ax, _ = min(arrows, key=lambda a: abs(a[0] - W / 2) + abs(a[1] - H / 2))
                dx = (1 if ax >= W / 2 else -1) * 60 * W / 1280
        elif targets and (mode == "keys" or alt >= 3 or aloft):
            if mode == "keys":
                # Low over the sea the nearest boat is the one lowest on the screen: go for it, not the far ones.
                tx, ty, width = max(targets, key=lambda t: t[1])
            else:
                tx, ty, width = min(targets if alt >= 3 else aloft, key=lambda t: (t[0] - mark[0]) ** 2 + (t[1] - mark[1]) ** 2)
            if mode == "mouse" and width > 120 * W / 1280:
                # Its frame fills the view: about to fly into it. Pull up and away, then come round again.
                climb_until = now + 2.5
                move(0, -120); move(60, 0)
                continue
            pip = pipper_near(frame, (tx, ty))
            # The pipper is where the rounds will be: put it on the target; without one, the aim mark.
            dx, dy = (tx - pip[0], ty - pip[1]) if pip else (tx - mark[0], ty - mark[1])
        elif mode == "mouse" and altitude_digits(frame) == 2:
            # Too low to dive on anything: climb back, the aim well above the horizon.
            dx, dy = 0.0, (horizon(frame) - 110 * H / 720) - mark[1]
        elif arrows:
            ax, ay = min(arrows, key=lambda a: abs(a[0] - W / 2) + abs(a[1] - H / 2))
            edge = 60
            level = (horizon(frame) - 25 * H / 720) - mark[1]       # cruise a little above the horizon
            if altitude_digits(frame) >= 4: level += 60 * H / 720
            if ay > H - edge:                                    # below: nose down toward it
                dx, dy = (ax - W / 2) * 0.3, 35 * H / 720 if altitude_digits(frame) >= 3 else level
            elif ax < edge or ax > W - edge:                     # beside: turn toward it, the aim on the nose
                dx, dy = (1 if ax > W / 2 else -1) * 70 * W / 1280, level
            else:                                                # behind: turn (a plane cannot loop on the aim)
                dx, dy = (1 if ax >= W / 2 else -1) * 70 * W / 1280, level
        else:
            dx = 30 * W / 1280                                  # nothing seen: turn and look
        want_fire = on_target
        if mode == "mouse" and not missiles and now - began >= switch_after:
            # The cannon is for the boats; the guns ashore and the jets take the homing missiles.
            if firing: button(1, False); firing = False
            button(3, True); time.sleep(0.08); button(3, False)
            missiles = True
        if mode == "mouse" and missiles:
            # A missile goes where the lock is: lock what is in view when no lock frame shows, and loose one
            # a second while the locked enemy is ahead. The card ran dry before sixteen counted presses (some
            # go out unseen): back to the cannon after twelve.
            lock = bracket(frame, sight)
            if not lock and targets and now - locked_at > 1.5:
                button(2, True); time.sleep(0.05); button(2, False)
                locked_at = now
            if lock and abs(lock[0] - mark[0]) < W * 0.25 and abs(lock[1] - mark[1]) < H * 0.3 and now - shot_at > 1.0:
                button(1, True); time.sleep(0.05); button(1, False)
                shot_at = now; shots += 1
            if shots >= 12:
                button(3, True); time.sleep(0.08); button(3, False)
                missiles = False; switch_after = float("inf")
            else:
                want_fire = False
        if mode == "mouse":
            gain = 0.6
            mx = max(-50, min(50, dx * gain)); my = max(-50, min(50, dy * gain))
            if abs(mx) >= 1 or abs(my) >= 1: move(mx, my)
            # Hold a burst a moment past the last red sight, as for the keys.
            held = not want_fire and firing and now - fired_at < 0.6
            if want_fire: fired_at = now
            want_fire = want_fire or held
            if want_fire != firing: button(1, want_fire); firing = want_fire
        else:
            names = set()
            tick += 1
            # A held key ramps to full rate: far off, hold it; near, tap it every other look for a fine turn.
            if abs(dx) > 12 and (abs(dx) > 90 or tick % 2 == 0): names.add("d" if dx > 0 else "a")
            if targets and ty - horizon(frame) < 45 * H / 720:
                # Still far (close under the horizon, out of the guns' reach): nose down and fly at it.
                names.add("Up")
                want_fire = False
            elif targets:
                # In reach: the sight goes down with the nose; hold it on the boat and fire.
                if dy < -25 and tick % 2 == 0: names.add("Down")
                elif dy > 25 and (dy > 80 or tick % 2 == 0): names.add("Up")
                want_fire = on_target
            if mode == "keys" and not switched_at and magazine_empty(frame):
                key("q", True); time.sleep(0.08); key("q", False)   # the gun is spent: on to the next weapon, once
                switched_at = now
            # Hold a burst a moment past the last sight of the target: fewer fresh presses of Space.
            held = not want_fire and firing and now - fired_at < 0.6
            if want_fire: fired_at = now
            want_fire = want_fire or held
            if want_fire: names.add("space")
            keys.want(names)
            firing = want_fire
        time.sleep(0.03)
    if firing and mode == "mouse": button(1, False)
    keys.want(set())
    (frame or Frame()).save("/tmp/hunt-end.png")
    print(f"hunt: stopped after {time.time() - began:.0f} s; the end is in /tmp/hunt-end.png")


main()
