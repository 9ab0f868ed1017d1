#!/usr/bin/python3
"""Synthesises BoxDuel's two music loops into src/Game/Resources/Music/loops.

Usage: /usr/bin/python3 tools/sound/make_music.py
It plays its notes with the voices of make_sounds.py (standard library only, fixed
seed, the same output on every run). Each loop is 16-bit mono 22050 Hz; a note that
rings past the end is mixed into the start, so the loop has no seam and no fade.
  entrance.wav  a calm tune in C major, 96 beats a minute, 8 bars
  battle.wav    a driving tune in A minor with drums, 128 beats a minute, 8 bars
"""

import os
import random
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
import make_sounds as kit  # noqa: E402

# Half the clips' rate: the loops are long and carry no high sparkle.
kit.RATE = 22050
PEAK = 0.8
SEED = 31337
LOOPS = os.path.join(kit.MUSIC, "loops")


class Loop:
    """A mono buffer of a whole number of bars; what is mixed past its end wraps to its start."""

    def __init__(self, bpm, bars, beats_per_bar=4):
        self.beat = 60.0 / bpm
        self.samples = [0.0] * int(round(bars * beats_per_bar * self.beat * kit.RATE))

    def add(self, beat, voice, gain=1.0):
        first = int(round(beat * self.beat * kit.RATE))
        n = len(self.samples)
        for i, v in enumerate(voice):
            self.samples[(first + i) % n] += v * gain

    def seconds(self, beats):
        return beats * self.beat

    def finish(self):
        top = max(abs(v) for v in self.samples) or 1.0
        return [v * PEAK / top for v in self.samples]


def chord(name):
    """The notes of a triad such as 'C', 'Am' or 'E' (root in octave 3)."""
    root = name.rstrip("m")
    minor = name.endswith("m")
    names = ["C", "C#", "D", "D#", "E", "F", "F#", "G", "G#", "A", "A#", "B"]
    base = names.index(root)
    steps = [0, 3, 7] if minor else [0, 4, 7]
    out = []
    for s in steps:
        k = base + s
        out.append(names[k % 12] + str(3 + k // 12))
    return out


def up(note_name, octaves):
    """The same note some octaves higher."""
    i = len(note_name.rstrip("0123456789"))
    return note_name[:i] + str(int(note_name[i:]) + octaves)


def pad(loop, at, name, beats=4, gain=0.10):
    """A soft held chord from beat `at`."""
    for n in chord(name):
        voice = kit.tone(kit.note(up(n, 1)), loop.seconds(beats) + 0.4, attack=0.35, decay=0.6, partials=[(1.0, 1.0), (2.0, 0.2)])
        loop.add(at, kit.release(voice, 0.4), gain)


def melody(loop, notes, voice, gain):
    """notes: (name or None for a rest, beats) in order from beat 0."""
    at = 0.0
    for name, beats in notes:
        if name is not None:
            loop.add(at, voice(kit.note(name), loop.seconds(beats)), gain)
        at += beats


def entrance():
    loop = Loop(bpm=96, bars=8)
    bars = ["C", "Am", "F", "G", "C", "Am", "Dm", "C"]
    for bar, name in enumerate(bars):
        if bar == 6:
            pad(loop, bar * 4, "Dm", beats=2)
            pad(loop, bar * 4 + 2, "G", beats=2)
        else:
            pad(loop, bar * 4, name)
        roots = chord(name)
        second = chord("G") if bar == 6 else roots
        for beat, tones in ((0, roots), (2, second)):
            bass = kit.tone(kit.note(up(tones[0], -1)), loop.seconds(1.8), attack=0.01, decay=2.2, shape="triangle")
            loop.add(bar * 4 + beat, kit.release(bass, 0.1), 0.45)
        pattern = [0, 1, 2, 1, 0, 1, 2, 1]
        for k, idx in enumerate(pattern):
            tones = roots if k < 4 else second
            loop.add(bar * 4 + k * 0.5, kit.bell(kit.note(up(tones[idx], 2)), loop.seconds(0.9), decay=6.0), 0.10)
    tune = [
        ("E5", 1), ("G5", 1), ("C6", 1.5), ("B5", 0.5),
        ("A5", 2), ("G5", 1), ("E5", 1),
        ("F5", 1), ("A5", 1), ("C6", 1), ("A5", 1),
        ("G5", 3), (None, 1),
        ("E5", 1), ("G5", 1), ("C6", 1), ("E6", 1),
        ("D6", 1.5), ("C6", 0.5), ("A5", 2),
        ("F5", 1), ("A5", 1), ("G5", 1), ("B5", 1),
        ("C6", 3), (None, 1),
    ]
    melody(loop, tune, lambda f, s: kit.release(kit.tone(f, s + 0.3, attack=0.02, decay=1.8, vibrato=0.8,
                                                         partials=[(1.0, 1.0), (2.0, 0.25), (3.0, 0.08)]), 0.2), 0.34)
    return loop


def drums(loop, bars, rng):
    for bar in range(bars):
        for beat in range(4):
            at = bar * 4 + beat
            if beat in (0, 2):
                loop.add(at, kit.tone(150, 0.18, attack=0.002, decay=16, glide=45), 0.55)
            else:
                snare = kit.envelope(kit.highpass(kit.noise(rng, 0.14), 900), [(0, 1.0), (0.14, 0.0)])
                loop.add(at, snare, 0.22)
            for half in (0, 0.5):
                hat = kit.envelope(kit.highpass(kit.noise(rng, 0.04), 5000), [(0, 1.0), (0.04, 0.0)])
                loop.add(at + half, hat, 0.10 if half else 0.14)


def battle(rng):
    loop = Loop(bpm=128, bars=8)
    bars = ["Am", "Am", "F", "G", "Am", "Am", "F", "E"]
    for bar, name in enumerate(bars):
        pad(loop, bar * 4, name, gain=0.07)
        root = up(chord(name)[0], -1)
        for k, step in enumerate([0, 0, 1, 0, 0, 0, 1, 0]):
            voice = kit.tone(kit.note(up(root, step)), loop.seconds(0.45), attack=0.004, decay=7.0, shape="brass")
            loop.add(bar * 4 + k * 0.5, kit.release(voice, 0.03), 0.22)
    drums(loop, 8, rng)
    tune = [
        ("A4", 0.5), ("C5", 0.5), ("E5", 1), ("D5", 0.5), ("C5", 0.5), ("B4", 1),
        ("C5", 1), ("A4", 1), ("E4", 2),
        ("F4", 0.5), ("A4", 0.5), ("C5", 1), ("D5", 1), ("C5", 1),
        ("B4", 1.5), ("G4", 0.5), ("D5", 2),
        ("E5", 0.5), ("E5", 0.5), ("E5", 1), ("D5", 0.5), ("C5", 0.5), ("D5", 1),
        ("E5", 1), ("C5", 1), ("A4", 2),
        ("F5", 1), ("E5", 1), ("D5", 1), ("C5", 1),
        ("B4", 1), ("G#4", 1), ("E4", 1), ("B4", 1),
    ]
    melody(loop, tune, lambda f, s: kit.release(kit.tone(f, s * 0.92, attack=0.012, decay=1.4, shape="brass", vibrato=0.7), 0.05), 0.30)
    return loop


def main():
    os.makedirs(LOOPS, exist_ok=True)
    for index, (name, make) in enumerate([("entrance", lambda rng: entrance()), ("battle", battle)]):
        samples = make(random.Random(SEED + index)).finish()
        kit.write(os.path.join(LOOPS, name + ".wav"), samples)
        print(f"loops/{name}.wav {len(samples) / kit.RATE:.3f} s peak {max(abs(v) for v in samples):.3f}")


if __name__ == "__main__":
    main()
