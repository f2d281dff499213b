#!/usr/bin/env bash
# Plays every scripts/*.txt on a program under Xvfb, all at once (each with its own display and
# data folder), on the scene its comments name (--scene NAME, --fixed-step where they say so).
# A script passes when it exits 0, its log has no warning or error and its screenshots are real.
# usage: .ci/play-scripts.sh PROGRAM [SCRIPT...]; PLAY_OUT=DIR keeps each script's folder there.
set -uo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
program="$1"; shift
scripts=("$@")
[ ${#scripts[@]} -gt 0 ] || scripts=("$root"/scripts/*.txt)
out=${PLAY_OUT:-$(mktemp -d)}
mkdir -p "$out"
pids=()
for s in "${scripts[@]}"; do
    name=$(basename "$s" .txt)
    dir="$out/$name"
    mkdir -p "$dir"
    args=(--data-dir "$dir/data" --script "$(cd "$(dirname "$s")" && pwd)/$(basename "$s")" --mute)
    scene=$(grep -m1 -oE '^#.*--scene[[:space:]]+[A-Za-z0-9_]+' "$s" | sed -E 's/.*--scene[[:space:]]+//')
    [ -n "$scene" ] && args+=(--scene "$scene")
    grep -qE '^#.*--fixed-step' "$s" && args+=(--fixed-step)
    (cd "$dir" && timeout 1200 xvfb-run -a -s "-screen 0 1280x720x24" "$program" "${args[@]}" >"$dir/out.txt" 2>&1; echo $? >"$dir/rc") &
    pids+=($!)
done
wait "${pids[@]}"
failed=0
for s in "${scripts[@]}"; do
    name=$(basename "$s" .txt)
    dir="$out/$name"
    rc=$(cat "$dir/rc")
    problems=$(grep -E '^[0-9:.]+ (warning|error): ' "$dir/data/little-carers.log" 2>/dev/null | head -5)
    shots=0
    for png in "$dir"/*.png; do
        [ -e "$png" ] || continue
        python3 "$root/.ci/check-png.py" "$png" 1280 720 >/dev/null || { problems+=$'\n'"bad screenshot $(basename "$png")"; }
        shots=$((shots + 1))
    done
    if [ "$rc" != 0 ] || [ -n "$problems" ]; then
        echo "script $name: FAILED (exit $rc)"
        tail -5 "$dir/out.txt"
        [ -n "$problems" ] && echo "$problems"
        failed=1
    else
        echo "script $name: passed ($shots screenshots)"
    fi
done
if [ "$failed" = 0 ] && [ -z "${PLAY_OUT:-}" ]; then rm -rf "$out"; else echo "(screenshots and logs in $out)"; fi
exit "$failed"
