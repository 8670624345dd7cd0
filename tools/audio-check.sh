#!/usr/bin/env bash
# Hears the game: plays a short autoplay session in a window under Xvfb into a PulseAudio null sink, records
# the sink, and measures the recording. Prints the level (sox), writes a spectrogram, and, where Python with
# numpy is at hand, finds the opening music and the coin pickups in the recording by correlating it with the
# asset files, with the gain each was heard at. A manual check for maintainers; CI does not run it.
#
# The mixer sends a centred mono source to each channel at 0.69 of its volume, so the coin (volume 0.25)
# shows a gain of about 0.17 and the music (0.45) about 0.31; two coins picked up together add up.
#
#   tools/audio-check.sh [OUT_DIR]        (Debian: needs root once to install the packages)
set -euo pipefail
cd "$(dirname "$0")/.."
out=${1:-$(mktemp -d /tmp/evolane-audio.XXXX)}
mkdir -p "$out"

need=()
for tool in pulseaudio:pulseaudio pactl:pulseaudio-utils parec:pulseaudio-utils sox:sox xvfb-run:xvfb; do
  command -v "${tool%%:*}" >/dev/null 2>&1 || need+=("${tool#*:}")
done
if [ ${#need[@]} -gt 0 ]; then
  [ "$(id -u)" = 0 ] || { echo "missing: ${need[*]} (install them, or run once as root)"; exit 1; }
  apt-get update -qq
  DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${need[@]}" xauth libgl1-mesa-dri fonts-dejavu-core >/dev/null
fi

dotnet build src/Evolane.Desktop -c Release -nologo -v quiet
bin=src/Evolane.Desktop/bin/Release/net10.0
audio=$bin/assets/Audio

# A sound server with a sink that goes nowhere; its monitor is what the game played.
pactl info >/dev/null 2>&1 || pulseaudio --start --exit-idle-time=-1
pactl list short sinks | grep -q '\bevonull\b' || pactl load-module module-null-sink sink_name=evonull >/dev/null
pactl set-default-sink evonull

rec=$out/rec.wav
parec -d evonull.monitor --file-format=wav "$rec" &
recorder=$!
# The probe goes to a closed local port: the check reaches no public address.
xvfb-run -a -s "-screen 0 1280x1024x24" dotnet $bin/evolane.dll --data-dir "$out/data" \
  --probe-url http://127.0.0.1:9/ --autoplay --verbose --screenshot "$out/shot.png" --frames 900 \
  >"$out/game.txt" 2>&1
sleep 0.5
kill "$recorder"; wait "$recorder" 2>/dev/null || true

grep -E 'AUDIO: (Device|   > Backend)|> Backend|No audio device' "$out/game.txt" || true
echo "== level of the recording ($rec)"
sox "$rec" -n stat 2>&1 | grep -E 'Length|Maximum amplitude|RMS +amplitude'
sox "$rec" -n spectrogram -x 1600 -y 513 -z 90 -o "$out/spectrogram.png"
echo "spectrogram: $out/spectrogram.png"

python=""
for candidate in python3 /usr/bin/python3; do
  if "$candidate" -c 'import numpy' 2>/dev/null; then python=$candidate; break; fi
done
if [ -z "$python" ]; then
  echo "SKIPPED: no python3 with numpy, so the music and the coins were not looked for in the recording"
  exit 0
fi
# The references at the recording's rate, so that samples line up.
sox "$audio/Music/main-theme.wav" -r 44100 "$out/music.wav"
sox "$audio/coin-c-07.wav" -r 44100 "$out/coin.wav"
"$python" - "$rec" "$out/music.wav" "$out/coin.wav" <<'EOF'
import sys, wave
import numpy as np

def load(path):
    w = wave.open(path)
    a = np.frombuffer(w.readframes(w.getnframes()), dtype=np.int16).astype(np.float64) / 32768.0
    return a.reshape(-1, w.getnchannels())[:, 0], w.getframerate()

rec, rate = load(sys.argv[1])

def correlate(x, t):
    n = 1 << int(np.ceil(np.log2(len(x) + len(t))))
    return np.fft.irfft(np.fft.rfft(x, n) * np.conj(np.fft.rfft(t, n)), n)

# The music loops from where it started: find that moment, then the gain it plays at, two seconds at a time.
music, _ = load(sys.argv[2])
c = correlate(rec, music)
lag = int(np.argmax(c[:len(rec)]))
print(f"== music: starts {lag / rate:.2f} s into the recording")
for start in range(lag, len(rec) - 2 * rate, 2 * rate):
    x = rec[start:start + 2 * rate]
    ref = music[(np.arange(start, start + 2 * rate) - lag) % len(music)]
    print(f"  {start / rate:5.1f} s: gain {np.dot(x, ref) / np.dot(ref, ref):.3f}"
          f"  correlation {np.corrcoef(x, ref)[0, 1]:.2f}")

# Coin pickups: every place the effect's shape stands out of the mix (normalised correlation above 0.5).
coin, _ = load(sys.argv[3])
c = correlate(rec, coin)[:len(rec) - len(coin) + 1]
norm = np.sqrt(np.convolve(rec ** 2, np.ones(len(coin)), 'valid')) * np.linalg.norm(coin)
ncc = c / np.maximum(norm, 1e-9)
hits = []
for i in np.argsort(-ncc):
    if ncc[i] < 0.5: break
    if all(abs(i - j) >= len(coin) for j in hits): hits.append(i)
hits.sort()
print(f"== coin effect: heard {len(hits)} times")
for i in hits:
    print(f"  {i / rate:5.2f} s: gain {c[i] / np.dot(coin, coin):.3f}  correlation {ncc[i]:.2f}")
EOF
