#!/usr/bin/env bash
# Plays a new save from the program's start to the troll's board in the real window, at the pace of a player who reads every
# line: each line stays on the screen for its words at 250 a minute and a second more, and each click takes a second to aim;
# a scene's finds come 4 s apart, a slideshow's pages are looked at for 9 s and a win window's count for 4 s. Each window is
# waited for by the colour of its button or balloon. Prints each step with the seconds since the program was started, and the
# loading screens of the game's log at the end.
# Usage: src/Workshop/Pacing/newcomer.sh PROGRAM [DISPLAY]
# The program is started on a virtual display of its own, 1600x900, on a new data folder that is deleted afterwards.
set -uo pipefail

program=$1
display=${2:-:91}
work=$(mktemp -d)
data=$work/data
game=
xvfb=
trap '[ -z "$game" ] || kill -TERM "$game" 2>/dev/null; sleep 1; [ -z "$xvfb" ] || kill "$xvfb" 2>/dev/null; rm -rf "$work"' EXIT

Xvfb "$display" -screen 0 1600x900x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
export DISPLAY=$display
sleep 1

started=$(date +%s.%N)
clock() { echo "$(date +%s.%N) - $started" | bc; }
say() { printf '%6.1f  %s\n' "$(clock)" "$*"; }

shoot() { import -window root "$work/$1.png"; }

# The colour at a point of the screen, as "R G B".
colour() {
  shoot look
  convert "$work/look.png" -format "%[fx:int(255*p{$1,$2}.r)] %[fx:int(255*p{$1,$2}.g)] %[fx:int(255*p{$1,$2}.b)]" info:
}

# A button's green, a balloon's or a card's cream.
is_green() { local r g b; read -r r g b < <(colour "$1" "$2"); [ "$g" -gt 60 ] && [ "$g" -gt $((r + 25)) ] && [ "$g" -gt $((b + 30)) ]; }
is_cream() { local r g b; read -r r g b < <(colour "$1" "$2"); [ "$r" -gt 230 ] && [ "$g" -gt 215 ] && [ "$b" -gt 170 ]; }

# Waits up to 18 s for the test to hold; says so when it never does, and goes on.
until_() {
  local what=$1 end=$((SECONDS + 18))
  shift
  while [ "$SECONDS" -lt "$end" ]; do
    "$@" && { say "$what"; return 0; }
    sleep 0.3
  done
  say "$what: not seen, going on"
  return 1
}

read_() { sleep "$(echo "$1 / 250 * 60 + 1" | bc -l)"; }
aim() { sleep 1; }
click() { xdotool mousemove "$1" "$2" click 1; say "click $1 $2 ${3:-}"; }
find_() { sleep 4; click "$1" "$2" "find ${3:-}"; }

# The win window's green button, shown once a scene's list is done.
is_won() { is_green "$1" 660; }

# Finds what is left of a scene's list with the hint: the largest patch of the scene that the hint's glowing ring brightens.
hint_find() {
  local won_x=$1 spot
  for _ in $(seq 8); do
    is_won "$won_x" && return 0
    shoot before
    click 1382 736 hint
    sleep 1.2
    shoot after
    # Below the clock, whose figures change too, and above the list.
    spot=$(convert "$work/after.png" "$work/before.png" -compose minus -composite -crop 1600x510+0+180 +repage \
      -colorspace gray -threshold 30% -define connected-components:verbose=true -connected-components 8 null: 2>/dev/null |
      awk '$NF == "gray(255)" && $4 + 0 > best { best = $4 + 0; split($3, at, ","); spot = int(at[1]) " " int(at[2]) + 180 } END { print spot }')
    if [ -n "$spot" ]; then
      # shellcheck disable=SC2086
      click $spot "find with the hint"
    fi
    sleep 3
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
until_ "notifications shown" is_green 705 608 && { read_ 18; aim; click 799 608 yes; }
sleep 1
until_ "title shown" is_green 690 720 && { aim; click 799 720 Play; }

# The first lesson: its two rounds in Blue Rose Lane.
until_ "Irvin's first line" is_cream 600 540 && { read_ 19; aim; click 800 400 line; }
sleep 1.5; say "list read"; sleep 3
find_ 732 568 teapot; find_ 843 635 umbrella; find_ 626 593 teddy
until_ "zoom lesson" is_cream 800 615 && { read_ 14; aim; }
xdotool mousemove 800 400 click 4 sleep 0.2 click 4 sleep 0.2 click 4; say wheel
until_ "glowing spot line" is_cream 880 610 && { read_ 20; aim; click 832 404 crown; }
find_ 431 214 owl; find_ 1370 451 violin
sleep 1; say "rest of the list"; read_ 22
find_ 791 522 boat; find_ 505 621 hat
until_ "win window" is_won 1070 && { sleep 4; aim; click 998 648 "To town"; }

# The workshop, the town's tour and the ring's quest.
until_ "bellows lesson" is_cream 200 470 && read_ 30
aim
xdotool mousemove 420 335 mousedown 1 sleep 0.2 mousemove 480 400 sleep 0.2 mousemove 560 500 sleep 0.2 \
  mousemove 640 590 sleep 0.2 mousemove 655 598 sleep 0.3 mouseup 1
say "bellows dragged"
sleep 3
until_ "chapter card" is_cream 420 700 && { read_ 26; aim; click 800 650 card; }
until_ "Irvin's lines" is_cream 800 700 && { read_ 22; aim; click 800 720 line; }
until_ "ring's quest" is_green 1250 640 && { read_ 45; aim; click 1179 640 Accept; }
until_ "lane's starter" is_green 1040 680 && { read_ 13; aim; click 963 667 Play; }

# The ring's scene.
until_ "clock's line" is_cream 880 628 && { read_ 22; aim; click 800 300 begin; }
sleep 10; say "list read"
find_ 648 209 kite; find_ 892 531 frog; find_ 1260 541 can; find_ 311 415 butterfly
try_finds 930 964 657 ring 462 580 boot
hint_find 930
until_ "win window" is_won 930 && { sleep 4; aim; click 853 648 "To town"; }
until_ "level 2" is_green 720 678 && { read_ 7; aim; click 799 678 Collect; }
until_ "ring's quest done" is_green 1250 640 && { read_ 37; aim; click 1179 640 Complete; }
sleep 3
until_ "cap's quest" is_green 1250 640 && { read_ 22; aim; click 1179 640 Accept; }
until_ "lane's starter" is_green 720 667 && { sleep 2; aim; click 817 667 Play; }

# The cap's scene: the cap and the glass are always on its list, the rest as it comes.
sleep 6; say "scene loading"; sleep 3; click 800 300 begin
sleep 10; say "list read"
find_ 965 657 cap; find_ 1170 491 glass; find_ 624 593 teddy; find_ 253 538 fan; find_ 1115 178 kite; find_ 547 535 broom
try_finds 930 734 569 teapot 347 478 starfish 846 637 umbrella 236 225 hammer 1005 176 owl 398 291 "watering can" 1152 346 fan \
  1170 442 teapot 335 258 umbrella 555 368 birdcage
hint_find 930
until_ "win window and the Again lesson" is_won 930 && { read_ 22; aim; click 853 648 lesson; sleep 1; aim; click 853 648 "To town"; }

# The lantern, the prologue's end, chapter one and the troll.
until_ "cap's quest done" is_green 1250 640 && { read_ 27; aim; click 1179 640 Complete; }
sleep 4; say "adventurer's kit"; read_ 30; aim; click 1198 215 "close kit"
until_ "level 3" is_green 720 678 && { read_ 7; aim; click 799 678 Collect; }
until_ "assembly's quest" is_green 1250 640 && { read_ 20; aim; click 1179 640 Accept; }
until_ "collections lesson" is_cream 200 470 && { read_ 19; aim; click 377 731 Collections; }
until_ "assembly lesson" is_cream 440 750 && { read_ 13; aim; click 871 623 Assemble; }
# The reward window shows its Collect two seconds after it opens.
until_ "reward" is_green 760 714 && { aim; click 799 714 Collect; }
until_ "assembly's quest done" is_green 1250 640 || { click 799 714 Collect; until_ "assembly's quest done" is_green 1250 640; }
read_ 23; aim; click 1179 640 Complete
sleep 3; say "slideshow"; sleep 9; click 800 736 page; sleep 9; click 800 736 page
until_ "Irvin" is_cream 800 700 && { read_ 24; aim; click 800 720 line; }
sleep 3; say "prologue's end"; read_ 21; aim; click 800 776 card
until_ "chapter's gift" is_green 880 640 && { read_ 17; aim; click 966 629 Collect; }
sleep 3; say "chapter one's card"; read_ 22; aim; click 800 776 card
until_ "Evelyn" is_cream 800 700 && { read_ 26; aim; click 800 720 line; }
until_ "Evelyn on the troll" is_cream 600 540 && { read_ 28; aim; click 800 300 line; }
sleep 2; aim; click 800 392 troll
until_ "troll's quest" is_green 1250 640 && { read_ 20; aim; click 1179 640 Accept; }
until_ "troll's window" is_green 1180 661 && { read_ 16; aim; click 1096 661 Banish; }
for _ in $(seq 60); do grep -qs 'Loading screen for match3' "$data/logs/game.log" && break; sleep 0.5; done
say "the first board"
shoot board
cp "$work/board.png" "${BOARD_PICTURE:-/dev/null}" 2>/dev/null || true
grep -h 'Loading screen for' "$data/logs/game.log"
