# Shared by the soaks that run games side by side (sourced, not run): chain_displays COUNT FIRST starts an
# Xvfb of its own for each chain, found free by its socket from display :FIRST on, so the windows of other
# runs are not touched. It fills the array `displays` and adds each server's pid to `display_pids` (the
# caller stops them). Without Xvfb every chain shares $DISPLAY; without either it fails.
displays=()
display_pids=()
chain_displays() {
  local count=$1 n=$2 c
  for c in $(seq "$count"); do
    if command -v Xvfb >/dev/null 2>&1; then
      while [ -e "/tmp/.X11-unix/X$n" ] || [ -e "/tmp/.X$n-lock" ]; do n=$((n + 1)); done
      Xvfb ":$n" -screen 0 1280x1024x24 -nolisten tcp >/dev/null 2>&1 &
      display_pids+=($!)
      for _ in $(seq 100); do [ -e "/tmp/.X11-unix/X$n" ] && break; sleep 0.1; done
      displays+=(":$n")
      n=$((n + 1))
    elif [ -n "${DISPLAY:-}" ]; then
      displays+=("$DISPLAY")
    else
      echo "needs Xvfb (apt-get install xvfb) or a display" >&2
      return 2
    fi
  done
}
