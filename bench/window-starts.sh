#!/usr/bin/env bash
# Starts the game in a fresh virtual window N times in a row (50 by default) and counts the starts that fail.
# Each start gets its own Xvfb from xvfb-run -a, which resets when its last client leaves: the case that made
# the window fail at random. Prints "window_starts: N failed: F" and exits non-zero when any start failed.
set -uo pipefail
cd "$(dirname "$0")/.."

runs="${1:-50}"
dotnet build src/HeliRescue -c Debug -nologo -v quiet >/dev/null || exit 1
program=src/HeliRescue/bin/Debug/net10.0/HeliRescue.dll
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT

failed=0
for ((run = 1; run <= runs; run++)); do
  rm -rf "${data:?}"/*
  output=$(xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$program" --frames 20 --data-dir "$data" 2>&1)
  status=$?
  if [ "$status" -ne 0 ]; then
    failed=$((failed + 1))
    echo "start $run failed with status $status: $(tail -n 1 <<<"$output")" >&2
  fi
done

echo "window_starts: $runs failed: $failed"
[ "$failed" -eq 0 ]
