#!/usr/bin/env python3
"""Fails unless a picture matches its reference: at most a small share of pixels may differ noticeably.

The stills are drawn at a fixed frame with a fixed frame time and seed, so on one machine they come out the same to
the byte; the allowance is for another rasteriser's rounding, not for a changed look. After a change meant to alter
the look, photograph the stills anew (the bench's `stills DIR`) and copy them over the references."""
import sys

from check_png import decode, fail

# A pixel counts as different when a channel moves by more than this; the picture fails above the share.
CHANNEL_STEP = 48
MOST_DIFFERENT = 0.005


def main():
    if len(sys.argv) != 3:
        print("usage: compare_png.py REFERENCE PICTURE")
        sys.exit(2)
    ref_path, path = sys.argv[1], sys.argv[2]
    rw, rh, rbpp, ref_rows = decode(ref_path)
    w, h, bpp, rows = decode(path)
    if (rw, rh) != (w, h):
        fail(f"{path} is {w}x{h}, its reference {ref_path} {rw}x{rh}")
    different = 0
    for ref_row, row in zip(ref_rows, rows):
        if ref_row == row:
            continue
        for x in range(w):
            a = ref_row[x * rbpp:x * rbpp + 3]
            b = row[x * bpp:x * bpp + 3]
            if a != b and max(abs(p - q) for p, q in zip(a, b)) > CHANNEL_STEP:
                different += 1
    share = different / (w * h)
    print(f"{path}: {share:.2%} of pixels differ from {ref_path}")
    if share > MOST_DIFFERENT:
        fail(f"{path} differs from its reference in {different} pixels ({share:.2%}, at most {MOST_DIFFERENT:.1%} allowed)")


if __name__ == "__main__":
    main()
