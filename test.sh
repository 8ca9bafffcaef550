#!/usr/bin/env bash
# Runs every test of the solution (windowed ones under Xvfb when there is no display) and prints
# "N passed, N failed[, N skipped]" counted from the test results.
set -uo pipefail
cd "$(dirname "$0")"

config=Debug
build=()
if [ "${1:-}" = "--ci" ]; then config=Release; build=(--no-build); fi

results="$(pwd)/TestResults"
rm -rf "$results"

run=(dotnet test RoomBattle.slnx -c "$config" "${build[@]}" --logger "trx" --results-directory "$results" -nologo)
if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then
  run=(xvfb-run -a -s "-screen 0 1280x1024x24" "${run[@]}")
fi
"${run[@]}"
status=$?

python3 - "$results" <<'PY'
import glob, sys, xml.etree.ElementTree as ET
passed = failed = skipped = 0
for path in glob.glob(sys.argv[1] + "/**/*.trx", recursive=True):
    counters = ET.parse(path).getroot().find(".//{*}Counters")
    if counters is None:
        continue
    passed += int(counters.get("passed", 0))
    failed += int(counters.get("failed", 0)) + int(counters.get("error", 0)) + int(counters.get("timeout", 0))
    skipped += int(counters.get("notExecuted", 0))
line = f"{passed} passed, {failed} failed"
if skipped:
    line += f", {skipped} skipped"
print(line)
PY
exit $status
