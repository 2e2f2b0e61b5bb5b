#!/usr/bin/env bash
# Runs the plain Raylib peer program and the game's scenes in turn, in windows under Xvfb, and prints the
# ratio table of the README's Performance section: frame rates unpaced (each scene's run paired with a peer
# run just before it, the ratio the median over the rounds), start-up to the first drawn frame and peak
# memory as whole processes. The game is the published build: one Native AOT executable, $work/game/hideseek.
#
#   bench/side-by-side.sh                 every stage and feature scene, 3 rounds of 600 frames
#   ROUNDS=1 FRAMES=300 bench/side-by-side.sh Stage_15 MotionShowcase
#   CAPPED=1 ...                          also the frame rate with the game's own 60 fps cap
#
# Needs: the .NET SDK, xvfb-run, GNU time (/usr/bin/time). PEER is the peer's source folder
# (default: ../shared/peers/raylib-stage-frame beside the repository).
set -euo pipefail

root=$(cd "$(dirname "$0")/.." && pwd)
peer_source=${PEER:-$root/../shared/peers/raylib-stage-frame}
rounds=${ROUNDS:-3}
frames=${FRAMES:-600}
capped=${CAPPED:-0}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

if [ $# -gt 0 ]; then
    scenes=("$@")
else
    scenes=()
    for n in $(seq 1 15); do scenes+=("Stage_$n"); done
    scenes+=(Main Demo Lights Sprites Particles Widgets Joystick MotionShowcase AdsShowcase ViewStackDemo Physics Navigation)
fi

for tool in xvfb-run /usr/bin/time dotnet; do
    command -v "$tool" >/dev/null || { echo "side-by-side: $tool is needed" >&2; exit 1; }
done
[ -d "$peer_source" ] || { echo "side-by-side: no peer at $peer_source (set PEER)" >&2; exit 1; }

echo "Building the peer and publishing the game..." >&2
cp -r "$peer_source" "$work/peer"
chmod -R u+w "$work/peer"
dotnet build "$work/peer" -c Release -o "$work/peer/out" >"$work/build.log" 2>&1 || { cat "$work/build.log" >&2; exit 1; }
dotnet publish "$root/src/HideSeek" -c Release -r linux-x64 -o "$work/game" >"$work/publish.log" 2>&1 || { cat "$work/publish.log" >&2; exit 1; } # Native AOT
peer_dll=$(ls "$work"/peer/out/*.dll | grep -v Raylib | head -n 1)
mkdir -p "$work/data"

screen=(-a -s "-screen 0 1280x720x24")

# Frames per second the peer prints for N frames.
peer_fps() {
    xvfb-run "${screen[@]}" dotnet "$peer_dll" "$1" 2>/dev/null | sed -n 's/.*: \([0-9.]*\) fps.*/\1/p'
}

# Frames per second the game logs on quitting ("Ran N frames: F fps."), for a scene and extra options.
game_fps() {
    local scene=$1; shift
    xvfb-run "${screen[@]}" "$work/game/hideseek" --scene "$scene" --frames "$frames" --data-dir "$work/data" "$@" 2>&1 \
        | sed -n 's/.*Ran [0-9]* frames: \([0-9.]*\) fps.*/\1/p' | tail -n 1
}

# Wall seconds and peak resident KiB of a whole process, as "seconds kib".
whole_process() {
    /usr/bin/time -f "%e %M" -o "$work/time.txt" "$@" >/dev/null 2>&1 || true
    cat "$work/time.txt"
}

median() { sort -g | awk '{ v[NR] = $1 } END { if (NR == 0) print "nan"; else if (NR % 2) print v[(NR + 1) / 2]; else print (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

printf '| what | HideSeek | peer | ratio |\n|---|---|---|---|\n'
for scene in "${scenes[@]}"; do
    ours=() theirs=() ratios=()
    for _ in $(seq 1 "$rounds"); do
        p=$(peer_fps "$frames")
        g=$(game_fps "$scene" --fps 0)
        ours+=("$g"); theirs+=("$p")
        ratios+=("$(awk -v a="$g" -v b="$p" 'BEGIN { if (b > 0 && a != "") printf "%.3f", a / b }')")
    done
    g=$(printf '%s\n' "${ours[@]}" | median)
    p=$(printf '%s\n' "${theirs[@]}" | median)
    r=$(printf '%s\n' "${ratios[@]}" | median)
    note=""
    if [ "$capped" = 1 ]; then
        note=" (capped: $(game_fps "$scene"))"
    fi
    printf '| %s, frames per second | %.0f%s | %.0f | %.2f |\n' "$scene" "$g" "$note" "$p" "$r"
done

# Start-up to the first drawn frame and peak memory of Stage_15, pairs alternated like the frame rates.
start_ours=() start_theirs=() start_ratios=() mem_ours=() mem_theirs=() mem_ratios=()
for _ in $(seq 1 "$rounds"); do
    read -r ps _ < <(whole_process xvfb-run "${screen[@]}" dotnet "$peer_dll" 1)
    read -r gs _ < <(whole_process xvfb-run "${screen[@]}" "$work/game/hideseek" --scene Stage_15 --frames 1 --data-dir "$work/data")
    read -r _ pm < <(whole_process xvfb-run "${screen[@]}" dotnet "$peer_dll" 600)
    read -r _ gm < <(whole_process xvfb-run "${screen[@]}" "$work/game/hideseek" --scene Stage_15 --frames 600 --fps 0 --data-dir "$work/data")
    start_ours+=("$gs"); start_theirs+=("$ps"); start_ratios+=("$(awk -v a="$gs" -v b="$ps" 'BEGIN { printf "%.3f", a / b }')")
    mem_ours+=("$gm"); mem_theirs+=("$pm"); mem_ratios+=("$(awk -v a="$gm" -v b="$pm" 'BEGIN { printf "%.3f", a / b }')")
done
printf '| start-up to the first frame, Stage_15 | %.2f s | %.2f s | %.2f |\n' \
    "$(printf '%s\n' "${start_ours[@]}" | median)" "$(printf '%s\n' "${start_theirs[@]}" | median)" "$(printf '%s\n' "${start_ratios[@]}" | median)"
printf '| peak memory, Stage_15, 600 frames | %.0f MiB | %.0f MiB | %.2f |\n' \
    "$(printf '%s\n' "${mem_ours[@]}" | median | awk '{ print $1 / 1024 }')" \
    "$(printf '%s\n' "${mem_theirs[@]}" | median | awk '{ print $1 / 1024 }')" "$(printf '%s\n' "${mem_ratios[@]}" | median)"
