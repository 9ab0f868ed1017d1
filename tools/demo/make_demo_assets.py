#!/usr/bin/env python3
"""Writes the few files the window demo scene needs, so it runs without the game's art:
a white square, a half-white square (left half opaque, to show mirroring) and a short beep."""
import math
import os
import struct
import wave
import zlib

OUT = os.path.join(os.path.dirname(__file__), '..', '..', 'src', 'BoxDuel', 'Resources', 'Demo')


def png(path, width, height, pixel):
    rows = b''.join(b'\x00' + b''.join(bytes(pixel(x, y)) for x in range(width)) for y in range(height))

    def chunk(kind, data):
        return struct.pack('>I', len(data)) + kind + data + struct.pack('>I', zlib.crc32(kind + data) & 0xFFFFFFFF)

    header = struct.pack('>IIBBBBB', width, height, 8, 6, 0, 0, 0)
    with open(path, 'wb') as f:
        f.write(b'\x89PNG\r\n\x1a\n' + chunk(b'IHDR', header) + chunk(b'IDAT', zlib.compress(rows, 9)) + chunk(b'IEND', b''))


def beep(path, seconds=0.3, rate=22050, pitch=660.0):
    frames = int(seconds * rate)
    with wave.open(path, 'wb') as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(rate)
        samples = []
        for i in range(frames):
            fade = min(1.0, i / 200, (frames - i) / 200)
            samples.append(int(12000 * fade * math.sin(2 * math.pi * pitch * i / rate)))
        w.writeframes(struct.pack('<%dh' % frames, *samples))


os.makedirs(OUT, exist_ok=True)
png(os.path.join(OUT, 'white.png'), 8, 8, lambda x, y: (255, 255, 255, 255))
png(os.path.join(OUT, 'half.png'), 8, 8, lambda x, y: (255, 255, 255, 255) if x < 4 else (0, 0, 0, 0))
beep(os.path.join(OUT, 'beep.wav'))
print('demo assets written to', os.path.normpath(OUT))
