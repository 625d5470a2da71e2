#!/usr/bin/env python3
"""memory-breakdown.py - resident memory of a running process, in MiB by what holds it, from /proc/PID/smaps.

    tools/memory-breakdown.py PID

Anonymous memory is told apart by the shape of its mappings: the .NET GC reserves one range of many gigabytes and
commits inside it; glibc's per-thread malloc arenas are 64 MiB reservations aligned on 64 MiB; the rest (large
malloc blocks mapped on their own, thread stacks, the runtime's code heaps) is "anon other".
"""
import collections
import os
import re
import sys

ARENA = 64 << 20
GIB = 1 << 30


def mappings(pid):
    cur = None
    with open(f"/proc/{pid}/smaps") as f:
        for line in f:
            m = re.match(r"^([0-9a-f]+)-([0-9a-f]+) (\S+) \S+ \S+ \S+\s*(.*)$", line)
            if m:
                if cur:
                    yield cur
                cur = {"start": int(m[1], 16), "end": int(m[2], 16), "perm": m[3], "name": m[4].strip(), "rss": 0}
            elif line.startswith("Rss:") and cur:
                cur["rss"] = int(line.split()[1]) << 10
    if cur:
        yield cur


def file_category(name):
    base = os.path.basename(name)
    rules = [
        (r"^libLLVM", "libLLVM"),
        (r"gallium|_dri\.so|libGLX_mesa|libglapi|libEGL_mesa|libgbm", "mesa/gallium"),
        (r"^libSkiaSharp|^libHarfBuzz", "skia+harfbuzz"),
        (r"^(libcoreclr|libclrjit|libSystem\.|libhostfxr|libhostpolicy|libclrgc)", "runtime native"),
        (r"\.dll$", ".NET images"),
        (r"^libraylib", "raylib"),
        (r"^splotch$", ".NET images"),
        (r"memfd:doublemapper", "jit code (doublemapped)"),
    ]
    for pattern, cat in rules:
        if re.search(pattern, base):
            return cat
    return "other files"


def main():
    pid = sys.argv[1]
    maps = list(mappings(pid))
    totals = collections.Counter()
    # group address-adjacent anonymous mappings into runs
    runs, run = [], []
    for m in maps:
        anon = m["name"] == ""
        if anon and run and run[-1]["end"] == m["start"]:
            run.append(m)
            continue
        if run:
            runs.append(run)
        run = [m] if anon else []
        if not anon:
            n = m["name"]
            if n == "[heap]":
                totals["malloc main heap"] += m["rss"]
            elif n.startswith("[stack"):
                totals["stacks"] += m["rss"]
            elif n.startswith("["):
                totals["other"] += m["rss"]
            else:
                totals[file_category(n)] += m["rss"]
    if run:
        runs.append(run)
    for r in runs:
        size = r[-1]["end"] - r[0]["start"]
        rss = sum(m["rss"] for m in r)
        if size >= 4 * GIB:
            totals["GC heap"] += rss
        elif r[0]["start"] % ARENA == 0 and size % ARENA == 0:
            totals["malloc arenas"] += rss
        else:
            totals["anon other"] += rss
    total = sum(totals.values())
    for cat, b in sorted(totals.items(), key=lambda kv: -kv[1]):
        print(f"  {cat:<26}{b / 2**20:8.1f} MiB")
    print(f"  {'total':<26}{total / 2**20:8.1f} MiB")


if __name__ == "__main__":
    main()
