#!/usr/bin/env bash
# Waits until a log file holds a line at least N times, polling ten times a second: the scripted
# runs wait on the moments the game logs rather than on the clock, so a slow machine only makes
# them slower. Fails (status 1, with the end of the log) when the program ends first or the time
# runs out.
# usage: wait_for.sh LOG PID TEXT [TIMES=1] [SECONDS=60]
set -uo pipefail
log=$1 pid=$2 text=$3 times=${4:-1} limit=${5:-60}
waited=0
while [ "$(grep -cF -- "$text" "$log" 2>/dev/null || true)" -lt "$times" ]; do
  if ! kill -0 "$pid" 2>/dev/null; then
    echo "the program ended before: $text (x$times)"; tail -n 30 "$log"; exit 1
  fi
  if [ "$waited" -ge $((limit * 10)) ]; then
    echo "timed out after ${limit}s waiting for: $text (x$times)"; tail -n 30 "$log"; exit 1
  fi
  sleep 0.1
  waited=$((waited + 1))
done
