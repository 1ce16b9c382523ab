#!/usr/bin/env bash
# Every loading screen of a played road, with its steps, as the game's log tells them: a new save played to the troll's board
# by newcomer.sh, then the kept save started again, the town's windows closed, Blue Rose Lane entered from the town and left
# by the pause window's exit. Prints one line for each screen: its place on the road, the load at its end and each step.
# Usage: src/Workshop/Pacing/loading.sh PROGRAM [DISPLAY]
# With SECOND naming the data folder of a save played so (newcomer.sh with DATA), only its second start is played, on a copy.
# With SAVE naming a folder that does not exist yet, a whole road keeps there a copy of its save as the new save left it, for
# later second starts.
# Beside each screen's steps it prints the processor time that the game's threads spent through it, read from /proc ten times
# a second: the game's own thread, the pictures' unpacking, the runtime's pool (which scales them in bands), the software
# driver's threads and the rest.
set -uo pipefail

program=$1
display=${2:-:93}
here=$(dirname "$0")
work=$(mktemp -d)
data=$work/data
game=
xvfb=
# The load at each screen's end, read while the road is played: "TIME LOAD" a line, the time as the log writes it.
loads() { while :; do echo "$(date '+%H:%M:%S') $(cut -d' ' -f1 /proc/loadavg)"; sleep 1; done >>"$work/loads.txt"; }
loads &
loading=$!
# Each thread of the program's processes, ten times a second: "SECONDS PID TID TICKS NAME" a line, the ticks its processor
# time in user and kernel mode together.
threads() {
  while :; do
    for pid in $(pgrep -f "^$program( |\$)"); do
      awk -v now="$(date +%s.%N)" -v pid="$pid" '{
        at = match($0, /\) [A-Za-z] /); name = substr($0, index($0, "(") + 1, at - index($0, "(") - 1)
        split(substr($0, at + 2), f, " "); printf "%s %s %s %d %s\n", now, pid, $1, f[12] + f[13], name
      }' /proc/"$pid"/task/*/stat 2>/dev/null
    done
    sleep 0.1
  done >>"$work/threads.txt"
}
threads &
sampling=$!
trap '[ -z "$game" ] || kill -TERM "$game" 2>/dev/null; kill "$loading" "$sampling" 2>/dev/null; sleep 1; [ -z "$xvfb" ] || kill "$xvfb" 2>/dev/null
  rm -rf "$work"' EXIT

if [ -n "${SECOND:-}" ]; then
  cp -r "$SECOND" "$data"
else
  DATA=$data "$here/newcomer.sh" "$program" "$display" >"$work/road.txt" 2>&1 || { cat "$work/road.txt"; exit 1; }
fi
[ -f "$data/logs/game.log" ] || { echo "no save was played"; exit 1; }
[ -z "${SAVE:-}" ] || [ -n "${SECOND:-}" ] || cp -r "$data" "$SAVE"
cp "$data/logs/game.log" "$work/road.log"

sleep 2
Xvfb "$display" -screen 0 1600x900x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
export DISPLAY=$display
sleep 1

colour() {
  import -window root -crop "1x1+$1+$2" +repage -depth 8 txt:- | sed -n '2s/^[^(]*(\([0-9]*\),\([0-9]*\),\([0-9]*\).*/\1 \2 \3/p'
}
is_green() { local r g b; read -r r g b < <(colour "$1" "$2"); [ "$g" -gt 60 ] && [ "$g" -gt $((r + 25)) ] && [ "$g" -gt $((b + 30)) ]; }
screens() { local n; n=$(grep -c 'Loading screen for' "$data/logs/game.log" 2>/dev/null); echo "${n:-0}"; }
# Waits up to 45 s for the test to hold, or as many seconds as WITHIN gives.
until_() { local end=$((SECONDS + ${WITHIN:-45})); while [ "$SECONDS" -lt "$end" ]; do "$@" && return 0; sleep 0.2; done; return 1; }
more_screens() { [ "$(screens)" -gt "$1" ]; }

# The second start: the title's Play, then the town's screen.
"$program" --data "$data" >"$work/game.out" 2>&1 &
game=$!
until_ is_green 690 720 || { echo "no title came"; exit 1; }
sleep 1
xdotool mousemove 799 720 click 1
until_ more_screens 0 || { echo "no town came"; exit 1; }

# The windows that the town opens after a start are closed one by one with the back key, until the lane's label is found on
# the town (in a picture of a quarter of the size, beside the label's own, lane-label.png) and, clicked, opens its starter.
# Escape on the bare town asks whether to quit, which the next Escape closes again.
label_at() {
  import -window root "$work/whole.png" && convert "$work/whole.png" -scale 25% "$work/town.png"
  compare -metric RMSE -subimage-search "$work/town.png" "$here/lane-label.png" null: 2>&1 | tail -1 |
    awk '{ gsub(/[()]/, "", $2); split($4, at, ","); if ($2 < 0.12) printf "%d %d\n", 4 * at[1] + 34, 4 * at[2] + 11 }'
}
sleep 3
for _ in $(seq 12); do
  at=$(label_at)
  if [ -n "$at" ]; then
    # shellcheck disable=SC2086
    xdotool mousemove $at click 1
    WITHIN=6 until_ is_green 720 667 && break
  fi
  xdotool key Escape
  sleep 2
done
is_green 720 667 || { echo "the lane's starter never came"; exit 1; }
xdotool mousemove 817 667 click 1
until_ more_screens 1 || { echo "no scene came"; exit 1; }

# Out again by the pause window's exit and its question.
sleep 3
xdotool mousemove 800 300 click 1
sleep 2
for _ in $(seq 5); do
  xdotool mousemove 1382 140 click 1
  sleep 2
  is_green 860 592 && break
done
xdotool mousemove 586 592 click 1
sleep 2
xdotool mousemove 925 524 click 1
until_ more_screens 2 || { echo "no way back came"; exit 1; }
sleep 2

# Each screen with its place on the road, the load at its end and its steps.
cat "$work/road.log" "$data/logs/game.log" | grep 'Loading screen for' | awk -v second="$(grep -c 'Loading screen for' "$work/road.log")" -v loads="$work/loads.txt" '
  BEGIN { while ((getline line < loads) > 0) { split(line, f, " "); load[f[1]] = f[2] } }
  {
    at = substr($2, 1, 8); n++
    sub(/^.*Loading screen for /, ""); place = $0; sub(/:.*/, "", place); steps = $0; sub(/^[^:]*: /, "", steps)
    if (n == second + 1) what = "second start: the town"
    else if (n > second) what = "second start: " (place == "HoScene" ? "into the lane" : "back to the town")
    else if (n == 1) what = "first screen (the lesson)"
    else what = (place == "MainScene" ? "back to the town" : place == "match3" ? "onto the board" : "into a scene")
    printf "%-28s  %s  load %-6s  %s\n", what, at, load[at], steps
  }' >"$work/screens.txt"

# The processor time of each screen, from the clock its line was written at back by its length: a thread's ticks at the last
# sample before each end, a thread begun during the screen counted from none.
cat "$work/road.log" "$data/logs/game.log" | grep 'Loading screen for' |
  sed 's/^\([0-9-]*\) \([0-9:]*\)\.\([0-9]*\) .*; \([0-9.]*\) s in all$/\1 \2 \3 \4/' | tr -- '-:' '  ' >"$work/ends.txt"
awk -v hz="$(getconf CLK_TCK)" -v ends="$work/ends.txt" -v screens="$work/screens.txt" '
  BEGIN {
    while ((getline line < ends) > 0) {
      split(line, f, " "); n++
      end[n] = mktime(f[1] " " f[2] " " f[3] " " f[4] " " f[5] " " f[6]) + f[7] / 1000; start[n] = end[n] - f[8]
    }
  }
  function group(pid, tid, name) {
    if (pid == tid) return "game"
    if (name ~ /^Picture/) return "unpacking"
    if (name ~ /^llvmpipe/) return "driver"
    if (name ~ /^\.NET TP/) return "pool"
    return "other"
  }
  {
    key = $2 " " $3; name = $0; sub(/^[^ ]* [^ ]* [^ ]* [^ ]* /, "", name); kind[key] = group($2, $3, name)
    for (i = 1; i <= n; i++) {
      if ($1 <= start[i]) before[i, key] = $4
      if ($1 <= end[i] && $1 > start[i]) { after[i, key] = $4; seen[i, key] = 1 }
    }
  }
  END {
    split("game unpacking pool driver other", kinds, " ")
    for (i = 1; i <= n; i++) {
      sampled = 0
      for (k in kind) if ((i, k) in seen) { sampled = 1; spent[i, kind[k]] += (after[i, k] - ((i, k) in before ? before[i, k] : 0)) / hz }
      getline line < screens
      if (!sampled) { print line; continue }
      all = 0; parts = ""
      for (j = 1; j <= 5; j++) { all += spent[i, kinds[j]]; parts = parts sprintf("%s%s %.2f", j > 1 ? ", " : "", kinds[j], spent[i, kinds[j]]) }
      printf "%s\n%30s processor %.2f s: %s\n", line, "", all, parts
    }
  }' "$work/threads.txt"
