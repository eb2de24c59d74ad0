#!/usr/bin/env bash
# Makes the promotional ad's clip from the game itself: plays a level under a virtual display at 360x640,
# saves every second frame (30 a second), and encodes six seconds of it as a small H.264 file into the
# game's content (no ad banner in the picture). Needs ffmpeg and xvfb-run (scripts/install-deps.sh installs both).
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
out="$root/src/Zelto.Game.Content/Ads/PromoClip.mp4"
seconds=${PROMO_SECONDS:-6}
skip=${PROMO_SKIP_SECONDS:-2}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

dotnet build "$root/src/Zelto.Desktop" -c Release -v q -nologo >/dev/null
frames=$(( (skip + seconds) * 60 + 2 ))
ZELTO_AD_FILL=0 ZELTO_AUTOPLAY=play xvfb-run -a -s "-screen 0 1280x1024x24" \
  dotnet "$root/src/Zelto.Desktop/bin/Release/net10.0/Zelto.Desktop.dll" \
  --data-dir "$work/data" --size 360x640 --frames "$frames" --record "$work/frames" >/dev/null
ffmpeg -hide_banner -loglevel error -y -framerate 30 -start_number $(( skip * 30 )) -i "$work/frames/%05d.png" \
  -frames:v $(( seconds * 30 )) -vf "scale=360:640,format=yuv420p" -c:v libx264 -preset slow -crf 30 \
  -movflags +faststart -an "$out"
echo "promo clip: $out ($(stat -c %s "$out") bytes)"
