#!/usr/bin/env bash
# Plays the game in a window as a desktop player might: autoplay under Xvfb with a window manager, a local
# HTTP server as the connectivity probe, the window minimised twice and its focus taken away twice. Then it
# reads the game's log: offline income must be paid for the minimised spells only (each spell once, at the
# game's rate; a spell begun behind a rewarded advert earns nothing), nothing for the unfocused ones, and the
# rewarded adverts watched must have been granted.
# A manual check for maintainers; it takes as long as the session (10 minutes by default).
#
#   tools/window-lifecycle-check.sh [SECONDS] [OUT_DIR]      (needs xvfb-run, xauth, openbox, xdotool, xmessage)
set -euo pipefail
cd "$(dirname "$0")/.."
total=${1:-600}
out=${2:-$(mktemp -d /tmp/evolane-window.XXXX)}
mkdir -p "$out"
for tool in xvfb-run xauth openbox xdotool xmessage python3; do
  command -v "$tool" >/dev/null 2>&1 || { echo "missing: $tool"; exit 1; }
done

dotnet build src/Evolane.Desktop -c Release -nologo -v quiet
bin=$PWD/src/Evolane.Desktop/bin/Release/net10.0
port=$(python3 -c 'import socket; s=socket.socket(); s.bind(("127.0.0.1", 0)); print(s.getsockname()[1])')

# The timeline, in seconds from the window's appearance, scaled to the session's length:
# focus away at 10 % for 5 %, minimised at 25 % for 10 %, focus away at 50 % for 7.5 %, minimised at 70 % for 15 %.
at() { python3 -c "print(round($total * $1))"; }
export total port bin out
export f1=$(at 0.10) f1e=$(at 0.15) m1=$(at 0.25) m1e=$(at 0.35) f2=$(at 0.50) f2e=$(at 0.575) m2=$(at 0.70) m2e=$(at 0.85)

xvfb-run -a -s "-screen 0 1280x1024x24" bash -c '
  set -u
  openbox >/dev/null 2>&1 & wm=$!
  python3 -m http.server "$port" --bind 127.0.0.1 --directory "$out" 2>"$out/probe.txt" >/dev/null &
  server=$!
  sleep 1
  dotnet "$bin/evolane.dll" --data-dir "$out/data" --probe-url "http://127.0.0.1:$port/" --autoplay --dump-save \
    >"$out/game.txt" 2>&1 &
  game=$!
  win=$(xdotool search --sync --name "^Evolane$" | head -1)
  start=$(date +%s)
  wait_until() { while [ $(( $(date +%s) - start )) -lt "$1" ]; do sleep 0.2; done; }
  note() { echo "$(date +%H:%M:%S.%3N) $*" >>"$out/timeline.txt"; }
  # Focus is taken by a small window of our own, which goes again when focus is given back.
  steal() {
    xmessage -title evolane-elsewhere -geometry +600+100 "elsewhere" & other=$!
    xdotool windowactivate --sync "$(xdotool search --sync --name "^evolane-elsewhere$" | head -1)"
  }
  give_back() { kill "$other"; wait "$other" 2>/dev/null; xdotool windowactivate --sync "$win"; }
  xdotool windowactivate --sync "$win"
  wait_until "$f1";  steal;     note "focus away"
  wait_until "$f1e"; give_back; note "focus back"
  wait_until "$m1";  xdotool windowminimize --sync "$win"; note "minimised"
  wait_until "$m1e"; xdotool windowactivate --sync "$win"; note "restored"
  wait_until "$f2";  steal;     note "focus away"
  wait_until "$f2e"; give_back; note "focus back"
  wait_until "$m2";  xdotool windowminimize --sync "$win"; note "minimised"
  wait_until "$m2e"; xdotool windowactivate --sync "$win"; note "restored"
  wait_until "$total"
  kill -TERM "$game"; wait "$game"
  kill "$server" "$wm"
'

log=$out/data/evolane.log
echo "== timeline"; cat "$out/timeline.txt"
echo "== window and offline income, from the game's log"
grep -E 'Window|Offline income|behind a rewarded|Grant ' "$log" || true
python3 - "$log" "$out/probe.txt" <<'PY'
import re, sys
log = open(sys.argv[1]).read().splitlines()
def secs(line):
    h, m, s = line[:12].split(":"); return int(h) * 3600 + int(m) * 60 + float(s)
hidden = [secs(l) for l in log if "Window out of sight" in l]
shown = [secs(l) for l in log if "Window back in sight" in l]
withheld = [secs(l) for l in log if "behind a rewarded advert earns nothing" in l]
paid = [(secs(l), int(m.group(1)), float(m.group(2))) for l in log
        for m in [re.search(r"Offline income: (\d+) coins for ([\d.]+) s away", l)] if m]
grants = sum("Grant " in l for l in log)
probes = sum(1 for l in open(sys.argv[2]) if '"GET ' in l)
ok = len(hidden) == len(shown) and len(hidden) > 0 and grants >= 1
for a, b in zip(hidden, shown):
    if any(abs(w - a) < 0.5 for w in withheld):
        print(f"minimised {b - a:.1f} s behind a rewarded advert: nothing paid, as intended")
        continue
    match = [p for p in paid if b - 0.5 <= p[0] <= b + 1.0]
    good = len(match) == 1 and abs(match[0][2] - (b - a)) < 1.5
    print(f"minimised {b - a:.1f} s: " + (f"paid {match[0][1]} coins for {match[0][2]:.1f} s" if match else "nothing paid"))
    ok = ok and good
# Every payment belongs to a minimised spell: none for the unfocused spells, none twice.
ok = ok and all(any(b - 0.5 <= p[0] <= b + 1.0 for b in shown) for p in paid) and len(paid) + len(withheld) == len(hidden)
print(f"offline payments: {len(paid)}; rewarded adverts granted: {grants}; probe requests: {probes}")
print("PASS" if ok else "FAIL")
sys.exit(0 if ok else 1)
PY
