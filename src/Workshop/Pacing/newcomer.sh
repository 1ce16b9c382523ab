#!/usr/bin/env bash
# Plays a new save from the program's start to the troll's board in the real window, at the pace of a player who reads every
# line: each line stays on the screen for its words at 250 a minute and a second more, and each click takes a second to aim;
# a window's title, captions and buttons are read with its text;
# a scene's finds come 4 s apart, a slideshow's pages are looked at for 9 s and a win window's count for 4 s. Each window is
# waited for by the colour of its button or balloon. Prints each step with the seconds since the program was started, and the
# loading screens of the game's log and each search's finds at the end.
# Usage: src/Workshop/Pacing/newcomer.sh PROGRAM [DISPLAY]
# The program is started on a virtual display of its own, 1600x900, on a new data folder that is deleted afterwards. With KEEP
# naming a folder, the picture that each step was seen in, the screen at each sweep's start and the game's log are kept there.
# With DATA naming a folder that does not exist yet, the game's data folder is made there and kept, so that the save can be
# started again.
set -uo pipefail

program=$1
display=${2:-:91}
lane_settings=$(dirname "$0")/../../../content/locations/blueroselane/HoSettings_blueroselane.yaml
taken=
work=$(mktemp -d)
data=${DATA:-$work/data}
game=
xvfb=
step=0
keep() { [ -z "${KEEP:-}" ] || { mkdir -p "$KEEP" && cp "$work/$1.png" "$KEEP/$(printf %02d "$step")-$2.png"; }; }
seen_picture() { mkdir -p "$KEEP" && import -window root "$KEEP/$(printf %02d "$1")-$2.png"; }
frames=
trap '[ -z "$game" ] || kill -TERM "$game" 2>/dev/null; [ -z "$frames" ] || kill "$frames" 2>/dev/null; sleep 1
  [ -z "$xvfb" ] || kill "$xvfb" 2>/dev/null
  [ -z "${KEEP:-}" ] || cp -r "$data/logs" "$data/analytics" "$work/steps.txt" "$work/frames.txt" "$KEEP/" 2>/dev/null; rm -rf "$work"' EXIT

Xvfb "$display" -screen 0 1600x900x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
export DISPLAY=$display
sleep 1

# The window's frames, ten a second, each with the share of its pixels that changed: where the game kept the reader waiting
# is read from them at the end. The window stands in the middle of the display.
gcc -O2 -o "$work/frames" "$(dirname "$0")/frames.c" -lX11 || exit 1
"$work/frames" 160 90 1280 720 100 >"$work/frames.txt" &
frames=$!

started=$(date +%s.%N)
clock() { echo "$(date +%s.%N) - $started" | bc; }
say() { local at; at=$(date +%s.%N); printf '%6.1f  %s\n' "$(echo "$at - $started" | bc)" "$*"; echo "$at $*" >>"$work/steps.txt"; }

shoot() { import -window root "$work/$1.png"; }

# The colour at a point of the screen, as "R G B": only that pixel is taken, so that a look costs a few hundredths of a
# second rather than a whole picture's, and a window is seen about as soon as it comes.
colour() {
  import -window root -crop "1x1+$1+$2" +repage -depth 8 txt:- | sed -n '2s/^[^(]*(\([0-9]*\),\([0-9]*\),\([0-9]*\).*/\1 \2 \3/p'
}

# A button's green, a balloon's or a card's cream.
is_green() { local r g b; read -r r g b < <(colour "$1" "$2"); [ "$g" -gt 60 ] && [ "$g" -gt $((r + 25)) ] && [ "$g" -gt $((b + 30)) ]; }
is_cream() { local r g b; read -r r g b < <(colour "$1" "$2"); [ "$r" -gt 230 ] && [ "$g" -gt 215 ] && [ "$b" -gt 170 ]; }

# Waits up to 45 s for the test to hold, as long as a window can take on a loaded machine; says so when it never does, and
# goes on. With KEEP the picture of what was seen is taken beside the reading, so that it costs the hand no time.
until_() {
  local what=$1 end=$((SECONDS + 45))
  shift
  while [ "$SECONDS" -lt "$end" ]; do
    "$@" && { say "$what"; step=$((step + 1)); [ -z "${KEEP:-}" ] || { seen_picture "$step" "${what//[^a-zA-Z0-9]/_}" & }; return 0; }
    sleep 0.1
  done
  say "$what: not seen, going on"
  return 1
}

# Waits, up to the seconds given, for the screen to move after the last click and then stand still for half a second, as the
# window's frames tell: where no pixel tells the next window, the eye waits for what comes to settle rather than for a fixed
# time. Says what was seen, or that the time was up.
until_still() {
  local what=$1 tries
  tries=$(echo "$2 * 10 / 1" | bc)
  for _ in $(seq "$tries"); do
    awk -v since="$(cat "$work/last_click")" '$1 > since { if ($2 > 0.02) moved = 1; if (moved) { if ($2 < 0.01) still++; else still = 0 } }
      END { exit !(moved && still >= 5) }' "$work/frames.txt" && { say "$what"; step=$((step + 1)); return 0; }
    sleep 0.1
  done
  say "$what (after $2 s)"
}

read_() { sleep "$(echo "$1 / 250 * 60 + 1" | bc -l)"; }
aim() { sleep 1; }
click() { xdotool mousemove "$1" "$2" click 1; date +%s.%N >"$work/last_click"; say "click $1 $2 ${3:-}"; }
find_() { sleep 4; click "$1" "$2" "find ${3:-}"; }

# The win window's green button, shown once a scene's list is done.
is_won() { is_green "$1" 660; }

# Every place where the lane's scenes can draw an item, as "X Y NAME" on the screen: the location's settings give each place
# in art pixels from the picture's centre, y up, and the scene fits its 2000 pixels into the window's 1280.
lane_places() {
  awk '/^props:/ { on = 1; next } /^[a-z]/ { on = 0 } on && /^  [a-z_]+:$/ { name = $1; sub(":", "", name) }
    on && /at: \[/ { split($0, at, /at: \[|, |\]/); printf "%d %d %s\n", 800 + 0.64 * at[2], 450 - 0.64 * at[3], name }' \
    "$lane_settings"
}

# The places of the lane in the order to try them: those whose patch of the screen differs most from the picture "reference"
# of an earlier scene first, since an item lies there now; as the settings give them without one.
places_by_change() {
  shoot now
  keep now "sweep-$SECONDS"
  if [ ! -f "$work/reference.png" ]; then
    lane_places
    return
  fi
  # The difference averaged over boxes of 8 pixels, as "X,Y: ... gray(V)" for each box.
  convert "$work/now.png" "$work/reference.png" -compose difference -composite -colorspace gray -scale 200x113! -depth 8 txt:- |
    awk -v places="$(lane_places)" '
      NR > 1 { split($1, at, /[,:]/); v = $NF; gsub(/[^0-9.]/, "", v); box[at[1] "," at[2]] = v }
      END {
        n = split(places, line, "\n")
        for (i = 1; i <= n; i++) {
          split(line[i], p, " "); bx = int(p[1] / 8); by = int(p[2] / 8); sum = 0
          for (dx = -1; dx <= 1; dx++) for (dy = -1; dy <= 1; dy++) sum += box[(bx + dx) "," (by + dy)]
          printf "%d %s\n", sum, line[i]
        }
      }' | sort -k1,1nr | cut -d' ' -f2-
}

# Whether a point lies on the win window's Again or To town, which stand side by side across its foot.
on_win_buttons() { [ "$1" -ge 340 ] && [ "$1" -le 970 ] && [ "$2" -ge 610 ] && [ "$2" -le 690 ]; }

# Clicks the lane's places, most changed first, until the win window shows: what a reader's eye finds in a scene whose list
# is drawn afresh. The places that the scene before took its finds from come last, as the next scene puts its items
# elsewhere. The scene punishes a run of misses that each come within two seconds of the one before, five at first and four
# after each penalty, with seconds off its clock and a lesson over it; a run of penalties empties the clock, and the scene is
# lost. So the tries come in threes a second apart, as an eye passes over a part of the scene, and the eye rests for two and
# a half seconds after each three, in which the win window is looked for: a run never passes three.
sweep_finds() {
  local won_x=$1 x y name tried=0
  for _ in 1 2; do
    while read -r x y name; do
      # A try that comes after the win would press the win window's Again or To town, so those are looked at first.
      if [ $((tried % 3)) -eq 0 ]; then
        [ "$tried" -eq 0 ] || sleep 1.5
        is_won "$won_x" && return 0
      elif on_win_buttons "$x" "$y"; then
        is_won "$won_x" && return 0
      fi
      tried=$((tried + 1))
      click "$x" "$y" "try $name"
      sleep 1
    done < <(places_by_change | awk -v taken="$taken" '
      BEGIN { n = split(taken, at, " "); for (i = 1; i < n; i += 2) { tx[i] = at[i]; ty[i] = at[i + 1] } }
      { last = 0; for (i in tx) if (($1 - tx[i]) ^ 2 + ($2 - ty[i]) ^ 2 < 400) last = 1 }
      last { later = later $0 "\n"; next } { print } END { printf "%s", later }')
  done
}

# Clicks each place in turn, 4 s apart, until the win window shows: the places where what is left of a list has lain.
try_finds() {
  local won_x=$1
  shift
  while [ $# -ge 3 ]; do
    is_won "$won_x" && return 0
    find_ "$1" "$2" "$3"
    shift 3
  done
}

"$program" --data "$data" >"$work/game.out" 2>&1 &
game=$!
say start

until_ "consent shown" is_green 705 571 && { read_ 20; aim; click 799 571 agree; }
sleep 1
until_ "notifications shown" is_green 705 608 && { read_ 27; aim; click 799 608 yes; }
sleep 1
until_ "title shown" is_green 690 720 && { aim; click 799 720 Play; }

# The first lesson: its two rounds in Blue Rose Lane.
until_ "Irvin's first line" is_cream 600 540 && { read_ 19; aim; click 800 400 line; }
sleep 1.5; say "(list read)"; sleep 3
find_ 732 568 teapot; find_ 843 635 umbrella; find_ 626 593 teddy
until_ "zoom lesson" is_cream 800 615 && { read_ 14; aim; }
xdotool mousemove 800 400 click 4 sleep 0.2 click 4 sleep 0.2 click 4; date +%s.%N >"$work/last_click"; say wheel
until_ "glowing spot line" is_cream 880 610 && { read_ 20; aim; click 832 404 crown; }
find_ 431 214 owl; find_ 1370 451 violin
sleep 1; say "(rest of the list)"; read_ 22
find_ 791 522 boat; find_ 505 621 hat
until_ "win window" is_won 1070 && { sleep 4; aim; click 998 648 "To town"; }

# The workshop, the town's tour and the ring's quest.
until_ "bellows lesson" is_cream 200 470 && read_ 39
aim
xdotool mousemove 420 335 mousedown 1 sleep 0.2 mousemove 480 400 sleep 0.2 mousemove 560 500 sleep 0.2 \
  mousemove 640 590 sleep 0.2 mousemove 655 598 sleep 0.3 mouseup 1
date +%s.%N >"$work/last_click"; say "bellows dragged"
sleep 3
until_ "chapter card" is_cream 420 700 && { read_ 26; aim; click 800 650 card; }
until_ "Irvin's lines" is_cream 800 700 && { read_ 22; aim; click 800 720 line; }
until_ "ring's quest" is_green 1250 640 && { read_ 63; aim; click 1179 640 Accept; }
until_ "lane's starter" is_green 1040 680 && { read_ 26; aim; click 963 667 Play; }

# The ring's scene, whose picture before its finds is the one that the cap's scene is compared with.
until_ "clock's line" is_cream 880 628 && { read_ 22; aim; click 800 300 begin; }
sleep 10; say "(list read)"
shoot reference
find_ 648 209 kite; find_ 892 531 frog; find_ 1260 541 can; find_ 311 415 butterfly
try_finds 930 964 657 ring 462 580 boot
sweep_finds 930
taken="648 209 892 531 1260 541 311 415 964 657 462 580"
until_ "win window" is_won 930 && { sleep 4; aim; click 853 648 "To town"; }
until_ "level 2" is_green 720 678 && { read_ 7; aim; click 799 678 Collect; }
until_ "ring's quest done" is_green 1250 640 && { read_ 37; aim; click 1179 640 Complete; }
sleep 3
until_ "cap's quest" is_green 1250 640 && { read_ 22; aim; click 1179 640 Accept; }
until_ "lane's starter" is_green 720 667 && { sleep 2; aim; click 817 667 Play; }

# The cap's scene: the cap lies at the lane's quest place, the rest of its list drawn afresh from the lane's items. The glass
# is no find: it comes with the quest's reward.
until_still "scene loading" 6; sleep 3; click 800 300 begin
sleep 10; say "(list read)"
find_ 965 657 cap
sweep_finds 930
# Irvin's word on Again comes once the window's buttons have faded in, and takes the first click anywhere.
until_ "win window and the Again lesson" is_won 930 && { sleep 4; read_ 22; aim; click 853 648 lesson; sleep 1; aim; click 853 648 "To town"; }

# The lantern, the prologue's end, chapter one and the troll.
until_ "cap's quest done" is_green 1250 640 && { read_ 27; aim; click 1179 640 Complete; }
until_still "adventurer's kit" 4; read_ 30; aim; click 1198 215 "close kit"
until_ "level 3" is_green 720 678 && { read_ 7; aim; click 799 678 Collect; }
until_ "assembly's quest" is_green 1250 640 && { read_ 20; aim; click 1179 640 Accept; }
until_ "collections lesson" is_cream 200 470 && { read_ 19; aim; click 377 731 Collections; }
until_ "assembly lesson" is_cream 600 625 && { read_ 13; aim; click 871 623 Assemble; }
# The reward window shows its Collect two seconds after it opens.
until_ "reward" is_green 760 714 && { aim; click 799 714 Collect; }
until_ "assembly's quest done" is_green 1250 640 || { click 799 714 Collect; until_ "assembly's quest done" is_green 1250 640; }
read_ 23; aim; click 1179 640 Complete
until_still "slideshow" 3; sleep 9; click 800 736 page; sleep 9; click 800 736 page
until_ "Irvin" is_cream 800 700 && { read_ 24; aim; click 800 720 line; }
until_still "prologue's end" 3; read_ 21; aim; click 800 776 card
until_ "chapter's gift" is_green 880 640 && { read_ 17; aim; click 966 629 Collect; }
until_still "chapter one's card" 3; read_ 22; aim; click 800 776 card
until_ "Evelyn" is_cream 800 700 && { read_ 26; aim; click 800 720 line; }
until_ "Evelyn on the troll" is_cream 600 540 && { read_ 28; aim; click 800 300 line; }
until_still "the troll" 2; aim; click 800 392 troll
until_ "troll's quest" is_green 1250 640 && { read_ 20; aim; click 1179 640 Accept; }
# The quest window's Accept stands where the troll's Banish will, and it stays a moment after its press: the troll's window is
# told by the left end of Banish, which the quest window has no button under.
until_ "troll's window" is_green 1000 661 && { read_ 24; aim; click 1096 661 Banish; }
board=
for _ in $(seq 60); do grep -qs 'Loading screen for match3' "$data/logs/game.log" && { board=yes; break; }; sleep 0.5; done
[ -n "$board" ] && say "the first board" || say "no board came"
shoot board
cp "$work/board.png" "${BOARD_PICTURE:-/dev/null}" 2>/dev/null || true
grep -h 'Loading screen for' "$data/logs/game.log"
# Each search as the game's journal has it: its seconds and each find, with the seconds since the find before.
jq -r 'select(.Service == "DevToDev" and .Name == "win" and .Values.prgrs != null)
  | "\(.Time[11:19]) won in \(.Values.time | fromjson | .us) s: \(.Values.prgrs | fromjson | map("\(.n) \(.t)") | join(", "))"' \
  "$data/analytics/journal.jsonl" 2>/dev/null
# What the game kept the reader waiting for, from each click to the next thing seen (a window told by its pixel, or the screen
# settled), beside when the window's frames last moved before the next click; the finds, after which the scene goes on, show
# none. In seconds from the program's start.
echo "click, then seen after, and the screen moving until (s after the click):"
awk -v started="$started" 'FNR == NR { t[NR] = $1; $1 = ""; text[NR] = substr($0, 2); n = NR; next }
  { f[++m] = $1; c[m] = $2 }
  END {
    for (i = 1; i <= n; i++) {
      if (text[i] !~ /^(click|wheel|bellows dragged)/) continue
      next_ = t[i] + 30; seen = ""
      for (j = i + 1; j <= n; j++) { if (text[j] ~ /^(click|wheel|bellows dragged)/) { next_ = t[j]; break } if (seen == "" && text[j] !~ /^\(/) { seen = t[j] - t[i]; what = text[j] } }
      last = 0; for (k = 1; k <= m; k++) if (f[k] > t[i] && f[k] < next_ && c[k] > 0.02) last = f[k] - t[i]
      if (seen != "") { waited += seen; printf "%6.1f  %-28s  %5.1f %-28s  %5.1f\n", t[i] - started, substr(text[i], 1, 28), seen, substr(what, 1, 28), last }
      moved += last
    }
    printf "in all: seen after %.1f s, the screen moving %.1f s\n", waited, moved
  }' "$work/steps.txt" "$work/frames.txt"
