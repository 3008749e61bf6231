#!/usr/bin/env bash
# Builds and runs every test of the game, one line per test project, and closes with the total:
# "N passed, N failed" (a broken build or a test host that died without results counts as a failure).
# The window tests draw under a virtual screen of their own (Xvfb with Mesa, the X test extension's
# library to play the mouse, and xdotool for the mouse test of the craft window); when one is missing and
# we are root, they are installed with apt-get first.
set -uo pipefail
cd "$(dirname "$0")"

if ! command -v Xvfb >/dev/null 2>&1 || ! command -v xdotool >/dev/null 2>&1 || ! /sbin/ldconfig -p 2>/dev/null | grep -q "libXtst.so.6"; then
  if [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null 2>&1; then
    echo "Installing Xvfb, Mesa and xdotool for the window tests..." >&2
    apt-get update -qq
    DEBIAN_FRONTEND=noninteractive apt-get install -y -qq xvfb xauth libgl1-mesa-dri libglx-mesa0 libxtst6 xdotool >/dev/null
  else
    echo "The window tests need Xvfb, Mesa, the X test library and xdotool: sudo apt-get install xvfb libgl1-mesa-dri libxtst6 xdotool" >&2
  fi
fi

rm -rf TestResults
status=0
if dotnet build WinterCamp.sln -c Release; then
  for project in tests/*/*.csproj; do
    name=$(basename "$project" .csproj)
    dotnet test "$project" -c Release --no-build --logger "trx;LogFileName=$name.trx" --results-directory TestResults "$@" || status=1
  done
else
  status=1
fi

passed=0
failed=0
for trx in TestResults/*.trx; do
  [ -f "$trx" ] || continue
  counters=$(grep -o '<Counters [^>]*>' "$trx" | head -n 1)
  p=$(printf '%s' "$counters" | sed -n 's/.* passed="\([0-9]*\)".*/\1/p')
  f=$(printf '%s' "$counters" | sed -n 's/.* failed="\([0-9]*\)".*/\1/p')
  passed=$((passed + ${p:-0}))
  failed=$((failed + ${f:-0}))
done

if [ "$status" -ne 0 ] && [ "$failed" -eq 0 ]; then
  # The build or a test host broke before any failure was counted: that is a failure too.
  failed=1
fi

echo "$passed passed, $failed failed"
[ "$status" -eq 0 ] && [ "$failed" -eq 0 ]
