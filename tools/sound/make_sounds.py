#!/usr/bin/python3
"""Synthesises the six sound effects of BoxDuel into src/Game/Resources/Music.

Usage: /usr/bin/python3 tools/sound/make_sounds.py
Only the Python standard library is used; the noise has a fixed seed, so the
output is the same on every run. Clips are 16-bit mono 44100 Hz, normalised to
a peak of 0.85 with short fades at both ends so they never click.
"""

import math
import os
import random
import struct
import wave

RATE = 44100
PEAK = 0.85
FADE_IN = 0.004
FADE_OUT = 0.012
SEED = 20240

ROOT = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
MUSIC = os.path.join(ROOT, "src", "Game", "Resources", "Music")


def note(name):
    """Frequency of a note such as 'C5' or 'F#4' (A4 = 440 Hz)."""
    steps = {"C": -9, "D": -7, "E": -5, "F": -4, "G": -2, "A": 0, "B": 2}
    semitone = steps[name[0]]
    rest = name[1:]
    if rest.startswith("#"):
        semitone += 1
        rest = rest[1:]
    elif rest.startswith("b"):
        semitone -= 1
        rest = rest[1:]
    return 440.0 * 2 ** ((semitone + 12 * (int(rest) - 4)) / 12)


class Track:
    """A mono float buffer that voices are mixed into."""

    def __init__(self, seconds):
        self.samples = [0.0] * int(seconds * RATE)

    def add(self, start, voice):
        first = int(start * RATE)
        for i, v in enumerate(voice):
            j = first + i
            if j >= len(self.samples):
                break
            self.samples[j] += v

    def finish(self):
        """Fades both ends and scales to the common peak."""
        s = self.samples
        n_in, n_out = int(FADE_IN * RATE), int(FADE_OUT * RATE)
        for i in range(min(n_in, len(s))):
            s[i] *= i / n_in
        for i in range(min(n_out, len(s))):
            s[-1 - i] *= i / n_out
        top = max(abs(v) for v in s) or 1.0
        return [v * PEAK / top for v in s]


def tone(freq, seconds, attack=0.005, decay=4.0, shape="sine", vibrato=0.0, glide=None, partials=None):
    """One pitched voice with an exponential decay; glide=(end_freq) bends the pitch linearly."""
    n = int(seconds * RATE)
    out = []
    phase = 0.0
    partials = partials or [(1.0, 1.0)]
    for i in range(n):
        t = i / RATE
        f = freq if glide is None else freq + (glide - freq) * (i / n)
        if vibrato:
            f *= 1 + 0.012 * vibrato * math.sin(2 * math.pi * 5.5 * t)
        phase += 2 * math.pi * f / RATE
        if shape == "triangle":
            v = 2 / math.pi * math.asin(math.sin(phase))
        elif shape == "brass":
            # a few odd and even harmonics give a soft horn colour without aliasing
            v = math.sin(phase) + 0.5 * math.sin(2 * phase) + 0.3 * math.sin(3 * phase) + 0.15 * math.sin(4 * phase)
        else:
            v = sum(a * math.sin(phase * m) for m, a in partials)
        env = min(1.0, t / attack) * math.exp(-decay * t)
        out.append(v * env)
    # every voice ends at silence, or its cut-off would click
    return release(out, 0.01)


def release(voice, seconds):
    """Shapes the last `seconds` of a voice down to silence."""
    n = int(seconds * RATE)
    for i in range(min(n, len(voice))):
        voice[-1 - i] *= i / n
    return voice


def noise(rng, seconds):
    return [rng.uniform(-1.0, 1.0) for _ in range(int(seconds * RATE))]


def lowpass(samples, cutoff):
    """One-pole low-pass; cutoff may be a function of the sample index."""
    out = []
    y = 0.0
    for i, x in enumerate(samples):
        c = cutoff(i) if callable(cutoff) else cutoff
        a = 1 - math.exp(-2 * math.pi * c / RATE)
        y += a * (x - y)
        out.append(y)
    return out


def highpass(samples, cutoff):
    low = lowpass(samples, cutoff)
    return [x - y for x, y in zip(samples, low)]


def envelope(samples, points):
    """Piecewise-linear gain through (time, gain) points."""
    out = []
    for i, x in enumerate(samples):
        t = i / RATE
        g = points[-1][1]
        for (t0, g0), (t1, g1) in zip(points, points[1:]):
            if t0 <= t <= t1:
                g = g0 + (g1 - g0) * (t - t0) / (t1 - t0)
                break
        out.append(x * g)
    return out


def bell(freq, seconds, decay=5.0):
    return tone(freq, seconds, attack=0.003, decay=decay, partials=[(1.0, 1.0), (2.0, 0.35), (3.0, 0.12), (4.2, 0.06)])


# the clips -------------------------------------------------------------------------

def attack(rng):
    """A rising whoosh into a dull thump with a short crack."""
    track = Track(0.32)
    whoosh_len = 0.19
    n = int(whoosh_len * RATE)
    w = lowpass(noise(rng, whoosh_len), lambda i: 500 + 4500 * (i / n) ** 1.5)
    w = highpass(w, 250)
    w = envelope(w, [(0, 0.0), (0.12, 1.0), (0.17, 0.5), (whoosh_len, 0.0)])
    track.add(0.0, [v * 0.9 for v in w])
    thump = tone(170, 0.15, attack=0.002, decay=18, glide=55)
    track.add(0.16, thump)
    crack = envelope(lowpass(noise(rng, 0.05), 2600), [(0, 1.0), (0.05, 0.0)])
    track.add(0.16, [v * 0.9 for v in crack])
    return track


def move(rng):
    """A soft rising blip with a light tap."""
    track = Track(0.15)
    blip = tone(520, 0.14, attack=0.004, decay=22, glide=820, partials=[(1.0, 1.0), (2.0, 0.15)])
    track.add(0.0, blip)
    tap = envelope(lowpass(noise(rng, 0.03), 1800), [(0, 0.5), (0.03, 0.0)])
    track.add(0.0, tap)
    return track


def box(rng):
    """A wooden creak of the lid, then a little run of sparkles."""
    track = Track(0.42)
    creak_len = 0.2
    n = int(creak_len * RATE)
    out = []
    phase = 0.0
    for i in range(n):
        t = i / RATE
        f = 95 + 60 * (i / n) + 12 * math.sin(2 * math.pi * 23 * t) + rng.uniform(-8, 8)
        phase += 2 * math.pi * f / RATE
        saw = (phase / math.pi) % 2 - 1
        # friction comes in bursts: a stick-slip pulse train
        grain = 0.55 + 0.45 * math.sin(2 * math.pi * 38 * t)
        out.append(saw * grain)
    creak = lowpass(out, 1400)
    creak = envelope(creak, [(0, 0.0), (0.03, 1.0), (0.15, 0.8), (creak_len, 0.0)])
    track.add(0.0, [v * 0.8 for v in creak])
    for k, name in enumerate(["C7", "E7", "G7", "C8"]):
        track.add(0.17 + 0.05 * k, [v * 0.35 for v in bell(note(name), 0.2, decay=18)])
    return track


def revive(rng):
    """A bright rising arpeggio with a shimmer on top."""
    track = Track(0.85)
    for k, name in enumerate(["C5", "E5", "G5", "C6", "E6"]):
        start = 0.11 * k
        track.add(start, [v * 0.42 for v in release(bell(note(name), 0.85 - start, decay=4.5), 0.05)])
    shimmer = envelope(highpass(noise(rng, 0.5), 6000), [(0, 0.0), (0.25, 0.12), (0.5, 0.0)])
    track.add(0.3, shimmer)
    return track


def win(rng):
    """A short brass fanfare: three pick-up notes, then a held chord."""
    track = Track(1.2)
    for k, name in enumerate(["G4", "C5", "E5"]):
        track.add(0.13 * k, [v * 0.35 for v in release(tone(note(name), 0.12, 0.006, 3.0, "brass"), 0.03)])
    for name, gain in (("G5", 0.35), ("E5", 0.2), ("C5", 0.2), ("C4", 0.18)):
        held = tone(note(name), 0.81, attack=0.01, decay=1.6, shape="brass", vibrato=1.0 if name == "G5" else 0.0)
        track.add(0.39, [v * gain for v in release(held, 0.25)])
    for k, name in enumerate(["C7", "G7", "E7", "C8"]):
        track.add(0.42 + 0.09 * k, [v * 0.12 for v in bell(note(name), 0.3, decay=12)])
    return track


def lose(rng):
    """A falling sad phrase, the last note sagging in pitch."""
    track = Track(1.2)
    for k, name in enumerate(["G4", "F#4", "F4"]):
        voice = tone(note(name), 0.26, attack=0.01, decay=2.0, shape="triangle", vibrato=0.6)
        track.add(0.28 * k, [v * 0.5 for v in release(voice, 0.06)])
    last = tone(note("E4"), 0.36, attack=0.01, decay=1.5, shape="triangle", vibrato=1.2, glide=note("E4") * 0.86)
    track.add(0.84, [v * 0.5 for v in release(last, 0.15)])
    low = tone(note("E3"), 0.36, attack=0.02, decay=2.0, glide=note("E3") * 0.86)
    track.add(0.84, [v * 0.25 for v in release(low, 0.15)])
    return track


CLIPS = [("attack", attack), ("move", move), ("box", box), ("revive", revive), ("win", win), ("lose", lose)]


def write(path, samples):
    with wave.open(path, "wb") as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(RATE)
        w.writeframes(b"".join(struct.pack("<h", int(round(v * 32767))) for v in samples))


def main():
    os.makedirs(MUSIC, exist_ok=True)
    for index, (name, make) in enumerate(CLIPS):
        rng = random.Random(SEED + index)
        samples = make(rng).finish()
        path = os.path.join(MUSIC, name + ".wav")
        write(path, samples)
        print(f"{name}.wav {len(samples) / RATE:.3f} s peak {max(abs(v) for v in samples):.3f}")


if __name__ == "__main__":
    main()
