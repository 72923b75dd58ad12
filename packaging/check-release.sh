#!/usr/bin/env bash
# Publishes the linux-x64 release into a temporary folder and plays it headless from another working
# directory, with no .NET on PATH: it must find its art, sounds and settings and play without an error.
#   packaging/check-release.sh     (exit 0 when the release plays; prints why not otherwise)
set -uo pipefail
cd "$(dirname "$0")/.."
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
if ! packaging/publish.sh "$work/out" linux-x64 >"$work/publish.log" 2>&1; then
  cat "$work/publish.log"; echo "release check: publishing failed"; exit 1
fi
mkdir -p "$work/elsewhere"
cd "$work/elsewhere"
game="$work/out/supermarket-linux-x64/Supermarket"
env -i HOME="$work/elsewhere" PATH=/usr/bin:/bin SUPERMARKET_DATA_DIR="$work/data" SUPERMARKET_CACHE_DIR="$work/cache" \
  "$game" ${RELEASE_CHECK_ARGS:---autoplay --visits 1 --headless --seed 7 --frames 400000} --report "$work/report.json" >"$work/run.log" 2>&1
rc=$?
python3 - "$work/report.json" "$work/run.log" "$rc" <<'PY'
import json, sys
report, log, rc = sys.argv[1], open(sys.argv[2]).read(), int(sys.argv[3])
problems = []
if rc != 0: problems.append(f"exit code {rc}")
if "No assets folder" in log: problems.append("the release found no assets")
try:
    r = json.load(open(report))
    if r.get("errors"): problems.append(f"{r['errors']} errors: {r.get('errorMessages')}")
    if r.get("visits", 0) < 1 and not r.get("returns"): problems.append("nothing was played")
except Exception as e:
    problems.append(f"no report ({e})")
if problems:
    print(log[-3000:]); print("release check failed: " + "; ".join(problems)); sys.exit(1)
print(f"release check: the published program played {r.get('visits', 0)} visits and returned {r.get('returns')} with no error")
PY
