#!/usr/bin/env python3
# SPDX-FileCopyrightText: 2026 The Jetway makers
# SPDX-License-Identifier: GPL-3.0-or-later
"""Jetway's sound effects and background music, synthesised here from scratch.

Everything is soft and friendly: rounded tones (sine partials with smooth
envelopes), filtered noise for water, wind and paper. Output: mono OGG Vorbis
at 22050 Hz in assets/sounds/, named exactly as the scenes look them up.
Run:  python3 tools/make_sounds.py [name ...]
"""
import math
import os
import random
import subprocess
import sys
import tempfile
import wave
from array import array

RATE = 22050
ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
ASSETS = os.environ.get("ASSETS", os.path.join(ROOT, "assets"))
OUT = os.path.join(ASSETS, "sounds")
TAU = 2 * math.pi


# ---------------------------------------------------------------- basics

def buf(seconds):
    return [0.0] * int(round(seconds * RATE))


def mix(dst, src, at=0.0, gain=1.0):
    i0 = int(round(at * RATE))
    n = min(len(src), len(dst) - i0)
    for i in range(max(0, n)):
        dst[i0 + i] += src[i] * gain
    return dst


def env_ad(n, attack, decay_tau, hold=0.0):
    """attack (s) linear-ish (sine) rise, optional hold, then exponential decay."""
    a = max(1, int(attack * RATE))
    h = int(hold * RATE)
    out = []
    for i in range(n):
        if i < a:
            out.append(math.sin(0.5 * math.pi * i / a))
        elif i < a + h:
            out.append(1.0)
        else:
            out.append(math.exp(-(i - a - h) / (decay_tau * RATE)))
    return out


def fade(x, fin=0.005, fout=0.02):
    n = len(x)
    a, b = int(fin * RATE), int(fout * RATE)
    for i in range(min(a, n)):
        x[i] *= i / a
    for i in range(min(b, n)):
        x[n - 1 - i] *= i / b
    return x


def tone(freq, dur, partials=((1, 1.0, 1.0),), attack=0.005, decay=0.3, hold=0.0, vib=0.0, vib_rate=5.0,
         sweep_to=None):
    """Additive tone. partials: (ratio, amplitude, decay factor) ; decay factor scales decay time."""
    n = int(dur * RATE)
    out = [0.0] * n
    top = max(freq, sweep_to or freq) * (1 + vib)
    for ratio, amp, dfac in partials:
        if top * ratio > 0.45 * RATE:
            continue  # keep clear of aliasing
        e = env_ad(n, attack, decay * dfac, hold)
        ph = 0.0
        for i in range(n):
            t = i / RATE
            fr = freq
            if sweep_to is not None:
                fr = freq * (sweep_to / freq) ** (i / n)
            if vib:
                fr *= 1 + vib * math.sin(TAU * vib_rate * t)
            ph += TAU * fr * ratio / RATE
            out[i] += amp * e[i] * math.sin(ph)
    # always end at silence: a short fade so cut-off notes never click
    k = min(n, int(0.012 * RATE))
    for i in range(k):
        out[n - 1 - i] *= i / k
    return out


MARIMBA = ((1, 1.0, 1.0), (4.0, 0.25, 0.18), (9.9, 0.06, 0.08))
BELL = ((1, 1.0, 1.0), (2.0, 0.3, 0.6), (3.0, 0.12, 0.4), (4.2, 0.06, 0.25))
SOFT = ((1, 1.0, 1.0), (2, 0.18, 0.7), (3, 0.05, 0.5))


def noise(seconds, seed):
    r = random.Random(seed)
    return [r.uniform(-1, 1) for _ in range(int(seconds * RATE))]


def lowpass(x, cutoff):
    """One-pole low-pass; cutoff may be a function of the sample index."""
    y, out = 0.0, []
    fixed = not callable(cutoff)
    if fixed:
        a = 1 - math.exp(-TAU * cutoff / RATE)
    for i, v in enumerate(x):
        if not fixed:
            a = 1 - math.exp(-TAU * cutoff(i) / RATE)
        y += a * (v - y)
        out.append(y)
    return out


def highpass(x, cutoff):
    lp = lowpass(x, cutoff)
    return [a - b for a, b in zip(x, lp)]


def bandpass(x, f0, q=1.0):
    """RBJ biquad band-pass (constant skirt gain)."""
    w0 = TAU * f0 / RATE
    alpha = math.sin(w0) / (2 * q)
    b0, b1, b2 = alpha, 0.0, -alpha
    a0, a1, a2 = 1 + alpha, -2 * math.cos(w0), 1 - alpha
    b0, b1, b2, a1, a2 = b0 / a0, b1 / a0, b2 / a0, a1 / a0, a2 / a0
    x1 = x2 = y1 = y2 = 0.0
    out = []
    for v in x:
        y = b0 * v + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2
        x2, x1, y2, y1 = x1, v, y1, y
        out.append(y)
    return out


def normalize(x, peak_db=-3.0):
    m = max(1e-9, max(abs(v) for v in x))
    g = 10 ** (peak_db / 20) / m
    return [v * g for v in x]


def loop_wrap(x, loop_len):
    """Fold everything after loop_len back onto the start, so the loop joins with no seam."""
    n = int(round(loop_len * RATE))
    out = x[:n] + [0.0] * max(0, n - len(x))
    for i in range(n, len(x)):
        out[(i - n) % n] += x[i]
    return out


def crossfade_loop(x, fade_s):
    """Make a noise bed loopable: the last fade_s seconds are blended into the start."""
    k = int(fade_s * RATE)
    body = x[:-k]
    tail = x[-k:]
    for i in range(k):
        w = i / k
        body[i] = body[i] * math.sin(0.5 * math.pi * w) + tail[i] * math.cos(0.5 * math.pi * w)
    return body


def write_ogg(name, x, quality=2):
    os.makedirs(OUT, exist_ok=True)
    pcm = array("h", (max(-32767, min(32767, int(v * 32767))) for v in x))
    with tempfile.TemporaryDirectory() as td:
        wav = os.path.join(td, "a.wav")
        with wave.open(wav, "wb") as w:
            w.setnchannels(1)
            w.setsampwidth(2)
            w.setframerate(RATE)
            w.writeframes(pcm.tobytes())
        dst = os.path.join(OUT, name + ".ogg")
        subprocess.run(["oggenc", "-Q", "-q", str(quality), "-s", "4242", "-o", dst, wav], check=True)


def hz(note):
    """'C5' style note name to frequency."""
    names = {"C": 0, "D": 2, "E": 4, "F": 5, "G": 7, "A": 9, "B": 11}
    n = names[note[0]]
    rest = note[1:]
    if rest.startswith("#"):
        n += 1
        rest = rest[1:]
    elif rest.startswith("b"):
        n -= 1
        rest = rest[1:]
    midi = 12 * (int(rest) + 1) + n
    return 440.0 * 2 ** ((midi - 69) / 12)


# ---------------------------------------------------------------- the effects
SOUNDS = {}


def sound(name, desc):
    def deco(fn):
        SOUNDS[name] = (desc, fn)
        return fn
    return deco


@sound("click", "soft pop for every tap")
def s_click():
    x = tone(900, 0.09, ((1, 1.0, 1.0), (2, 0.2, 0.5)), attack=0.002, decay=0.025, sweep_to=520)
    n = lowpass(noise(0.02, 1), 3000)
    mix(x, [v * (1 - i / len(n)) for i, v in enumerate(n)], 0, 0.15)
    return normalize(fade(x, 0.001, 0.02), -4)


@sound("task", "cheerful sparkle chime (praise)")
def s_task():
    x = buf(1.6)
    notes = ["C6", "E6", "G6", "C7", "E7"]
    for i, nm in enumerate(notes):
        mix(x, tone(hz(nm), 1.2, BELL, attack=0.003, decay=0.35), 0.07 * i, 0.5)
    # tiny twinkles
    r = random.Random(7)
    for k in range(6):
        mix(x, tone(hz("C7") * r.choice([1.5, 2, 2.25, 2.5]), 0.25, SOFT, attack=0.002, decay=0.06),
            0.35 + 0.1 * k, 0.15)
    return normalize(fade(x), -4)


@sound("right-sound", "happy rising chime (correct)")
def s_right():
    x = buf(1.2)
    for i, nm in enumerate(["C5", "E5", "G5", "C6"]):
        mix(x, tone(hz(nm), 0.9, MARIMBA, attack=0.003, decay=0.28 if i < 3 else 0.45), 0.09 * i, 0.6)
    return normalize(fade(x), -4)


@sound("wrong-button", "gentle low boop (not that one)")
def s_wrong():
    x = buf(0.55)
    mix(x, tone(hz("E4"), 0.25, SOFT, attack=0.015, decay=0.09, hold=0.05, sweep_to=hz("D4")), 0.0, 0.6)
    mix(x, tone(hz("A3"), 0.35, SOFT, attack=0.015, decay=0.12, hold=0.06, sweep_to=hz("G3")), 0.17, 0.7)
    return normalize(fade(x), -6)


@sound("lock-rattle", "soft jiggle of a small padlock (that tile is still shut)")
def s_lock_rattle():
    x = buf(0.5)
    # two light metal clinks, the shackle knocking in its lock, over a quiet wooden knock
    clink = ((1, 1.0, 1.0), (2.76, 0.35, 0.5), (5.4, 0.12, 0.3))
    for at, note, gain in ((0.0, "E6", 0.45), (0.11, "C6", 0.35)):
        mix(x, tone(hz(note), 0.2, clink, attack=0.002, decay=0.035), at, gain)
    knock = lowpass(noise(0.05, 9), 700)
    knock = [v * math.exp(-i / (0.01 * RATE)) for i, v in enumerate(knock)]
    mix(x, knock, 0.0, 0.5)
    mix(x, knock, 0.11, 0.35)
    return normalize(fade(x, 0.001, 0.05), -10)


@sound("conveyor-belt New", "soft belt hum, about 2 s")
def s_belt():
    d = 2.2
    n = int(d * RATE)
    x = [0.0] * n
    for i in range(n):
        t = i / RATE
        x[i] = (0.5 * math.sin(TAU * 95 * t) + 0.25 * math.sin(TAU * 190 * t) + 0.1 * math.sin(TAU * 285 * t)) \
            * (0.85 + 0.15 * math.sin(TAU * 4 * t))
    rum = lowpass(lowpass(noise(d, 3), 400), 400)
    mix(x, rum, 0, 1.2)
    # soft roller ticks
    for k in range(8):
        tick = lowpass(noise(0.03, 10 + k), 1500)
        tick = [v * math.exp(-i / (0.006 * RATE)) for i, v in enumerate(tick)]
        mix(x, tick, 0.15 + k * 0.25, 0.5)
    e = env_ad(n, 0.25, 10.0)
    x = [v * e[i] for i, v in enumerate(x)]
    return normalize(fade(x, 0.01, 0.5), -8)


@sound("burglar_alarm", "soft two-tone wobble (something found), about 2 s")
def s_alarm():
    d = 2.0
    n = int(d * RATE)
    x = [0.0] * n
    ph = 0.0
    for i in range(n):
        t = i / RATE
        # glide smoothly between two notes, four times a second
        s = 0.5 + 0.5 * math.tanh(4 * math.sin(TAU * 2 * t))
        fr = hz("E5") + (hz("A5") - hz("E5")) * s
        fr *= 1 + 0.006 * math.sin(TAU * 6 * t)
        ph += TAU * fr / RATE
        x[i] = math.sin(ph) + 0.15 * math.sin(2 * ph) + 0.05 * math.sin(3 * ph)
        x[i] *= 0.8 + 0.2 * math.sin(TAU * 8 * t)
    # as loud as the quieter voices: it plays over the security level by itself
    return normalize(fade(x, 0.05, 0.25), -11.5)


@sound("airplane_ding", "two-tone cabin chime (ding-dong)")
def s_ding():
    x = buf(2.6)
    mix(x, tone(hz("A5"), 2.0, BELL, attack=0.004, decay=0.7), 0.0, 0.6)
    mix(x, tone(hz("F5"), 2.0, BELL, attack=0.004, decay=0.8), 0.55, 0.6)
    return normalize(fade(x, 0.002, 0.3), -4)


@sound("rubber-stamp", "stamp thump")
def s_stamp():
    x = buf(0.45)
    mix(x, tone(140, 0.3, ((1, 1.0, 1.0), (1.5, 0.3, 0.6)), attack=0.002, decay=0.06, sweep_to=60), 0, 1.0)
    slap = bandpass(noise(0.08, 5), 900, 0.8)
    slap = [v * math.exp(-i / (0.012 * RATE)) for i, v in enumerate(slap)]
    mix(x, slap, 0.0, 1.4)
    return normalize(fade(x, 0.001, 0.05), -3)


@sound("Shower Sound", "water spray, loops seamlessly (3 s)")
def s_shower():
    d = 3.0 + 0.4
    w = noise(d, 21)
    hiss = bandpass(w, 4500, 0.6)
    body = bandpass(noise(d, 22), 1500, 0.9)
    x = [0.6 * a + 0.4 * b for a, b in zip(hiss, body)]
    # gentle flutter of the stream
    r = random.Random(23)
    for k in range(60):
        t = r.uniform(0, d - 0.05)
        dr = tone(r.uniform(1800, 3500), 0.04, SOFT, attack=0.001, decay=0.008, sweep_to=r.uniform(3000, 5000))
        mix(x, dr, t, 0.25)
    x = [v * (0.9 + 0.1 * math.sin(TAU * 3 * i / RATE)) for i, v in enumerate(x)]
    x = crossfade_loop(x, 0.4)
    return normalize(x, -9)


@sound("machine", "buffing machine whirr, loops seamlessly (2 s)")
def s_machine():
    d = 2.0
    n = int(d * RATE)
    x = [0.0] * n
    for i in range(n):
        t = i / RATE
        # whole numbers of cycles in 2 s so the loop closes exactly
        m = 0.75 + 0.25 * math.sin(TAU * 6 * t)
        x[i] = m * (0.5 * math.sin(TAU * 150 * t) + 0.3 * math.sin(TAU * 300 * t + 0.4)
                    + 0.15 * math.sin(TAU * 450 * t + 1.1) + 0.06 * math.sin(TAU * 600 * t))
    nz = bandpass(noise(d + 0.3, 31), 1200, 0.7)
    nz = crossfade_loop(nz, 0.3)
    mix(x, nz, 0, 0.5)
    return normalize(x, -9)


@sound("water_drip", "glue drops: a few soft plips (loopable, 2 s)")
def s_drip():
    d = 2.0
    x = buf(d)
    for t, f0 in ((0.1, 700), (0.75, 850), (1.25, 620), (1.7, 780)):
        p = tone(f0, 0.16, ((1, 1.0, 1.0), (2.1, 0.15, 0.5)), attack=0.002, decay=0.03, sweep_to=f0 * 2.2)
        mix(x, p, t, 0.8)
    return normalize(fade(x, 0.002, 0.05), -5)


@sound("hammering", "gentle hammer taps")
def s_hammer():
    x = buf(1.5)
    for k in range(4):
        tap = tone(420 - 15 * k, 0.2, ((1, 1.0, 1.0), (2.7, 0.4, 0.3), (5.1, 0.15, 0.2)), attack=0.001, decay=0.035)
        knock = bandpass(noise(0.05, 40 + k), 1800, 1.2)
        knock = [v * math.exp(-i / (0.008 * RATE)) for i, v in enumerate(knock)]
        mix(x, tap, 0.05 + 0.35 * k, 0.8)
        mix(x, knock, 0.05 + 0.35 * k, 0.9)
    return normalize(fade(x, 0.001, 0.05), -4)


@sound("trash", "soft rustle and plop (into the bin)")
def s_trash():
    x = buf(0.75)
    r = bandpass(noise(0.3, 50), 2500, 0.7)
    r2 = lowpass([abs(v) for v in noise(0.3, 51)], 30)  # crinkle envelope
    rust = [a * (0.4 + 2.5 * b) * math.sin(math.pi * i / len(r)) for i, (a, b) in enumerate(zip(r, r2))]
    mix(x, rust, 0, 0.8)
    mix(x, tone(520, 0.3, SOFT, attack=0.003, decay=0.06, sweep_to=170), 0.3, 0.9)
    return normalize(fade(x, 0.005, 0.05), -4)


@sound("bitesound", "crunchy munch")
def s_bite():
    x = buf(0.75)
    rr = random.Random(60)
    for k, t0 in enumerate((0.0, 0.33)):
        b = [0.0] * int(0.2 * RATE)
        for _ in range(70):
            i = int(rr.uniform(0, 0.16) * RATE)
            amp = rr.uniform(0.3, 1.0)
            for j in range(min(60, len(b) - i)):
                b[i + j] += amp * rr.uniform(-1, 1) * math.exp(-j / 12)
        b = bandpass(b, 2200 - 400 * k, 0.8)
        e = env_ad(len(b), 0.01, 0.05)
        mix(x, [v * e[i] for i, v in enumerate(b)], t0, 1.0)
    return normalize(fade(x, 0.002, 0.05), -4)


@sound("plane-in-flight Landing", "whoosh with a soft rumble (landing), about 3 s")
def s_landing():
    d = 3.2
    n = int(d * RATE)
    w = noise(d, 70)

    def cut(i):
        t = i / n
        return 300 + 1800 * math.sin(math.pi * min(1, t * 1.3)) ** 2

    wh = lowpass(lowpass(w, cut), cut)
    x = [0.0] * n
    for i in range(n):
        t = i / RATE
        x[i] = 0.35 * (math.sin(TAU * 55 * t) + 0.5 * math.sin(TAU * 82 * t)) * (0.7 + 0.3 * math.sin(TAU * 7 * t))
    rum = lowpass(lowpass(noise(d, 71), 180), 180)
    for i in range(n):
        x[i] += 2.2 * wh[i] + 2.0 * rum[i]
    e = [math.sin(math.pi * min(1.0, i / (0.35 * n))) ** 2 if i < 0.35 * n else
         math.exp(-(i - 0.35 * n) / (0.25 * n)) for i in range(n)]
    x = [v * e[i] for i, v in enumerate(x)]
    return normalize(fade(x, 0.01, 0.3), -5)


@sound("plane-pass", "soft far-off plane hum, about 1.6 s (traffic in the dodge flight)")
def s_plane_pass():
    d = 1.6
    n = int(d * RATE)
    w = lowpass(lowpass(noise(d, 80), 700), 700)
    x = [0.0] * n
    for i in range(n):
        t = i / RATE
        x[i] = 0.25 * (math.sin(TAU * 110 * t) + 0.4 * math.sin(TAU * 165 * t)) + 1.6 * w[i]
    e = [math.sin(math.pi * i / n) ** 2 for i in range(n)]
    x = [v * e[i] for i, v in enumerate(x)]
    return normalize(fade(x, 0.02, 0.2), -10)


# ---------------------------------------------------------------- background music

@sound("bgSound", "gentle cheerful music loop, 28.8 s, seamless (C major, marimba and bells)")
def s_music():
    bpm = 100.0
    beat = 60.0 / bpm
    bar = 4 * beat
    bars = 12
    loop_len = bars * bar
    x = buf(loop_len + 3.0)
    # chord loop: C  G  Am F | C  F  G  C | Am F  G  G
    chords = [("C", ["C3", "E3", "G3"]), ("G", ["G2", "D3", "B3"]), ("Am", ["A2", "E3", "C4"]),
              ("F", ["F2", "C3", "A3"]), ("C", ["C3", "E3", "G3"]), ("F", ["F2", "C3", "A3"]),
              ("G", ["G2", "D3", "B3"]), ("C", ["C3", "E3", "G3"]), ("Am", ["A2", "E3", "C4"]),
              ("F", ["F2", "C3", "A3"]), ("G", ["G2", "D3", "B3"]), ("G", ["G2", "D3", "B3"])]
    for b, (_, notes) in enumerate(chords):
        t0 = b * bar
        root = notes[0]
        # soft round bass on beats 1 and 3
        for k in (0, 2):
            mix(x, tone(hz(root), beat * 1.8, SOFT, attack=0.02, decay=0.5), t0 + k * beat, 0.42)
        # arpeggio on the off-beats: bell-ish, quiet
        arp = [notes[1], notes[2], notes[1], notes[2]]
        for k, nm in enumerate(arp):
            f0 = hz(nm) * 2
            mix(x, tone(f0, 1.2, BELL, attack=0.004, decay=0.35), t0 + (k + 0.5) * beat, 0.12)
    # melody (beats) -- a simple, singable tune
    mel = [
        # bar 1 C
        ("E5", 0, 1), ("G5", 1, 1), ("E5", 2, 1), ("C5", 3, 1),
        # bar 2 G
        ("D5", 4, 1.5), ("B4", 5.5, 0.5), ("D5", 6, 2),
        # bar 3 Am
        ("C5", 8, 1), ("E5", 9, 1), ("A5", 10, 1), ("G5", 11, 1),
        # bar 4 F
        ("F5", 12, 1.5), ("E5", 13.5, 0.5), ("C5", 14, 2),
        # bar 5 C
        ("G5", 16, 1), ("E5", 17, 0.5), ("G5", 17.5, 0.5), ("C6", 18, 2),
        # bar 6 F
        ("A5", 20, 1), ("F5", 21, 1), ("A5", 22, 1), ("C6", 23, 1),
        # bar 7 G
        ("B5", 24, 1), ("G5", 25, 1), ("D5", 26, 1), ("G5", 27, 1),
        # bar 8 C
        ("E5", 28, 3),
        # bar 9 Am
        ("A4", 32, 1), ("C5", 33, 1), ("E5", 34, 1), ("C5", 35, 1),
        # bar 10 F
        ("F5", 36, 1), ("A5", 37, 1), ("F5", 38, 1), ("C5", 39, 1),
        # bar 11 G
        ("D5", 40, 1), ("G5", 41, 1), ("B5", 42, 1), ("A5", 43, 1),
        # bar 12 G (lead back to the top)
        ("G5", 44, 2), ("D5", 46, 1), ("F5", 47, 1),
    ]
    for nm, st, ln in mel:
        mix(x, tone(hz(nm), max(0.8, ln * beat + 0.6), MARIMBA, attack=0.004, decay=0.22 + 0.12 * ln),
            st * beat, 0.34)
    # a sprinkle of high bell on bar starts of the second half
    for b in (4, 6, 8, 10):
        mix(x, tone(hz("C7") if b % 4 == 0 else hz("G6"), 1.5, BELL, attack=0.003, decay=0.5), b * bar, 0.05)
    y = loop_wrap(x, loop_len)
    return normalize(y, -6)


def main(names):
    todo = names or list(SOUNDS)
    for name in todo:
        desc, fn = SOUNDS[name]
        x = fn()
        write_ogg(name, x, quality=3 if name == "bgSound" else 2)
        print("sound", name)


if __name__ == "__main__":
    main(sys.argv[1:])
