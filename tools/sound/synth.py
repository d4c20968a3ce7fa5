"""Synthesizes the game's sound effects and music loop into content/sounds/.

Usage: python3 -m tools.sound.synth [CONTENT_DIR]   (from the repository root; writes sounds/ under
content/)

Everything is made from sine, triangle, square and noise voices with envelopes, using only the
standard library, so the sounds can be regenerated anywhere. Output is 22.05 kHz mono 16-bit WAV;
effects are balanced to one loudness and the music sits below them. A LIST/INFO chunk after the
samples names this script, as every generated file does; WAVE readers skip chunks they do not know.
"""
import io
import math
import os
import random
import struct
import wave

from tools.common.output import content_dir, header, write_bytes

RATE = 22050
EFFECT_RMS_DB = -15.0
MUSIC_RMS_DB = -21.0
PEAK_LIMIT = 0.89

rng = random.Random(20261222)


def silence(seconds):
    return [0.0] * int(seconds * RATE)


def mix(into, sound, at=0.0, gain=1.0):
    start = int(at * RATE)
    end = start + len(sound)
    if end > len(into):
        into.extend([0.0] * (end - len(into)))
    for i, s in enumerate(sound):
        into[start + i] += s * gain
    return into


def envelope(n, attack, release, hold=None):
    """Linear attack, then exponential decay over `release` seconds (or a held sustain)."""
    a = max(1, int(attack * RATE))
    out = []
    for i in range(n):
        if i < a:
            out.append(i / a)
        else:
            t = (i - a) / RATE
            out.append(math.exp(-t / release) if hold is None else (1.0 if t < hold else math.exp(-(t - hold) / release)))
    return out


def tone(freq_from, freq_to, seconds, shape="sine", attack=0.005, release=0.1, vibrato=0.0, vib_rate=6.0, hold=None):
    """A voice gliding exponentially from freq_from to freq_to."""
    n = int(seconds * RATE)
    env = envelope(n, attack, release, hold)
    out = []
    phase = 0.0
    for i in range(n):
        t = i / n
        f = freq_from * (freq_to / freq_from) ** t
        if vibrato:
            f *= 1.0 + vibrato * math.sin(2 * math.pi * vib_rate * i / RATE)
        phase += f / RATE
        p = phase % 1.0
        if shape == "sine":
            v = math.sin(2 * math.pi * p)
        elif shape == "triangle":
            v = 4 * abs(p - 0.5) - 1
        elif shape == "square":
            v = 0.6 if p < 0.5 else -0.6
        elif shape == "saw":
            v = 2 * p - 1
        else:
            raise ValueError(shape)
        out.append(v * env[i])
    return out


def noise(seconds, attack=0.005, release=0.1, cutoff_from=4000.0, cutoff_to=4000.0, hold=None):
    """White noise through a one-pole low-pass whose cutoff glides."""
    n = int(seconds * RATE)
    env = envelope(n, attack, release, hold)
    out = []
    y = 0.0
    for i in range(n):
        fc = cutoff_from * (cutoff_to / cutoff_from) ** (i / n)
        k = 1 - math.exp(-2 * math.pi * fc / RATE)
        y += k * (rng.uniform(-1, 1) - y)
        out.append(y * env[i] * 2.0)
    return out


def highpass(sound, cutoff):
    k = math.exp(-2 * math.pi * cutoff / RATE)
    out, prev_x, prev_y = [], 0.0, 0.0
    for x in sound:
        y = k * (prev_y + x - prev_x)
        out.append(y)
        prev_x, prev_y = x, y
    return out


def note(name):
    """Frequency of a note such as 'A4' or 'C#5'."""
    names = {"C": -9, "D": -7, "E": -5, "F": -4, "G": -2, "A": 0, "B": 2}
    semis = names[name[0]]
    rest = name[1:]
    if rest.startswith("#"):
        semis += 1
        rest = rest[1:]
    elif rest.startswith("b"):
        semis -= 1
        rest = rest[1:]
    octave = int(rest)
    return 440.0 * 2 ** ((semis + (octave - 4) * 12) / 12)


def normalize(sound, rms_db):
    rms = math.sqrt(sum(s * s for s in sound) / max(1, len(sound)))
    if rms == 0:
        return sound
    gain = 10 ** (rms_db / 20) / rms
    peak = max(abs(s) for s in sound) * gain
    if peak > PEAK_LIMIT:
        gain *= PEAK_LIMIT / peak
    return [s * gain for s in sound]


def fade_tail(sound, seconds=0.01):
    n = min(len(sound), int(seconds * RATE))
    for i in range(n):
        sound[-1 - i] *= i / n
    return sound


def write(path, sound):
    buffer = io.BytesIO()
    with wave.open(buffer, "wb") as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(RATE)
        w.writeframes(b"".join(struct.pack("<h", int(max(-1.0, min(1.0, s)) * 32767)) for s in sound))
    comment = header().encode("ascii") + b"\x00"
    comment += b"\x00" * (len(comment) & 1)
    info = b"INFO" + b"ICMT" + struct.pack("<I", len(comment)) + comment
    riff = buffer.getvalue() + b"LIST" + struct.pack("<I", len(info)) + info
    write_bytes(path, riff[:4] + struct.pack("<I", len(riff) - 8) + riff[8:])


# --- effects -------------------------------------------------------------------------------------

def button():
    s = tone(880, 1320, 0.09, "triangle", release=0.03)
    return mix(s, tone(1760, 1760, 0.05, "sine", release=0.015), 0.0, 0.3)


def dress():
    s = highpass(noise(0.25, attack=0.04, release=0.08, cutoff_from=1500, cutoff_to=6000), 400)
    mix(s, tone(note("E6"), note("E6"), 0.2, "sine", release=0.07), 0.08, 0.5)
    return mix(s, tone(note("B6"), note("B6"), 0.2, "sine", release=0.07), 0.14, 0.4)


def huadong():
    return highpass(noise(0.2, attack=0.03, release=0.05, cutoff_from=800, cutoff_to=5000, hold=0.06), 300)


def jump():
    s = tone(260, 720, 0.2, "square", attack=0.003, release=0.09)
    return mix(s, tone(520, 1440, 0.2, "sine", release=0.06), 0.0, 0.3)


def slide():
    s = highpass(noise(0.38, attack=0.02, release=0.12, cutoff_from=5000, cutoff_to=700, hold=0.12), 200)
    return mix(s, tone(400, 180, 0.3, "triangle", release=0.1), 0.0, 0.25)


def hit():
    s = tone(140, 50, 0.28, "sine", attack=0.002, release=0.09)
    return mix(s, noise(0.12, attack=0.001, release=0.03, cutoff_from=3000, cutoff_to=600), 0.0, 0.7)


def end():
    s = mix(silence(0.1), hit(), 0.0, 0.6)
    for i, n in enumerate(["G4", "E4", "C4"]):
        mix(s, tone(note(n), note(n) * (0.97 if i == 2 else 1.0), 0.45 if i == 2 else 0.22, "triangle",
                    release=0.25 if i == 2 else 0.1), 0.12 + i * 0.2, 0.8)
    return s


def whistle(seconds=0.5, trill=0.035):
    return tone(2850, 2800, seconds, "sine", attack=0.02, release=0.08, hold=seconds * 0.6, vibrato=trill, vib_rate=28)


def goal():
    s = silence(1.6)
    crowd = noise(1.6, attack=0.25, release=0.5, cutoff_from=1400, cutoff_to=900, hold=0.8)
    # A slow swell so the cheer breathes like a crowd rather than a hiss.
    crowd = [c * (0.8 + 0.2 * math.sin(2 * math.pi * 3.1 * i / RATE)) for i, c in enumerate(crowd)]
    mix(s, crowd, 0.0, 0.6)
    mix(s, whistle(0.35), 0.0, 0.45)
    for i, n in enumerate(["C5", "E5", "G5", "C6"]):
        mix(s, tone(note(n), note(n), 0.35, "square", release=0.14), 0.3 + i * 0.09, 0.35)
    return s


def jinbi():
    s = tone(note("B5"), note("B5"), 0.07, "square", attack=0.002, release=0.05)
    return mix(s, tone(note("E6"), note("E6"), 0.2, "square", attack=0.002, release=0.08), 0.06, 1.0)


def time_pickup():
    s = tone(1800, 1800, 0.04, "sine", attack=0.001, release=0.01)
    mix(s, tone(1300, 1300, 0.04, "sine", attack=0.001, release=0.01), 0.12)
    return mix(s, tone(note("A5"), note("A5"), 0.35, "sine", release=0.15), 0.24, 0.9)


def magnet():
    return tone(220, 660, 0.5, "saw", attack=0.02, release=0.2, vibrato=0.08, vib_rate=14)


def stars():
    s = silence(0.55)
    for i, n in enumerate(["C6", "E6", "G6", "B6", "D7"]):
        mix(s, tone(note(n), note(n), 0.25, "sine", release=0.08), i * 0.06, 0.7)
    return s


def whist():
    s = whistle(0.55)
    return mix(s, whistle(0.2), 0.62, 1.0)


EFFECTS = {
    "Se_UI_Button": button,
    "Se_UI_Dress": dress,
    "Se_UI_Huadong": huadong,
    "Se_UI_Jump": jump,
    "Se_UI_Slide": slide,
    "Se_UI_Hit": hit,
    "Se_UI_End": end,
    "Se_UI_Goal": goal,
    "Se_UI_JinBi": jinbi,
    "Se_UI_Time": time_pickup,
    "Se_UI_Magnet": magnet,
    "Se_UI_Stars": stars,
    "Se_UI_Whist": whist,
}


# --- music ---------------------------------------------------------------------------------------

BPM = 128
BEAT = 60.0 / BPM
BARS = 8
CHORDS = [("C", "E", "G"), ("A", "C", "E"), ("F", "A", "C"), ("G", "B", "D")] * 2
MELODY = [  # (beat, note, beats) over the eight bars
    (0, "E5", 1), (1, "G5", 1), (2, "A5", 0.5), (2.5, "G5", 0.5), (3, "E5", 1),
    (4, "C5", 1), (5, "E5", 1), (6, "D5", 2),
    (8, "F5", 1), (9, "A5", 1), (10, "C6", 0.5), (10.5, "A5", 0.5), (11, "F5", 1),
    (12, "G5", 1.5), (13.5, "F5", 0.5), (14, "D5", 2),
    (16, "E5", 1), (17, "G5", 1), (18, "C6", 1), (19, "B5", 1),
    (20, "A5", 1), (21, "E5", 1), (22, "G5", 2),
    (24, "F5", 0.5), (24.5, "G5", 0.5), (25, "A5", 1), (26, "C6", 1), (27, "A5", 1),
    (28, "G5", 1), (29, "B5", 1), (30, "C6", 2),
]


def kick():
    return tone(150, 45, 0.25, "sine", attack=0.001, release=0.08)


def snare():
    s = highpass(noise(0.18, attack=0.001, release=0.05, cutoff_from=6000, cutoff_to=3000), 800)
    return mix(s, tone(220, 180, 0.1, "triangle", release=0.03), 0.0, 0.5)


def hat():
    return highpass(noise(0.05, attack=0.001, release=0.012, cutoff_from=9000, cutoff_to=9000), 5000)


def music():
    length = BARS * 4 * BEAT
    s = silence(length)
    k, sn, h = kick(), snare(), hat()
    for beat in range(BARS * 4):
        t = beat * BEAT
        mix(s, k, t, 0.9)
        if beat % 2 == 1:
            mix(s, sn, t, 0.55)
        mix(s, h, t + BEAT / 2, 0.25)
        mix(s, h, t, 0.12)
    for bar, chord in enumerate(CHORDS):
        root = note(chord[0] + "2")
        for eighth in range(8):
            t = bar * 4 * BEAT + eighth * BEAT / 2
            f = root * (2 if eighth % 2 else 1)
            mix(s, tone(f, f, BEAT / 2, "saw", attack=0.004, release=0.08), t, 0.28)
        for beat in (0.5, 1.5, 2.5, 3.5):  # off-beat chord stabs
            t = bar * 4 * BEAT + beat * BEAT
            for n in chord:
                f = note(n + "4")
                mix(s, tone(f, f, BEAT * 0.4, "triangle", attack=0.005, release=0.06), t, 0.12)
    for beat, n, beats in MELODY:
        f = note(n)
        mix(s, tone(f, f, beats * BEAT, "square", attack=0.01, release=0.12, hold=beats * BEAT * 0.5,
                    vibrato=0.004, vib_rate=5), beat * BEAT, 0.22)
    # The loop must end exactly where it starts: cut the overhang and fold it into the beginning.
    n = int(length * RATE)
    for i in range(n, len(s)):
        s[i - n] += s[i]
    return s[:n]


def main():
    out = os.path.join(content_dir(), "sounds")
    for name, make in EFFECTS.items():
        write(os.path.join(out, name + ".wav"), fade_tail(normalize(make(), EFFECT_RMS_DB)))
        print("wrote", name)
    write(os.path.join(out, "Bg_Music.wav"), normalize(music(), MUSIC_RMS_DB))
    print("wrote Bg_Music")


if __name__ == "__main__":
    main()
