#!/usr/bin/env bash
# Plays the Windows package under Wine and holds it to the Linux build:
#   0. IronTread.exe is a window program with the game's icon and its version in its resources;
#   1. headless autoplay battles on three seeds print the same summary line as the Linux build;
#   2. a won battle is saved in %LOCALAPPDATA%\IronTread and read back by the next start;
#   3. a second copy on the same data folder is turned away (exit code 3) while the first runs;
#   4. windowed screenshots of the menu and of a battle under Xvfb show a picture, with no black
#      band along the top.
# Usage: packaging/wine-check.sh WINDOWS-ZIP [LINUX-GAME-DLL]
# The Linux side defaults to the Release build that `dotnet build -c Release` leaves.
set -euo pipefail
cd "$(dirname "$0")/.."
zip=$(realpath "$1")
linux_dll=$(realpath "${2:-src/Game/bin/Release/net10.0/IronTread.dll}")
wine=$(command -v wine64 || true)
[ -x /usr/lib/wine/wine64 ] && wine=/usr/lib/wine/wine64
[ -n "$wine" ] || { echo "wine-check: Wine is not installed (apt-get install wine64)" >&2; exit 1; }

server=$(dirname "$wine")/wineserver
[ -x "$server" ] || server=$(command -v wineserver || echo true)
work=$(mktemp -d)
# The clean-up never decides the verdict: with set -e a failing command here would turn a pass into a
# failure, and wineserver -k fails whenever the server has already gone.
trap '"$server" -k 2>/dev/null || true; rm -rf "$work" || true' EXIT
unzip -q "$zip" -d "$work/pkg"
exe=$(find "$work/pkg" -maxdepth 2 -name IronTread.exe | head -1)
[ -n "$exe" ] || { echo "wine-check: no IronTread.exe in $zip" >&2; exit 1; }
version=$(basename "$zip" | sed -n 's/^IronTread-\(.*\)-win-x64\.zip$/\1/p')
python3 packaging/pe-check.py "$exe" "${version:?the zip is not named IronTread-VERSION-win-x64.zip}"
export WINEPREFIX=$work/prefix WINEDEBUG=-all WINEDLLOVERRIDES="mscoree,mshtml="

# .NET's write-xor-execute memory trips over Wine ("Internal CLR error" in a finalizer), a limit
# of Wine and not of Windows: it is switched off for these runs only.
# What the runs say on standard error is kept: an error line there fails the check.
win() { DOTNET_EnableWriteXorExecute=0 timeout 300 "$wine" "$exe" "$@" 2> >(tee -a "$work/errors.log" >&2); }
winpath() { echo "Z:${1//\//\\}"; }
fail() { echo "wine-check: $*" >&2; exit 1; }

"$wine" wineboot --init >/dev/null 2>&1 || true
failed=0

echo "== headless battles, Windows build against the Linux build"
# Two won levels and a lost boss fight, each on its own seed.
for battle in "--level 5 --seed 7" "--level 10 --seed 2024" "--boss 1 --seed 12345"; do
  read -ra chosen <<<"$battle"
  args=(--headless --scene battle --autoplay --frames 3600 "${chosen[@]}")
  linux=$(dotnet "$linux_dll" "${args[@]}" --data-dir "$(mktemp -d -p "$work")" | tail -1)
  windows=$(win "${args[@]}" --data-dir "$(winpath "$(mktemp -d -p "$work")")" | tr -d '\r' | tail -1)
  echo "$battle, linux:   $linux"
  echo "$battle, windows: $windows"
  [ -n "$linux" ] && [ "$linux" = "$windows" ] || { echo "wine-check: $battle differs" >&2; failed=1; }
done

echo "== save and reload in %LOCALAPPDATA%"
won=$(win --headless --scene battle --level 0 --autoplay --frames 1800 | tr -d '\r' | tail -1)
echo "won:      $won"
saved=$(find "$WINEPREFIX/drive_c/users" -path "*/AppData/Local/IronTread/prefs.db" | head -1)
[ -n "$saved" ] || fail "no prefs.db under %LOCALAPPDATA%\\IronTread"
echo "saved in: ${saved#"$WINEPREFIX/"}"
[ -s "$(dirname "$saved")/irontread.log" ] || fail "no irontread.log beside the save in %LOCALAPPDATA%\\IronTread"
reloaded=$(win --headless --scene battle --frames 1 | tr -d '\r' | tail -1)
echo "reloaded: $reloaded"
field() { sed -n "s/.*\"$1\":\([^,}]*\).*/\1/p" <<<"$2"; }
[ "$(field outcome "$won")" = '"Win"' ] || fail "the battle to save was not won"
for key in gold ruby numlevel; do
  [ "$(field "$key" "$won")" = "$(field "$key" "$reloaded")" ] || fail "$key was not read back from the save"
done

echo "== a second copy on the same data folder"
shared=$(mktemp -d -p "$work")
win --headless --data-dir "$(winpath "$shared")" --frames 200000 >/dev/null 2>&1 &
first=$!
for _ in $(seq 1 100); do [ -s "$shared/irontread.pid" ] && break; sleep 0.2; done
set +e
second=$(win --headless --data-dir "$(winpath "$shared")" --frames 1 2>&1 | tr -d '\r')
code=$?
set -e
kill "$first" 2>/dev/null || true
wait "$first" 2>/dev/null || true
echo "exit code $code: $second"
[ "$code" = 3 ] || fail "the second copy was not turned away with exit code 3"

echo "== windowed screenshots under Xvfb"
# Wine's session keeps the display it was started with: a fresh one is started on the virtual one.
"$server" -k 2>/dev/null || true
"$server" -w 2>/dev/null || true
shots=$work/shots
mkdir -p "$shots"
# The screen is the window's own size, as on a small laptop: the window must fit itself to it.
windowed() { # name, options...
  local name=$1; shift
  DOTNET_EnableWriteXorExecute=0 timeout 300 xvfb-run -a -s "-screen 0 1280x720x24" "$wine" "$exe" \
    --data-dir "$(winpath "$(mktemp -d -p "$work")")" --screenshot "$(winpath "$shots/$name.png")" "$@" \
    >"$shots/$name.log" 2>&1 || { cat "$shots/$name.log" >&2; fail "the windowed $name run failed"; }
}
windowed menu --after 4
"$server" -w 2>/dev/null || true
windowed battle --scene battle --level 5 --autoplay --after 6
if [ -n "${WINE_CHECK_SHOTS:-}" ]; then mkdir -p "$WINE_CHECK_SHOTS" && cp "$shots"/*.png "$WINE_CHECK_SHOTS"/; fi
python3 packaging/png-check.py "$shots/menu.png" "$shots/battle.png" || failed=1

# The second copy's refusal is said on purpose; anything else said as an error is a fault.
sleep 1 # the copies of standard error are written by a process of their own
if grep -v "is in use by" "$work/errors.log" | grep -q "\[ERR\]"; then
  grep "\[ERR\]" "$work/errors.log" >&2
  failed=1
fi
[ "$failed" = 0 ] || fail "the Windows build differs from the Linux one, or said an error (see above)"
echo "wine-check: the Windows build passed under Wine"
