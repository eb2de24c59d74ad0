# Sourced by the window benchmarks: builds the desktop host and defines run, which runs a command in a
# window, under Xvfb when there is no display. ZELTO_BENCH_BIN names another build of the host to measure
# (a copy of an earlier one, for before-and-after figures in the same conditions); nothing is built then.
if [ -n "${ZELTO_BENCH_BIN:-}" ]; then
  bin=$ZELTO_BENCH_BIN
else
  dotnet build src/Zelto.Desktop -c Release -v q -nologo >/dev/null || exit 1
  bin=src/Zelto.Desktop/bin/Release/net10.0/Zelto.Desktop
fi
frames=${BENCH_FRAMES:-300}
# Each state is measured this many times (a shared machine's load comes and goes): the summary gives the
# median of the runs' medians and their spread.
runs=${BENCH_RUNS:-3}
run() {
  if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then
    xvfb-run -a -s "-screen 0 ${SCREEN:-1280x1024x24}" "$@"
  else
    "$@"
  fi
}
# summarize LOG...: one line over the runs of a state, from the bench lines each run printed: the median of
# the shipped frames' medians with the lowest and highest of them, the median p95 and its ratio to that
# median, the floor of the same window and the ratio to it, the CPU of the shipped frames and of the paced loop.
summarize() {
  cat "$@" | awk '
    function med(a, n,   i, j, t) {
      for (i = 2; i <= n; i++) { t = a[i]; for (j = i - 1; j >= 1 && a[j] > t; j--) a[j + 1] = a[j]; a[j + 1] = t }
      return n % 2 ? a[(n + 1) / 2] : (a[n / 2] + a[n / 2 + 1]) / 2
    }
    /^bench with batching:/ { for (i = 1; i <= NF; i++) { if ($i == "median") m[++nm] = $(i + 1) + 0; if ($i == "p95") p[++np] = $(i + 1) + 0 } }
    /^bench floor/ { for (i = 1; i <= NF; i++) if ($i == "median") f[++nf] = $(i + 1) + 0 }
    /^bench CPU of all threads:/ { c[++nc] = $6 + 0 }
    /^bench paced loop/ { for (i = 1; i <= NF; i++) if ($i == "cores,") k[++nk] = $(i - 1) + 0 }
    END {
      if (nm == 0) { print "summary: no run finished"; exit }
      lo = m[1]; hi = m[1]; for (i = 1; i <= nm; i++) { if (m[i] < lo) lo = m[i]; if (m[i] > hi) hi = m[i] }
      mm = med(m, nm); pp = med(p, np)
      line = sprintf("summary of %d runs: median %.2f ms (runs %.2f to %.2f), p95 %.2f ms = %.2fx the median", nm, mm, lo, hi, pp, pp / mm)
      if (nf) { ff = med(f, nf); line = line sprintf(", floor %.2f ms, %.1fx the floor", ff, mm / ff) }
      if (nc) line = line sprintf(", CPU of all threads %.1f ms a frame", med(c, nc))
      if (nk) line = line sprintf(", paced loop %.2f cores", med(k, nk))
      print line
    }'
}
