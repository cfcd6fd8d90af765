#!/usr/bin/env python3
"""Reads a game's mix (--audio-out) beside its log and shows each taunt the log names as heard in the file.

    tools/taunt-mix.py MIX.wav game.log

The music and the flat effects are the same in both channels, so the difference of the channels (left - right) holds
only the placed sounds. For each logged taunt it prints where that difference starts (against the logged time), its
level, and the left/right level ratio the file shows (from the difference's correlation with each channel) beside the
ratio the logged pan gives. It ends with the loudest difference found outside every taunt.
"""
import array
import math
import re
import sys
import wave

LINE = re.compile(r"Taunt: (\w+) from .* game time ([\d.]+) s(?:, ([\d.]+) m from the listener, pan ([+-]?[\d.]+))?")
WINDOW_SECONDS = 0.9


def main(wav_path, log_path):
    with wave.open(wav_path) as w:
        assert w.getnchannels() == 2 and w.getsampwidth() == 2, "expects 16-bit stereo"
        rate = w.getframerate()
        data = array.array("h", w.readframes(w.getnframes()))
    left, right = data[0::2], data[1::2]
    taunts = []
    with open(log_path, encoding="utf-8") as log:
        for line in log:
            m = LINE.search(line)
            if m:
                taunts.append((m.group(1), float(m.group(2)), float(m.group(3) or "nan"), float(m.group(4) or "0")))
    print(f"{wav_path}: {len(left) / rate:.2f} s, {len(taunts)} taunts logged")
    print(f"{'time s':>8} {'taunt':8} {'dist m':>6} {'pan':>6} {'onset ms':>8} {'side dBFS':>9} {'L/R dB':>7} {'expected':>8}")
    windows = []
    taunts.sort(key=lambda taunt: taunt[1])
    for k, (name, seconds, distance, pan) in enumerate(taunts):
        # The log gives the time to the millisecond; a taunt that follows closely ends this one's window.
        start = round(seconds * rate)
        end = min(len(left), start + round(WINDOW_SECONDS * rate))
        if k + 1 < len(taunts):
            end = min(end, round(taunts[k + 1][1] * rate) - rate // 500)
        windows.append((start - rate // 500, start + round(WINDOW_SECONDS * rate)))
        before = start - rate // 500
        onset = next((i for i in range(before, end) if abs(left[i] - right[i]) > 16), None)
        dl = dr = side = 0.0
        for i in range(start, end):
            d = left[i] - right[i]
            dl += d * left[i]
            dr += d * right[i]
            side += d * d
        side_db = 10 * math.log10(side / max(1, end - start)) - 20 * math.log10(32767) if side > 0 else -math.inf
        expected = 20 * math.log10((1 - max(0.0, pan)) / (1 - max(0.0, -pan)))
        if distance > 25:
            measured, want = ("silent" if side == 0 else "HEARD"), "silent"
        elif abs(pan) < 0.05:
            measured, want = ("centre" if side_db < -60 else f"{side_db:.0f}"), "centre"
        else:
            measured = f"{20 * math.log10(dl / dr):+.1f}" if dl * dr > 0 else "n/a"
            want = f"{expected:+.1f}"
        onset_text = "-" if onset is None else "overlap" if onset == before else f"{(onset - start) * 1000 / rate:+.1f}"
        print(f"{seconds:8.3f} {name:8} {distance:6.1f} {pan:+6.2f} {onset_text:>8} {side_db:9.1f} {measured:>7} {want:>8}")
    stray = 0
    windows.sort()
    w = 0
    for i in range(len(left)):
        while w < len(windows) and windows[w][1] <= i:
            w += 1
        if w < len(windows) and windows[w][0] <= i:
            continue
        stray = max(stray, abs(left[i] - right[i]))
    print(f"loudest left-right difference outside the taunts: {stray} (of 32767)")


if __name__ == "__main__":
    main(*sys.argv[1:3])
