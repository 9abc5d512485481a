#!/usr/bin/env bash
# The Linux package against `dotnet run -c Release`: package size, the time from process start to the first drawn
# frames, and peak memory. Builds the package with tools/release.sh, unpacks it, then starts each program N times
# (9 by default) in one virtual display and prints medians:
#   package_bytes, unpacked_bytes           the .tar.gz and what it unpacks to
#   first_frame_ms_<who>, game_frame_ms_<who>   from the first exec to the first buffer swap after the window's own
#                                           (the loading splash) and to the next one (the game's first frame)
#   peak_rss_mib_<who>_window, _headless    maximum resident set: 120 frames in the window; the first flight
# <who> is package, dll (dotnet bin/Release/net10.0/HeliRescue.dll) and dotnet_run (dotnet run -c Release --no-build).
# Swaps are seen through a perf uprobe on glXSwapBuffers, so this needs perf, root, Xvfb and GNU time.
set -euo pipefail
cd "$(dirname "$0")/.."

runs="${1:-9}"
work="$(mktemp -d)"
probe=probe_libGLX:glXSwapBuffers
cleanup() {
  [ -n "${xvfb:-}" ] && kill "$xvfb" 2>/dev/null
  perf probe -q -d "$probe" 2>/dev/null || true
  rm -rf "$work"
}
trap cleanup EXIT

tools/release.sh --out "$work/release" linux-x64 >/dev/null
dotnet build src/HeliRescue -c Release -nologo -v quiet >/dev/null
package="$(ls "$work"/release/*.tar.gz)"
tar -xzf "$package" -C "$work"
echo "package_bytes: $(stat -c %s "$package")"
echo "unpacked_bytes: $(du -sb "$work"/HeliRescue-*-linux-x64 | cut -f1)"

libglx="$(ldconfig -p | awk '/libGLX.so.0 / {print $NF; exit}')"
perf probe -q -x "$(readlink -f "$libglx")" --add glXSwapBuffers
# A display of its own, on a number the server finds free.
Xvfb -displayfd 3 -screen 0 1280x720x24 -nolisten tcp 3>"$work/display" >/dev/null 2>&1 &
xvfb=$!
waited=0
while [ ! -s "$work/display" ] && [ $((waited++)) -lt 50 ]; do sleep 0.1; done
display=":$(cat "$work/display")"

median() { sort -n | awk '{ v[NR] = $1 } END { print v[int((NR + 1) / 2)] }'; }

# Prints "splash game" in ms after the first exec for one start of the command.
frames_after_exec() {
  DISPLAY="$display" perf record -q -o "$work/perf.data" -e "$probe" -e sched:sched_process_exec -- "$@" --frames 1 --data-dir "$work/data" >/dev/null 2>&1
  rm -rf "$work/data"
  perf script -i "$work/perf.data" -F time,event 2>/dev/null | awk '
    /sched_process_exec/ { if (start == "") start = $1 + 0 }
    /glXSwapBuffers/ { swaps++; at = ($1 + 0 - start) * 1000; if (swaps == 2) splash = at; if (swaps == 3) game = at }
    END { printf "%.0f %.0f\n", splash, game }'
}

peak_mib() {
  /usr/bin/time -f %M "$@" --data-dir "$work/data" 2>&1 >/dev/null | tail -n 1 | awk '{ printf "%d\n", $1 / 1024 }'
  rm -rf "$work/data"
}

flight=(--headless --mode free --heli 0 --frames 2591 --input-script flights/first-flight.txt)
for who in package dll dotnet_run; do
  case "$who" in
    package) program=("$(ls "$work"/HeliRescue-*-linux-x64/HeliRescue)") ;;
    dll) program=(dotnet src/HeliRescue/bin/Release/net10.0/HeliRescue.dll) ;;
    dotnet_run) program=(dotnet run -c Release --project src/HeliRescue --no-build --) ;;
  esac
  for ((run = 1; run <= runs; run++)); do frames_after_exec "${program[@]}"; done >"$work/frames"
  echo "first_frame_ms_$who: $(cut -d' ' -f1 "$work/frames" | median)"
  echo "game_frame_ms_$who: $(cut -d' ' -f2 "$work/frames" | median)"
  echo "peak_rss_mib_${who}_window: $(for ((run = 1; run <= 3; run++)); do DISPLAY="$display" peak_mib "${program[@]}" --frames 120; done | median)"
  echo "peak_rss_mib_${who}_headless: $(for ((run = 1; run <= 3; run++)); do peak_mib "${program[@]}" "${flight[@]}"; done | median)"
done
