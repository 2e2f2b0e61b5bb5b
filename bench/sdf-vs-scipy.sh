#!/usr/bin/env bash
# Times the distance-field tool on a 1024 x 1024 sprite against SciPy's exact Euclidean transform of the same
# alpha mask, in one run, and prints the ratios. The tool is timed twice: as a whole process (start-up, PNG
# read, the doubled-grid pipeline, PNG write), and inside one process (the benchmarks' pipeline timer: PNG
# read, field, PNG write, each run after the first, so without start-up and compiling). SciPy's transform is
# timed inside Python, its import and the mask excluded.
#
#   bench/sdf-vs-scipy.sh            (RUNS=5 by default; the medians are compared)
#
# Needs: the .NET SDK, GNU time (/usr/bin/time) and a Python with NumPy and SciPy (Debian: python3-scipy);
# PYTHON picks the interpreter (default /usr/bin/python3).
set -euo pipefail

root=$(cd "$(dirname "$0")/.." && pwd)
python=${PYTHON:-/usr/bin/python3}
runs=${RUNS:-5}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

"$python" -c "import numpy, scipy.ndimage" 2>/dev/null || { echo "sdf-vs-scipy: $python lacks NumPy or SciPy (apt-get install python3-scipy)" >&2; exit 1; }
echo "Publishing the game and building the benchmarks..." >&2
dotnet publish "$root/src/HideSeek" -c Release -r linux-x64 -o "$work/game" >"$work/publish.log" 2>&1 || { cat "$work/publish.log" >&2; exit 1; } # Native AOT
dotnet build "$root/bench/HideSeek.Benchmarks" -c Release -o "$work/bench" >"$work/bench.log" 2>&1 || { cat "$work/bench.log" >&2; exit 1; }

# The sprite: a soft-edged ring with a thin arm (the benchmark's shape at twice the size), as an RGBA PNG;
# then SciPy's signed transform of its alpha mask, the median of the runs in milliseconds.
scipy_ms=$("$python" - "$work/sprite.png" "$runs" <<'PY'
import struct, sys, time, zlib
import numpy as np
from scipy import ndimage

path, runs, size = sys.argv[1], int(sys.argv[2]), 1024
y, x = np.mgrid[0:size, 0:size].astype(np.float32) + 0.5
r = np.hypot(x - size / 2, y - size / 2)
blob = np.clip(size * 0.39 - r + 0.5, 0, 1) * np.clip(r - size * 0.12 + 0.5, 0, 1)
arm = ((x > size * 0.78) & (np.abs(y - size / 2) < 6)).astype(np.float32)
alpha = np.maximum(blob, arm)
rgba = np.zeros((size, size, 4), np.uint8)
rgba[..., :3] = 255
rgba[..., 3] = np.round(alpha * 255).astype(np.uint8)

def chunk(kind, data):
    return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)
raw = b"".join(b"\0" + rgba[row].tobytes() for row in range(size))
with open(path, "wb") as f:
    f.write(b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", size, size, 8, 6, 0, 0, 0))
            + chunk(b"IDAT", zlib.compress(raw, 6)) + chunk(b"IEND", b""))

mask = rgba[..., 3] >= 128
times = []
for _ in range(runs):
    start = time.perf_counter()
    signed = ndimage.distance_transform_edt(~mask) - ndimage.distance_transform_edt(mask)
    times.append((time.perf_counter() - start) * 1000)
print(f"{sorted(times)[len(times) // 2]:.0f}")
PY
)

median() { sort -g | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
tool_times=()
for _ in $(seq 1 "$runs"); do
    rm -rf "$work/data"
    mkdir -p "$work/data"
    /usr/bin/time -f "%e" -o "$work/time.txt" "$work/game/hideseek" sdf "$work/sprite.png" --data-dir "$work/data" >/dev/null 2>&1
    [ -f "$work/data/sprite_sdf.png" ] || { echo "sdf-vs-scipy: the tool wrote no field" >&2; exit 1; }
    tool_times+=("$(awk '{ printf "%.0f", $1 * 1000 }' "$work/time.txt")")
done
tool_ms=$(printf '%s\n' "${tool_times[@]}" | median)

# In-process: "median READ FIELD WRITE TOTAL" over RUNS runs after a first one.
read -r _ read_ms field_ms write_ms pipeline_ms < <(dotnet "$work/bench/HideSeek.Benchmarks.dll" sdf-pipeline "$work/sprite.png" "$runs" | grep '^median ')

ratio() { awk -v a="$1" -v b="$scipy_ms" 'BEGIN { printf "%.2f", a / b }'; }
printf '| what | ms | ratio to SciPy |\n|---|---|---|\n'
printf '| SciPy distance_transform_edt, signed, 1024^2 mask | %s | 1.00 |\n' "$scipy_ms"
printf '| hideseek sdf, 1024^2 sprite, whole process | %s | %s |\n' "$tool_ms" "$(ratio "$tool_ms")"
printf '| the same pipeline in one process: read, field, write | %.0f | %s |\n' "$pipeline_ms" "$(ratio "$pipeline_ms")"
printf '| of which: PNG read %.0f, field %.0f, PNG write %.0f | | |\n' "$read_ms" "$field_ms" "$write_ms"
