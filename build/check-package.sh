#!/usr/bin/env bash
# Starts a Linux release package the way a player would, and fails loudly when it does not run:
#   bash build/check-package.sh artifacts/release/Twinsight-<version>-linux-x64.tar.gz
# The archive is unpacked into a temporary folder and its program started from another working folder, with a
# data folder of its own, headless, steered through the automation driver: through the logo to the menu (the
# content and the font found beside the program), past the consent panel of a first start, then today's daily puzzle, which the level generator makes on
# the spot (SkiaSharp's native library loaded from the package), into the match. Then the program is left
# running until `timeout` stops it at ten seconds: exit code 124, still running, is the pass; any other, a
# missing answer, a label without its text, or "Exception" or a missing or unreadable content file in its log
# fails.
set -euo pipefail

archive=${1:?usage: check-package.sh Twinsight-VERSION-linux-x64.tar.gz}
[ -f "$archive" ] || { echo "check-package: no archive $archive" >&2; exit 1; }
temp=$(mktemp -d)
trap 'rm -rf "$temp"' EXIT
mkdir -p "$temp/unpacked" "$temp/elsewhere" "$temp/data"
tar -C "$temp/unpacked" -xzf "$archive"
top=$(find "$temp/unpacked" -mindepth 1 -maxdepth 1)
[ "$(printf '%s\n' "$top" | wc -l)" -eq 1 ] && [ -d "$top" ] || { echo "check-package: the archive does not unpack into one folder" >&2; exit 1; }
exe="$top/Twinsight"
[ -x "$exe" ] || { echo "check-package: $exe is missing or not executable" >&2; exit 1; }
log="$temp/stderr.txt"

fail() {
  echo "check-package: $*" >&2
  echo "check-package: the program's log:" >&2
  tail -n 40 "$log" >&2 || true
  exit 1
}

# 2026-01-14 is a day the level generator makes (a pool day would read a shipped level instead).
coproc GAME {
  cd "$temp/elsewhere" && TWINSIGHT_DATA_DIR="$temp/data" ALSOFT_DRIVERS=null \
    exec timeout 10 "$exe" --headless --driver --seed 3 --no-videos --lang EN --today 2026-01-14 2>"$log"
}
pid=$GAME_PID
to_game=${GAME[1]}
from_game=${GAME[0]}

# One command, its one answer line; an answer that is not "ok" fails.
trap '' PIPE # a program that is gone makes the write fail, with a message, instead of ending this script unseen
ask() {
  printf '%s\n' "$1" >&"$to_game" 2>/dev/null || fail "the program is gone; $1 not sent"
  IFS= read -r -t 8 answer <&"$from_game" || fail "no answer to $1"
  case "$answer" in *'"ok":true'*) ;; *) fail "$1 answered $answer" ;; esac
}

# Taps the middle of a named object, from the rectangle `find` gives in layout units.
tap() {
  ask "{\"cmd\":\"find\",\"name\":\"$1\"}"
  local rect
  rect=$(sed -n 's/.*"rect":{"x":\([-0-9.]*\),"y":\([-0-9.]*\),"w":\([-0-9.]*\),"h":\([-0-9.]*\)}.*/\1 \2 \3 \4/p' <<<"$answer")
  [ -n "$rect" ] || fail "no rectangle for $1: $answer"
  ask "$(awk -v r="$rect" 'BEGIN { split(r, v, " "); printf "{\"cmd\":\"tap\",\"x\":%.1f,\"y\":%.1f}", v[1] + v[3] / 2, v[2] + v[4] / 2 }')"
}

ask '{"cmd":"advance","seconds":4.5}'
ask '{"cmd":"state"}'
case "$answer" in *'"scene":1,'*) ;; *) fail "the menu did not open: $answer" ;; esac
# A first start asks for consent first, as it would ask the player.
tap PolicyAcceptButton
ask '{"cmd":"advance","seconds":1}'
tap DailyButton
ask '{"cmd":"advance","seconds":0.5}'
# The title's text comes from content/texts/Texts.csv: without the content every label shows a marker instead.
ask '{"cmd":"find","name":"DailyTitle"}'
case "$answer" in *'"text":"Daily puzzle"'*) ;; *) fail "the texts were not read from the content: $answer" ;; esac
tap DailyPlayButton
ask '{"cmd":"packs.wait","seconds":5}'
ask '{"cmd":"advance","seconds":3}'
ask '{"cmd":"state"}'
case "$answer" in *'"scene":2,'*'"daily":"2026-01-14"'*) ;; *) fail "the daily match did not start: $answer" ;; esac

# Left running, standard input still open: only the timeout ends it.
status=0
wait "$pid" || status=$?
[ "$status" -eq 124 ] || fail "the program ended with exit code $status before the ten seconds were up"
if grep -n 'Exception' "$log" >&2; then fail "its log reports an exception"; fi
if grep -nE 'cannot read|no content folder|no clip named' "$log" >&2; then fail "it did not find all of its content"; fi
# Its own font, not a system font standing in for it.
grep -F "Fonts: using '$top/fonts/Quicksand-Medium.ttf'" "$log" >/dev/null || fail "it did not take the font beside it"
echo "check-package: $(basename "$top") ran ten seconds from $temp/elsewhere: menu, daily puzzle made, match started"
