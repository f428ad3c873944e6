#!/usr/bin/env bash
# The kill soak's long form: the game killed with SIGKILL at random moments while the interface crawler buys,
# upgrades, claims and plays, KILLS times (200 by default); prints the figures.
set -euo pipefail
cd "$(dirname "$0")/.."
KILLS="${1:-200}"
REPORT="$(mktemp)"
GRAINORY_KILL_SOAK="$KILLS" GRAINORY_KILL_SOAK_REPORT="$REPORT" \
  dotnet test tests/Grainory.Tests -c Release --filter "FullyQualifiedName~KillSoakTests" || true
cat "$REPORT"
