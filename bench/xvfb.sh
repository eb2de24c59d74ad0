# Sourced by the window benchmarks: builds the desktop host and defines run, which runs a command in a
# window, under Xvfb when there is no display.
dotnet build src/Zelto.Desktop -c Release -v q -nologo >/dev/null || exit 1
bin=src/Zelto.Desktop/bin/Release/net10.0/Zelto.Desktop
frames=${BENCH_FRAMES:-300}
run() {
  if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then
    xvfb-run -a -s "-screen 0 1280x1024x24" "$@"
  else
    "$@"
  fi
}
