#!/usr/bin/env python3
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

Without DISPLAY it starts an Xvfb of its own.
"""

import argparse
import os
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
        m = re.search(pattern, out)
        if not m:
            sys.exit(f"No '{pattern}' in the report of {' '.join(command)}:\n{out}")
        return float(m.group(1))

    return {
        "shown": number(r"window-shown-unix-ms: (\d+)") - started,
        "first": number(r"first-frame-unix-ms: (\d+)") - started,
        "peak": number(r"peak-working-set-mb: ([\d.]+)"),
        "interval99": number(r"frame-ms p50: [\d.]+ p95: [\d.]+ p99: ([\d.]+)"),
        "work99": number(r"work-ms p50: [\d.]+ p95: [\d.]+ p99: ([\d.]+)"),
    }


def scenes_of(game):
    listing = subprocess.run([game, "--scene", "?"], capture_output=True, text=True).stderr
    return [s for s in re.findall(r'"([^"]+)"', listing) if s != "Engine Demo"]


def spread(values):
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
        runs = {"bare": [], "picture": [], **{(g, s): [] for g in games for s in [*scenes, "tour"]}}
        for r in range(args.rounds):
            print(f"round {r + 1}/{args.rounds}", file=sys.stderr)
            runs["bare"].append(measure(plain))
            runs["picture"].append(measure([*plain, "--picture"]))
            # Builds take turns, the order turned round every other round, so neither always follows the other.
            for game in games if r % 2 == 0 else list(reversed(games)):
                for s in scenes:
                    os.makedirs(scratch, exist_ok=True)
                    runs[(game, s)].append(measure([game, "--scene", s, "--frames", str(args.frames), *common]))
                runs[(game, "tour")].append(measure([game, "--tour", "--frames", str(args.tour_frames), *common]))
            # The bare window again at the end of a round, so that it sees the machine as the game did.
            runs["bare"].append(measure(plain))

        print(f"\n{args.rounds} rounds at {args.window}; min / median / max, and the game's median over the bare window's.")
        for i, game in enumerate(games):
            print(f"game {chr(ord('A') + i)}: {game}")
        for label, key in FIGURES:
            base = statistics.median(m[key] for m in runs["bare"])
            print(f"\n{label:<34} {'min':>7} {'median':>7} {'max':>7}   ratio  difference")
            print(f"  {'bare window':<32} {spread([m[key] for m in runs['bare']])}")
            print(f"  {'bare window, one picture':<32} {spread([m[key] for m in runs['picture']])}")
            for i, game in enumerate(games):
                for name in [*scenes, "tour"]:
                    values = [m[key] for m in runs[(game, name)]]
                    title = "tour of every scene" if name == "tour" else name
                    if len(games) > 1:
                        title = f"{chr(ord('A') + i)} {title}"
                    print(f"  {title:<32} {spread(values)}   {statistics.median(values) / base:5.2f}x {statistics.median(values) - base:+8.1f}")
    finally:
        shutil.rmtree(scratch, ignore_errors=True)
        if server is not None:
            server.terminate()
            server.wait()


if __name__ == "__main__":
    main()
