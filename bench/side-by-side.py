#!/usr/bin/env python3
# SPDX-FileCopyrightText: 2026 The Jetway makers
# SPDX-License-Identifier: GPL-3.0-or-later
"""The game beside a fair floor, on the same screen, in one run.

The floor (bench/Jetway.BareWindow) is a bare window of the same size, compiled ahead of time as the shipped game
is, drawing one small picture sixty times a second. The game is the shipped build too (published ahead of time).
Floor and game take turns run by run, the order turned round every other round, so both see the machine alike.
Each figure is printed as min/median/max over the rounds and as the ratio of the game's median to the floor's.
Only the ratios mean much: the machine is never quite quiet.

    bench/side-by-side.py                      # publishes both, 3 rounds
    bench/side-by-side.py --game path/to/jetway --rounds 3 --scenes "MainMenu,Passport Scene"
    bench/side-by-side.py --game before/jetway --game after/jetway   # two builds, taking turns in each round

What it measures, each round:
- start-up and memory, one short run a scene: window shown, first frame and first frame drawn with the scene's
  pictures (from the moment the process was started; the last against the floor's window shown), the run's peak
  memory, and the frame that opened the scene;
- rest: the CPU time the process spends per second of wall time over 15 s with no input (its utime and stime
  from /proc), on the title screen, the level selection, the carousel and a level where nothing moves (the
  plane's cabin), after 3 s to settle; and on the title screen under its "Leave the game?" question (needs
  xdotool), put up with the back key 3 s before;
- load: the frame interval's 99th percentile in each scene with 15 busy processes beside it;
- a session: a tour through every scene in turn, for its peak memory and the worst frame within the first
  half second of a scene;
- the busiest moments, played from outside with xdotool: a bag held and stirred while the belt runs, the shower
  rubbed over the dust in the hangar, the flight at full traffic. Only the frames of that stretch count, less
  the few in which the game wrote the scene snapshot the moment is steered by (--inspect, four times a second).

A frame of the game is one turn of its loop; a turn that would show what is already on the screen is not drawn
again (the frame list says which were). Without DISPLAY it starts an Xvfb of its own. Needs xdotool for the
busiest moments (apt-get install xdotool).
"""

import argparse
import json
import math
import os
import signal
import re
import shutil
import statistics
import subprocess
import sys
import tempfile
import time

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
REST_SCENES = ["MainMenu", "Level Selection", "Bags Receiving", "Plane Interior"]
# Screens somebody reads: a panel put up with a key before the stretch at rest (name, scene, xdotool key).
REST_PANELS = [("MainMenu, Leave the game?", "MainMenu", "Escape")]
LOAD_SCENES = ["MainMenu", "Level Selection", "Bags Receiving", "Bag Sorting", "Hanger Clean", "Dodge Plane"]
REST_SETTLE = 3.0
REST_SECONDS = 15.0
BUSY_PROCESSES = 15
TICK = os.sysconf("SC_CLK_TCK")


def publish(project, name, into):
    subprocess.run(["dotnet", "publish", "-c", "Release", "-r", "linux-x64", "--nologo", "-v", "q", "-o", into,
                    os.path.join(ROOT, project)], check=True, stdout=subprocess.DEVNULL)
    return os.path.join(into, name)


def start_display():
    if os.environ.get("DISPLAY"):
        return None
    for number in range(150, 250):
        if os.path.exists(f"/tmp/.X{number}-lock"):
            continue
        server = subprocess.Popen(["Xvfb", f":{number}", "-screen", "0", "2560x1600x24", "-nolisten", "tcp", "-noreset"],
                                  stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
        for _ in range(50):
            if subprocess.run(["xdpyinfo", "-display", f":{number}"], stdout=subprocess.DEVNULL,
                              stderr=subprocess.DEVNULL).returncode == 0:
                os.environ["DISPLAY"] = f":{number}"
                return server
            time.sleep(0.1)
        server.kill()
    sys.exit("No Xvfb could be started.")


def number(out, pattern):
    # An older build reports less (no window-shown moment, say): its missing figures are left out.
    m = re.search(pattern, out)
    return float(m.group(1)) if m else float("nan")


def measure(command):
    """One run to its end: its report, with the start-up moments taken from the moment the process was started."""
    started = time.time() * 1000.0
    done = subprocess.run(command, capture_output=True, text=True, timeout=600, cwd=ROOT)
    if done.returncode != 0:
        sys.exit(f"{' '.join(command)} failed ({done.returncode}):\n{done.stderr}")
    out = done.stdout
    return {
        "shown": number(out, r"window-shown-unix-ms: (\d+)") - started,
        "first": number(out, r"first-frame-unix-ms: (\d+)") - started,
        "pictured": number(out, r"first-drawn-unix-ms: (\d+)") - started,
        "peak": number(out, r"peak-working-set-mb: ([\d.]+)"),
        "interval99": number(out, r"frame-ms p50: [\d.]+ p95: [\d.]+ p99: ([\d.]+)"),
        "load": number(out, r"scene-load-ms max: ([\d.]+)"),
    }


def cpu_seconds(pid):
    with open(f"/proc/{pid}/stat", encoding="ascii") as f:
        fields = f.read().rsplit(")", 1)[1].split()
    # utime and stime, the 14th and 15th fields; the two before the closing bracket are cut off above.
    return (int(fields[11]) + int(fields[12])) / TICK


def measure_rest(command, key=None):
    """CPU seconds per second over a stretch with no input, after the start (and the key, if any) has settled."""
    run = subprocess.Popen(command, stdout=subprocess.DEVNULL, stderr=subprocess.PIPE, text=True, cwd=ROOT)
    try:
        if key:
            time.sleep(REST_SETTLE)
            xdo("key", key)
        time.sleep(REST_SETTLE)
        if run.poll() is not None:
            sys.exit(f"{' '.join(command)} ended early ({run.returncode}):\n{run.stderr.read()}")
        before, begun = cpu_seconds(run.pid), time.monotonic()
        time.sleep(REST_SECONDS)
        after, ended = cpu_seconds(run.pid), time.monotonic()
    finally:
        run.send_signal(signal.SIGTERM)
        try:
            run.communicate(timeout=30)
        except subprocess.TimeoutExpired:
            run.kill()
            run.communicate()
    return {"rest": (after - before) / (ended - begun)}


def busy_processes():
    return [subprocess.Popen([sys.executable, "-c", "while True: pass"]) for _ in range(BUSY_PROCESSES)]


def stop_all(processes):
    for p in processes:
        p.kill()
    for p in processes:
        p.wait()


def read_frames(path):
    """(start, interval, work, load, snapshot, drawn) for every frame of a --frame-times file."""
    frames = []
    with open(path, encoding="utf-8") as f:
        for line in f:
            at, interval, work, load, *rest = line.split()
            snapshot = rest[0] == "1" if rest else False
            drawn = rest[1] == "1" if len(rest) > 1 else True
            frames.append((int(at), float(interval), float(work), load == "1", snapshot, drawn))
    return frames


def opening_worst(frames, seconds=0.5):
    """The longest frame (its work) within the first half second of each scene of a run."""
    worst, opened = 0.0, None
    for at, _, work, load, _, _ in frames:
        if load:
            opened = at
        if opened is not None and at - opened <= seconds * 1000:
            worst = max(worst, work)
    return worst


def measure_tour(command, scratch):
    times = os.path.join(scratch, "tour-frames.txt")
    if os.path.exists(times):
        os.remove(times)
    result = measure([*command, "--frame-times", times])
    result["opening"] = opening_worst(read_frames(times))
    return result


def snapshot(path):
    try:
        with open(path, encoding="utf-8") as f:
            return json.load(f)
    except (OSError, ValueError):
        return None


def point(shot, name):
    """The middle of an active object on the desktop (its collider if it has one), or None."""
    for obj in shot["objects"]:
        if obj["activeInHierarchy"] and (obj["name"] == name or (name.endswith("*") and obj["name"].startswith(name[:-1]))):
            present = [c["rect"] for c in obj["colliders"] if c.get("present") and "rect" in c]
            rect = present[0] if present else obj.get("rect")
            if rect:
                w = shot["window"]
                return round(w["x"] + rect["x"] + rect["width"] / 2), round(w["y"] + rect["y"] + rect["height"] / 2)
    return None


def wait_for(inspect, ready, seconds):
    """Waits until the snapshot shows what `ready` looks for; gives the last snapshot either way."""
    end = time.time() + seconds
    shot = None
    while time.time() < end:
        shot = snapshot(inspect) or shot
        if shot and ready(shot):
            break
        time.sleep(0.2)
    return shot


def xdo(*args):
    subprocess.run(["xdotool", *map(str, args)], check=True)


def stir(x, y, seconds, radius=40):
    """Moves the held pointer round in a circle about (x, y) for a while."""
    end = time.time() + seconds
    step = 0
    while time.time() < end:
        a = step * 0.35
        xdo("mousemove", round(x + radius * math.cos(a)), round(y + radius * math.sin(a)))
        step += 1
        time.sleep(0.02)


def clones(shot, word):
    return sum(1 for o in shot["objects"] if o["activeInHierarchy"] and word in o["name"] and o["name"].endswith("(Clone)"))


def hold_a_bag(inspect, seconds):
    shot = wait_for(inspect, lambda s: clones(s, "Bag") >= 2, 20)
    bag = next((o["name"] for o in shot["objects"] if o["activeInHierarchy"] and " Bag " in o["name"] and o["name"].endswith("(Clone)")), None)
    at = point(shot, bag) if bag else None
    if at is None:
        sys.exit("Bag Sorting: no bag on the belt to hold.")
    xdo("mousemove", *at, "mousedown", 1)
    begun = time.time()
    stir(*at, seconds)
    xdo("mouseup", 1)
    return begun, time.time()


def rub_the_dust(inspect, seconds):
    # The shower is taken from its button, then rubbed over the dust.
    shot = wait_for(inspect, lambda s: point(s, "btnShower"), 20)
    if shot and point(shot, "btnShower"):
        xdo("mousemove", *point(shot, "btnShower"), "mousedown", 1, "sleep", 0.05, "mouseup", 1)
        time.sleep(1)
    shot = wait_for(inspect, lambda s: point(s, "Shawer") and point(s, "Dust"), 20)
    tool, dust = point(shot, "Shawer"), point(shot, "Dust")
    if tool is None or dust is None:
        sys.exit("Hanger Clean: no shower or dust to rub with.")
    xdo("mousemove", *tool, "mousedown", 1)
    for i in range(1, 11):
        xdo("mousemove", tool[0] + (dust[0] - tool[0]) * i // 10, tool[1] + (dust[1] - tool[1]) * i // 10)
        time.sleep(0.02)
    begun = time.time()
    stir(*dust, seconds, radius=70)
    xdo("mouseup", 1)
    return begun, time.time()


def fly_in_traffic(inspect, seconds):
    shot = wait_for(inspect, lambda s: clones(s, "Plane") >= 4, 30)
    up, down = point(shot, "btnUp"), point(shot, "btnDown")
    if up is None or down is None:
        sys.exit("Dodge Plane: no up and down buttons.")
    begun = time.time()
    while time.time() < begun + seconds:
        for at in (up, down):
            xdo("mousemove", *at, "mousedown", 1, "sleep", 0.5, "mouseup", 1)
    return begun, time.time()


BUSIEST = [("Bag Sorting", "a bag held", hold_a_bag), ("Hanger Clean", "rubbing", rub_the_dust),
           ("Dodge Plane", "full traffic", fly_in_traffic)]


def measure_busy(command, scratch, act, seconds):
    """A run in which `act` plays the busiest moment; the frame times count only within it."""
    inspect, times = os.path.join(scratch, "busy.json"), os.path.join(scratch, "busy-frames.txt")
    for path in (inspect, times):
        if os.path.exists(path):
            os.remove(path)
    game = subprocess.Popen([*command, "--frames", "100000", "--inspect", inspect, "--frame-times", times],
                            stdout=subprocess.PIPE, stderr=subprocess.PIPE, text=True, cwd=ROOT)
    try:
        begun, ended = act(inspect, seconds)
    finally:
        game.send_signal(signal.SIGTERM)
        out, err = game.communicate(timeout=60)
    if game.returncode != 0:
        sys.exit(f"{' '.join(command)} failed ({game.returncode}):\n{err}")
    frames = []
    with open(times, encoding="utf-8") as f:
        for line in f:
            # A frame that loaded a scene, or wrote the snapshot the moment is played from (the watcher's cost,
            # not the game's: a player never has one written), tells nothing of play.
            at, interval, work, load, *rest = line.split()
            if begun * 1000 <= int(at) <= ended * 1000 and load == "0" and rest[:1] != ["1"]:
                frames.append((float(interval), float(work)))
    intervals = sorted(i for i, _ in frames if not math.isnan(i))
    works = sorted(w for _, w in frames)
    if not works:
        sys.exit(f"{' '.join(command)}: no frames in the busiest moment.")
    p99 = lambda v: v[min(len(v) - 1, max(0, math.ceil(0.99 * len(v)) - 1))]
    peak = re.search(r"peak-working-set-mb: ([\d.]+)", out)
    return {"interval99": p99(intervals), "work99": p99(works), "peak": float(peak.group(1)) if peak else float("nan")}


def scenes_of(game):
    listing = subprocess.run([game, "--scene", "?"], capture_output=True, text=True).stderr
    return [s for s in re.findall(r'"([^"]+)"', listing) if s != "Engine Demo"]


def spread(values):
    values = [v for v in values if not math.isnan(v)]
    if not values:
        return f"{'-':>7} {'-':>7} {'-':>7}"
    return f"{min(values):7.2f} {statistics.median(values):7.2f} {max(values):7.2f}"


def median(values):
    values = [v for v in values if not math.isnan(v)]
    return statistics.median(values) if values else float("nan")


def load_average():
    with open("/proc/loadavg", encoding="ascii") as f:
        return " ".join(f.read().split()[:3])


def main():
    parser = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    parser.add_argument("--rounds", type=int, default=3)
    parser.add_argument("--frames", type=int, default=180, help="frames per run in one scene")
    parser.add_argument("--tour-frames", type=int, default=90, help="frames in each scene of the tour")
    parser.add_argument("--window", default="1200x800")
    parser.add_argument("--game", action="append",
                        help="the game's program (default: src/Jetway.Desktop published ahead of time); give it twice to compare two builds")
    parser.add_argument("--floor", help="the floor's program (default: bench/Jetway.BareWindow published ahead of time)")
    parser.add_argument("--busy-seconds", type=float, default=4, help="length of each busiest moment (0: none)")
    parser.add_argument("--scenes", help="comma-separated scene names (default: every scene)")
    parser.add_argument("--skip", default="", help="comma-separated parts to leave out: start, rest, load, tour, busiest")
    args = parser.parse_args()

    scratch = tempfile.mkdtemp(prefix="jetway-bench-")
    skip = set(filter(None, args.skip.split(",")))
    games = args.game or [publish("src/Jetway.Desktop/Jetway.Desktop.csproj", "jetway", os.path.join(scratch, "game"))]
    floor = args.floor or publish("bench/Jetway.BareWindow/Jetway.BareWindow.csproj", "bare-window", os.path.join(scratch, "floor"))
    server = start_display()
    try:
        scenes = args.scenes.split(",") if args.scenes else scenes_of(games[0])
        common = ["--window", args.window, "--mute", "--seed", "7", "--network", "offline",
                  "--prefs", os.path.join(scratch, "prefs.json"), "--log", os.path.join(scratch, "jetway.log")]
        bare = [floor, "--window", args.window]
        busiest = [b for b in BUSIEST if b[0] in scenes] if args.busy_seconds > 0 and "busiest" not in skip else []
        moments = [f"{scene}, {what}" for scene, what, _ in busiest]
        rest = [s for s in REST_SCENES if s in scenes] if "rest" not in skip else []
        panels = [p for p in REST_PANELS if p[1] in scenes and shutil.which("xdotool")] if "rest" not in skip else []
        loaded = [s for s in LOAD_SCENES if s in scenes] if "load" not in skip else []
        runs = {}

        def keep(key, result):
            runs.setdefault(key, []).append(result)

        loads = []
        for r in range(args.rounds):
            print(f"round {r + 1}/{args.rounds} (load average {load_average()})", file=sys.stderr)
            loads.append(load_average())
            # The floor and each build take turns run by run, the order turned round every other round.
            order = [None, *games] if r % 2 == 0 else [*reversed(games), None]

            def each(what, key, run_floor, run_game):
                for who in order:
                    keep((who or "floor", what, key), run_floor() if who is None else run_game(who))

            if "start" not in skip:
                for s in scenes:
                    each(s, "start", lambda: measure([*bare, "--frames", str(args.frames)]),
                         lambda g, s=s: measure([g, "--scene", s, "--frames", str(args.frames), *common]))
            for s in rest:
                each(s, "rest", lambda: measure_rest([*bare, "--frames", "100000"]),
                     lambda g, s=s: measure_rest([g, "--scene", s, "--frames", "100000", *common]))
            for name, s, key in panels:
                each(name, "rest", lambda: measure_rest([*bare, "--frames", "100000"]),
                     lambda g, s=s, key=key: measure_rest([g, "--scene", s, "--frames", "100000", *common], key))
            if loaded:
                hogs = busy_processes()
                try:
                    for s in loaded:
                        each(s, "load", lambda: measure([*bare, "--frames", str(args.frames)]),
                             lambda g, s=s: measure([g, "--scene", s, "--frames", str(args.frames), *common]))
                finally:
                    stop_all(hogs)
            if "tour" not in skip:
                each("tour", "tour", lambda: measure([*bare, "--frames", str(args.tour_frames * len(scenes))]),
                     lambda g: measure_tour([g, "--tour", "--frames", str(args.tour_frames), *common], scratch))
            for (scene, _, act), moment in zip(busiest, moments):
                for g in order:
                    if g is not None:
                        keep((g, moment, "busy"), measure_busy([g, "--scene", scene, *common], scratch, act, args.busy_seconds))

        print(f"\n{args.rounds} rounds at {args.window}; load average at each round's start: {'; '.join(loads)}")
        print("min / median / max over the rounds, and the game's median over the floor's median of the same runs.")
        for i, game in enumerate(games):
            print(f"game {chr(ord('A') + i)}: {game}")
        print(f"floor: {floor}")

        def table(title, what, key, figure, against_floor=True, floor_figure=None):
            print(f"\n{title:<40} {'min':>7} {'median':>7} {'max':>7}   ratio  difference")
            floor_figure = floor_figure or figure
            for name in what:
                base = median(m.get(floor_figure, math.nan) for m in runs.get(("floor", name, key), []))
                if against_floor and not math.isnan(base):
                    print(f"  {'floor, ' + name:<38} {spread([m[floor_figure] for m in runs[('floor', name, key)]])}")
                for i, game in enumerate(games):
                    values = [m.get(figure, math.nan) for m in runs.get((game, name, key), [])]
                    if all(math.isnan(v) for v in values):
                        continue
                    label = f"{chr(ord('A') + i)} {name}" if len(games) > 1 else name
                    m = median(values)
                    ratio = f"{m / base:6.2f}x {m - base:+9.2f}" if against_floor and not math.isnan(base) and base else ""
                    print(f"  {label:<38} {spread(values)}   {ratio}")

        table("window shown (ms)", scenes, "start", "shown")
        table("first frame (ms)", scenes, "start", "first")
        # The game may send its pictures up over a few frames before it first draws: that frame, against the
        # moment the floor's window was shown.
        table("first frame drawn, pictures in (ms)", scenes, "start", "pictured", floor_figure="shown")
        table("peak memory of a scene (MB)", scenes, "start", "peak")
        table("scene-opening frame (ms)", scenes, "start", "load", against_floor=False)
        table("CPU seconds per second at rest", [*rest, *(p[0] for p in panels)], "rest", "rest")
        table(f"frame interval p99, {BUSY_PROCESSES} busy (ms)", loaded, "load", "interval99")
        table("session (tour): peak memory (MB)", ["tour"], "tour", "peak")
        table("session (tour): worst opening frame (ms)", ["tour"], "tour", "opening", against_floor=False)
        table("busiest moments: interval p99 (ms)", moments, "busy", "interval99", against_floor=False)
        table("busiest moments: work p99 (ms)", moments, "busy", "work99", against_floor=False)
    finally:
        shutil.rmtree(scratch, ignore_errors=True)
        if server is not None:
            server.terminate()
            server.wait()


if __name__ == "__main__":
    main()
