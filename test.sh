#!/usr/bin/env bash
# Runs every test of the solution (the windowed ones under Xvfb when there is no display) and prints
# "N passed, N failed[, N skipped]" counted from the test results.
set -uo pipefail
cd "$(dirname "$0")"

config=Debug
build=()
if [ "${1:-}" = "--ci" ]; then config=Release; build=(--no-build); fi

results="$(pwd)/TestResults"
rm -rf "$results"

xvfb=()
if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then
  xvfb=(xvfb-run -a -s "-screen 0 1280x1024x24")
fi

# One project at a time, each into its own results folder. The windowed project talks to a real X server
# and OpenGL driver; when its test host dies natively (the driver, not a test), it gets one more run.
status=0
crashed=0
for project in tests/Engine.Tests tests/Game.Tests tests/Desktop.Tests; do
  name=$(basename "$project")
  for attempt in 1 2; do
    rm -rf "$results/$name"
    log=$(mktemp)
    "${xvfb[@]}" dotnet test "$project" -c "$config" "${build[@]}" --logger trx \
      --results-directory "$results/$name" -nologo 2>&1 | tee "$log"
    code=${PIPESTATUS[0]}
    if grep -q "Test host process crashed" "$log" && [ "$attempt" = 1 ] && [ "$name" = Desktop.Tests ]; then
      echo "the $name host crashed; running it once more"
      rm -f "$log"
      continue
    fi
    grep -q "Test host process crashed" "$log" && crashed=$((crashed + 1))
    rm -f "$log"
    [ "$code" -ne 0 ] && status=$code
    break
  done
done

python3 - "$results" "$crashed" <<'PY'
import glob, sys, xml.etree.ElementTree as ET
passed = failed = skipped = 0
for path in glob.glob(sys.argv[1] + "/**/*.trx", recursive=True):
    counters = ET.parse(path).getroot().find(".//{*}Counters")
    if counters is None:
        continue
    passed += int(counters.get("passed", 0))
    failed += int(counters.get("failed", 0)) + int(counters.get("error", 0)) + int(counters.get("timeout", 0))
    skipped += int(counters.get("notExecuted", 0))
# A crashed test host leaves its unfinished test uncounted; count it as a failure.
failed += int(sys.argv[2])
line = f"{passed} passed, {failed} failed"
if skipped:
    line += f", {skipped} skipped"
print(line)
PY
exit $status
