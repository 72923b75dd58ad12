#!/usr/bin/env bash
# The program's own memory over a long headless run: bench/program-memory.sh [VISITS] [SEED] [PROGRAM]
# Builds the program (Release; or plays PROGRAM, a release's own, made by packaging/publish.sh), plays
# VISITS whole visits headless (default 300) with its own data folder,
# and reads its resident memory whenever the stored count of finished visits moves. Prints the resident
# memory at visit 50, at the last visit read, and how far apart they are. Linux only (/proc).
set -euo pipefail
cd "$(dirname "$0")/.."
visits=${1:-300}; seed=${2:-1}; program=${3:-}
work=$(mktemp -d); trap 'rm -rf "$work"' EXIT
if [ -z "$program" ]; then
  dotnet build src/Supermarket -c Release -nologo -clp:ErrorsOnly -o "$work/bin" >/dev/null
  program="$work/bin/Supermarket"
fi
mkdir -p "$work/data" "$work/cache"
SUPERMARKET_DATA_DIR="$work/data" SUPERMARKET_CACHE_DIR="$work/cache" \
  "$program" --headless --autoplay --visits "$visits" --seed "$seed" --report "$work/report.json" 2>/dev/null &
pid=$!
at50=""; last=0; last_rss=0
while kill -0 "$pid" 2>/dev/null; do
  done_visits=$(grep -o '"FinishedVisits": [0-9]*' "$work/data/settings.json" 2>/dev/null | grep -o '[0-9]*$' || echo 0)
  rss=$(awk '/^VmRSS:/ {print $2}' "/proc/$pid/status" 2>/dev/null || echo "")
  [ -n "$rss" ] || break
  if [ "$done_visits" -ge 50 ] && [ -z "$at50" ]; then at50=$rss; at50_visit=$done_visits; fi
  if [ "$done_visits" -gt "$last" ]; then last=$done_visits; last_rss=$rss; fi
  sleep 0.05
done
wait "$pid" || { echo "the run failed"; exit 1; }
[ -n "$at50" ] || { echo "the run ended before visit 50"; exit 1; }
awk -v a="$at50" -v av="$at50_visit" -v b="$last_rss" -v bv="$last" 'BEGIN { printf "resident memory: %.1f MB at visit %d, %.1f MB at visit %d (%+.1f %%)\n", a/1024, av, b/1024, bv, (b-a)*100/a }'
python3 -c "import json,sys; r=json.load(open(sys.argv[1])); print(\"frames\", r[\"frames\"], \"visits\", r[\"visits\"], \"errors\", r[\"errors\"], \"frame ms\", r[\"frameTimeMs\"])" "$work/report.json"
