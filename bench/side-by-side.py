#!/usr/bin/env python3
# SPDX-FileCopyrightText: 2026 The Jetway makers
# SPDX-License-Identifier: GPL-3.0-or-later
"""The game beside a bare window of the same size, on the same screen, in one run.

Runs the bare window (bench/Jetway.BareWindow) and the game alternately for a number of rounds: the game once
in every scene, and once on a tour through every scene in turn. Each figure is printed as min/median/max over
the rounds and as the ratio of the game's median to the bare window's. Only the ratios mean much: the machine
is never quite quiet.

    bench/side-by-side.py                      # builds both in Release, 5 rounds
    bench/side-by-side.py --game path/to/jetway --rounds 3 --scenes "MainMenu,Passport Scene"
    bench/side-by-side.py --game before/jetway --game after/jetway   # two builds, taking turns in each round

A second yardstick, the bare window drawing one small picture a frame, shows what a software renderer costs
the first time anything at all is drawn (its shader compiler wakes), which a window that only clears never pays.

The frame times of every scene are also taken at its busiest moment, played from outside with xdotool: a bag
held and stirred while the belt runs, the shower rubbed over the dust in the hangar, the flight at full traffic
with the plane climbing and diving. Only the frames of that stretch count, less the few in which the game wrote
the scene snapshot the moment is steered by (--inspect, four times a second): a player never has one written.

Without DISPLAY it starts an Xvfb of its own. Needs xdotool for the busiest moments (apt-get install xdotool).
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
FIGURES = [
    ("window shown (ms)", "shown"),
    ("first frame (ms)", "first"),
    ("peak memory (MB)", "peak"),
    ("frame interval p99 (ms)", "interval99"),
    ("work p99 (ms)", "work99"),
]


def build(project, name):
    subprocess.run(["dotnet", "build", "-c", "Release", "--nologo", "-v", "q", os.path.join(ROOT, project)],
                   check=True, stdout=subprocess.DEVNULL)
    return os.path.join(ROOT, os.path.dirname(project), "bin", "Release", "net10.0", name)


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


def measure(command):
    """One run: its report, with the start-up moments taken from the moment the process was started."""
    started = time.time() * 1000.0
    done = subprocess.run(command, capture_output=True, text=True, timeout=600, cwd=ROOT)
    if done.returncode != 0:
        sys.exit(f"{' '.join(command)} failed ({done.returncode}):\n{done.stderr}")
    out = done.stdout

    def number(pattern):
        # An older build reports less (no window-shown moment, say): its missing figures are left out.
        m = re.search(pattern, out)
        return float(m.group(1)) if m else float("nan")

    return {
        "shown": number(r"window-shown-unix-ms: (\d+)") - started,
        "first": number(r"first-frame-unix-ms: (\d+)") - started,
        "peak": number(r"peak-working-set-mb: ([\d.]+)"),
        "interval99": number(r"frame-ms p50: [\d.]+ p95: [\d.]+ p99: ([\d.]+)"),
        "work99": number(r"work-ms p50: [\d.]+ p95: [\d.]+ p99: ([\d.]+)"),
    }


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
            at, interval, work, load, *snapshot = line.split()
            if begun * 1000 <= int(at) <= ended * 1000 and load == "0" and snapshot != ["1"]:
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
    return f"{min(values):7.1f} {statistics.median(values):7.1f} {max(values):7.1f}"


def main():
    parser = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    parser.add_argument("--rounds", type=int, default=5)
    parser.add_argument("--frames", type=int, default=300, help="frames per run in one scene")
    parser.add_argument("--tour-frames", type=int, default=90, help="frames in each scene of the tour")
    parser.add_argument("--window", default="1200x800")
    parser.add_argument("--game", action="append",
                        help="the game's program (default: a Release build of src/Jetway.Desktop); give it twice to compare two builds")
    parser.add_argument("--bare", help="the bare window's program (default: a Release build of bench/Jetway.BareWindow)")
    parser.add_argument("--busy-seconds", type=float, default=4, help="length of each busiest moment (0: none)")
    parser.add_argument("--scenes", help="comma-separated scene names (default: every scene)")
    args = parser.parse_args()

    games = args.game or [build("src/Jetway.Desktop/Jetway.Desktop.csproj", "jetway")]
    bare = args.bare or build("bench/Jetway.BareWindow/Jetway.BareWindow.csproj", "bare-window")
    server = start_display()
    scratch = tempfile.mkdtemp(prefix="jetway-bench-")
    try:
        scenes = args.scenes.split(",") if args.scenes else scenes_of(games[0])
        common = ["--window", args.window, "--mute", "--seed", "7", "--network", "offline",
                  "--prefs", os.path.join(scratch, "prefs.json"), "--log", os.path.join(scratch, "jetway.log")]
        plain = [bare, "--window", args.window, "--frames", str(args.frames)]
        busiest = [b for b in BUSIEST if b[0] in scenes] if args.busy_seconds > 0 else []
        # An older build without --frame-times cannot tell its frames apart; it plays no busiest moment.
        helps = {g: subprocess.run([g, "--help"], capture_output=True, text=True).stdout for g in games}
        timed = {g for g in games if "--frame-times" in helps[g]}
        touring = {g for g in games if "--tour" in helps[g]}
        moments = [f"{scene}, {what}" for scene, what, _ in busiest]
        runs = {"bare": [], "picture": [], **{(g, s): [] for g in games for s in [*scenes, "tour", *moments]}}
        for r in range(args.rounds):
            print(f"round {r + 1}/{args.rounds}", file=sys.stderr)
            runs["bare"].append(measure(plain))
            runs["picture"].append(measure([*plain, "--picture"]))
            # Builds take turns, the order turned round every other round, so neither always follows the other.
            for game in games if r % 2 == 0 else list(reversed(games)):
                for s in scenes:
                    os.makedirs(scratch, exist_ok=True)
                    runs[(game, s)].append(measure([game, "--scene", s, "--frames", str(args.frames), *common]))
                if game in touring:
                    runs[(game, "tour")].append(measure([game, "--tour", "--frames", str(args.tour_frames), *common]))
                for (scene, _, act), moment in zip(busiest, moments) if game in timed else []:
                    runs[(game, moment)].append(measure_busy([game, "--scene", scene, *common], scratch, act, args.busy_seconds))
            # The bare window again at the end of a round, so that it sees the machine as the game did.
            runs["bare"].append(measure(plain))

        print(f"\n{args.rounds} rounds at {args.window}; min / median / max, and the game's median over the bare window's.")
        for i, game in enumerate(games):
            print(f"game {chr(ord('A') + i)}: {game}")
        for label, key in FIGURES:
            shown = [*scenes, "tour", *(moments if key in ("interval99", "work99") else [])]
            base = statistics.median(m[key] for m in runs["bare"])
            print(f"\n{label:<34} {'min':>7} {'median':>7} {'max':>7}   ratio  difference")
            print(f"  {'bare window':<32} {spread([m[key] for m in runs['bare']])}")
            print(f"  {'bare window, one picture':<32} {spread([m[key] for m in runs['picture']])}")
            for i, game in enumerate(games):
                for name in shown:
                    values = [m[key] for m in runs[(game, name)]]
                    if not values or all(math.isnan(v) for v in values):
                        continue
                    median = statistics.median(v for v in values if not math.isnan(v))
                    title = "tour of every scene" if name == "tour" else name
                    if len(games) > 1:
                        title = f"{chr(ord('A') + i)} {title}"
                    print(f"  {title:<32} {spread(values)}   {median / base:5.2f}x {median - base:+8.1f}")
    finally:
        shutil.rmtree(scratch, ignore_errors=True)
        if server is not None:
            server.terminate()
            server.wait()


if __name__ == "__main__":
    main()
