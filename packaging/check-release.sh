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
python3 - "$work/report.json" "$work/run.log" "$rc" "$work/out/supermarket-linux-x64" <<'PY'
import json, os, re, sys
report, log, rc, release = sys.argv[1], open(sys.argv[2]).read(), int(sys.argv[3]), sys.argv[4]
problems = []

# The shipped art cache: every file is a picture of the release's own SVGs as they stand (its name
# carries the SVG's content hash, the same 64-bit FNV-1a the program computes), and the first start's list names files in it.
def fnv1a(data):
    h = 14695981039346656037
    for b in data: h = ((h ^ b) * 1099511628211) & 0xFFFFFFFFFFFFFFFF
    return f"{h:016x}"
cache = os.path.join(release, "art-cache")
svgs = set()
for folder, _, files in os.walk(os.path.join(release, "assets", "art")):
    for f in files:
        if f.endswith(".svg"): svgs.add((f[:-4], fnv1a(open(os.path.join(folder, f), "rb").read())))
shipped = [f for f in os.listdir(cache) if f.endswith(".png")] if os.path.isdir(cache) else []
if not shipped: problems.append("the release ships no art cache")
stale = [f for f in shipped if not (m := re.fullmatch(r"(.+)-([0-9a-f]{16})-\d+x\d+\.png", f)) or (m[1], m[2]) not in svgs]
if stale: problems.append(f"{len(stale)} art cache files match no SVG of the release, e.g. {stale[:3]}")
listed = open(os.path.join(cache, "first-frame.list")).read().split() if os.path.isfile(os.path.join(cache, "first-frame.list")) else []
if not listed or any(f not in shipped for f in listed): problems.append("the art cache's first-frame list is missing or names files it does not hold")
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
size = sum(os.path.getsize(os.path.join(f, n)) for f, _, ns in os.walk(release) for n in ns)
print(f"release check: the published program played {r.get('visits', 0)} visits and returned {r.get('returns')} with no error; "
      f"{len(shipped)} pictures in its art cache ({sum(os.path.getsize(os.path.join(cache, f)) for f in shipped) / 1e6:.1f} MB), release folder {size / 1e6:.0f} MB")
PY
