"""Reads the sound check's three recordings (raw 16-bit stereo at 44,100 Hz) and reports on them."""
import array
import math
import sys

RATE = 44100
QUIET = 3          # sample values at or below this count as silence (of 32767)
GAP_MS = 5         # a silence longer than this inside the music run is a gap
CLIP = 32000       # a sample at or above this counts as clipped


def load(path):
    samples = array.array("h")
    with open(path, "rb") as f:
        samples.frombytes(f.read())
    return samples


def frames(samples):
    return [max(abs(samples[i]), abs(samples[i + 1])) for i in range(0, len(samples) - 1, 2)]


def rms(levels):
    return math.sqrt(sum(v * v for v in levels) / len(levels)) if levels else 0.0


def report(music_path, effects_path, off_path):
    ok = True
    music = frames(load(music_path))
    sound = [i for i, v in enumerate(music) if v > QUIET]
    if not sound:
        print("music: FAIL, nothing was heard")
        return False
    first, last = sound[0], sound[-1]
    gaps, run, longest = 0, 0, 0
    for v in music[first:last + 1]:
        run = run + 1 if v <= QUIET else 0
        if run == int(RATE * GAP_MS / 1000):
            gaps += 1
        longest = max(longest, run)
    heard = (last - first) / RATE
    print(f"music: {heard:.1f} s heard, longest silence {1000 * longest / RATE:.1f} ms, "
          f"{gaps} gaps over {GAP_MS} ms, level {rms(music[first:last]) / 32767:.3f} rms: "
          + ("ok" if gaps == 0 else "FAIL"))
    ok &= gaps == 0

    effects = frames(load(effects_path))
    level = rms(effects) / 32767
    loud = sum(1 for v in effects if v > QUIET)
    print(f"effects with the music at 0: {loud / RATE:.1f} s of sound, level {level:.4f} rms: "
          + ("ok" if loud > RATE else "FAIL"))
    ok &= loud > RATE

    off = frames(load(off_path))
    peak = max(off) if off else 0
    print(f"sound off: {len(off) / RATE:.1f} s recorded, peak {peak}: " + ("ok" if peak <= QUIET else "FAIL"))
    ok &= peak <= QUIET

    clipped = sum(1 for v in music + effects if v >= CLIP)
    print(f"clipping: {clipped} samples at or above {CLIP}, loudest {max(music + effects)}: "
          + ("ok" if clipped == 0 else "FAIL"))
    ok &= clipped == 0
    return ok


if __name__ == "__main__":
    sys.exit(0 if report(*sys.argv[1:4]) else 1)
