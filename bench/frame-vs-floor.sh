#!/usr/bin/env bash
# The frame's cost against the floor program, in one interleaved run: for each round, window size and start
# (a new game, a late one, a lane full of rivals), the floor and then the game, each in its own virtual display,
# so that a slow spell on a shared machine falls on both alike. The display is 2400x2400: the game shrinks a
# window taller than nine tenths of its screen, and both must draw the size asked for. Prints every run, then per start and size the
# median over the rounds of the frame-work median and 99th percentile, the process CPU seconds (Xvfb and the
# rasteriser's threads included), and the game's ratio to the floor.
#
#   bench/frame-vs-floor.sh FLOOR_DLL [rounds] [frames] [sizes...]
#   bench/frame-vs-floor.sh /tmp/floor/floor.dll 5 900 540x960 1080x1920
#
# FLOOR_DLL is the built floor program (dotnet build -c Release of the floor project). The game is built here
# in Release into out/bench; GAME_DIR names an already built one instead. The starts are the saves under
# bench/saves (a folder with a prefs.json); "fresh" starts without one.
set -euo pipefail
cd "$(dirname "$0")/.."

floor=${1:?usage: bench/frame-vs-floor.sh FLOOR_DLL [rounds] [frames] [sizes...]}
rounds=${2:-5}
frames=${3:-900}
shift $(($# < 3 ? $# : 3))
sizes=("$@")
[ ${#sizes[@]} -gt 0 ] || sizes=(540x960 1080x1920)
starts=(${STARTS:-fresh late rivals})
[ -f "$floor" ] || { echo "no floor program at $floor" >&2; exit 1; }

game=${GAME_DIR:-out/bench}
if [ -z "${GAME_DIR:-}" ]; then
  dotnet build src/Evolane.Desktop -c Release -nologo -v quiet -o "$game" >/dev/null
fi

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
results="$work/results"
: >"$results"

# Runs a command under its own virtual display; prints "median p99 cpu" from its frame line and /usr/bin/time.
measure() {
  local out="$work/out" cpu="$work/cpu"
  /usr/bin/time -f "%U %S" -o "$cpu" xvfb-run -a -s "-screen 0 2400x2400x24" "$@" >"$out" 2>&1 || { cat "$out" >&2; return 1; }
  local line
  line=$(grep -E "median [0-9.]+ ms, p99 [0-9.]+ ms" "$out" | tail -n 1)
  [ -n "$line" ] || { cat "$out" >&2; return 1; }
  sed -E 's/.*median ([0-9.]+) ms, p99 ([0-9.]+) ms.*/\1 \2/' <<<"$line" | tr '\n' ' '
  awk '{ printf "%.2f\n", $1 + $2 }' "$cpu"
}

for ((round = 1; round <= rounds; round++)); do
  for size in "${sizes[@]}"; do
    w=${size%x*}
    h=${size#*x}
    for start in "${starts[@]}"; do
      f=$(measure dotnet "$floor" "$frames" "$w" "$h")
      data="$work/data-$round-$size-$start"
      mkdir -p "$data"
      [ "$start" = fresh ] || cp "bench/saves/$start/prefs.json" "$data/"
      # --frames counts from the first frame; the game leaves out its first 60 as the floor does.
      g=$(measure dotnet "$game/evolane.dll" --data-dir "$data" --probe-url http://127.0.0.1:9/ --seed 1 --autoplay \
        --stats --fps 0 --window "$size" --screenshot "$data/last.png" --frames "$frames")
      echo "round $round $size $start: floor $f | game $g" >&2
      echo "$size $start $f $g" >>"$results"
    done
  done
done

echo
printf "%-10s %-7s %9s %9s %6s | %9s %9s %6s | %7s %7s %6s\n" size start "floor med" "game med" ratio "floor p99" "game p99" ratio "floor s" "game s" ratio
for size in "${sizes[@]}"; do
  for start in "${starts[@]}"; do
    awk -v size="$size" -v start="$start" '
      function median(a, n,   i, j, t) {
        for (i = 2; i <= n; i++) { t = a[i]; for (j = i - 1; j >= 1 && a[j] > t; j--) a[j + 1] = a[j]; a[j + 1] = t }
        return n % 2 ? a[(n + 1) / 2] : (a[n / 2] + a[n / 2 + 1]) / 2
      }
      $1 == size && $2 == start { n++; fm[n] = $3; fp[n] = $4; fc[n] = $5; gm[n] = $6; gp[n] = $7; gc[n] = $8 }
      END {
        if (n == 0) exit
        a = median(fm, n); b = median(gm, n); c = median(fp, n); d = median(gp, n); e = median(fc, n); f = median(gc, n)
        printf "%-10s %-7s %9.2f %9.2f %6.2f | %9.2f %9.2f %6.2f | %7.2f %7.2f %6.2f\n", size, start, a, b, b / a, c, d, d / c, e, f, f / e
      }' "$results"
  done
done
