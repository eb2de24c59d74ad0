# Shared by the window benches (sourced, not run): puts the calling script under Xvfb when there is no
# display, builds the game, and gives the helpers that drive its window with xdotool.
# The calling script may set SCREEN (Xvfb's screen, default 1280x1024x24) before sourcing this.
cd "$(dirname "$0")/.."
if [ -z "${DISPLAY:-}" ]; then
  exec xvfb-run -a -s "-screen 0 ${SCREEN:-1280x1024x24}" "$0" "$@"
fi
dotnet build src/Zelto.Desktop -c Release -v q -nologo >/dev/null || exit 1
bin=$PWD/src/Zelto.Desktop/bin/Release/net10.0/Zelto.Desktop

# Held for 100 ms: a press and release within one frame is never seen.
press() {
  xdotool keydown --window "$1" "$2"; sleep 0.1; xdotool keyup --window "$1" "$2"
}

# The window of the game with that process id, once it is mapped (empty after 10 s without one).
window_of() {
  local wid=""
  for _ in $(seq 50); do
    wid=$(xdotool search --pid "$1" 2>/dev/null | head -1)
    [ -n "$wid" ] && break
    sleep 0.2
  done
  echo "$wid"
}

# "COUNT MAX MEDIAN" of the frame times given as arguments (ms).
frame_stats() {
  local sorted n
  sorted=$(printf '%s\n' "$@" | sort -g)
  n=$(wc -l <<<"$sorted")
  echo "$n $(tail -1 <<<"$sorted") $(sed -n "$(( (n + 1) / 2 ))p" <<<"$sorted")"
}
