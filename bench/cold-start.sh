#!/usr/bin/env bash
# Cold start of the built App: before every run the page cache is dropped with no .NET process of ours alive, so
# the runtime, the App's assemblies, the GL driver and the resources all come from the disk again, as after a
# reboot. Prints the median time from starting the process to its "first frame presented" line.
# Needs root (to drop the cache), a display (DISPLAY, e.g. Xvfb) and a built App: dotnet build -c Release src/App
# Usage: bench/cold-start.sh [runs] [path/to/App.dll]
set -euo pipefail
runs=${1:-7}
app=${2:-"$(dirname "$0")/../src/App/bin/Release/net10.0/App.dll"}
[ -f "$app" ] || { echo "no App at $app: build it first (dotnet build -c Release src/App)" >&2; exit 1; }
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
times=()
for _ in $(seq "$runs"); do
  rm -rf "${data:?}"/*
  sync
  echo 3 > /proc/sys/vm/drop_caches || { echo "the page cache cannot be dropped: run as root" >&2; exit 1; }
  start=$(date +%s%N)
  line=$(dotnet "$app" --frames 1 --data-dir "$data" 2>&1 | grep -m1 "first frame presented" || true)
  [ -n "$line" ] || { echo "the App printed no first-frame line" >&2; exit 1; }
  times+=($(( ($(date +%s%N) - start) / 1000000 )))
done
sorted=($(printf '%s\n' "${times[@]}" | sort -n))
echo "cold start, $runs runs: median ${sorted[$(( (runs - 1) / 2 ))]} ms, min ${sorted[0]} ms, max ${sorted[-1]} ms (all: ${times[*]})"
