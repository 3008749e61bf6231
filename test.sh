#!/usr/bin/env bash
# Builds and runs every test of the game. The window tests draw under a virtual screen (Xvfb with Mesa);
# when it is missing and we are root, it is installed with apt-get first.
set -euo pipefail
cd "$(dirname "$0")"

if ! command -v Xvfb >/dev/null 2>&1; then
  if [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null 2>&1; then
    echo "Installing Xvfb and Mesa for the window tests..." >&2
    apt-get update -qq
    DEBIAN_FRONTEND=noninteractive apt-get install -y -qq xvfb xauth libgl1-mesa-dri libglx-mesa0 >/dev/null
  else
    echo "The window tests need Xvfb and Mesa: sudo apt-get install xvfb libgl1-mesa-dri" >&2
  fi
fi

rm -rf TestResults
dotnet build WinterCamp.sln -c Release
status=0
for project in tests/*/*.csproj; do
  name=$(basename "$project" .csproj)
  dotnet test "$project" -c Release --no-build --logger "trx;LogFileName=$name.trx" --results-directory TestResults "$@" || status=1
done
exit $status
