# Helpers for CI's window tests, sourced inside a virtual display.
# open_game ARGS...: starts the game in the background and waits for its window ($pid, $win).
open_game() {
  "${game[@]}" "$@" &
  pid=$!
  win=$(timeout 60 xdotool search --sync --name "^Jumpboard$" | head -n 1)
  [ -n "$win" ] || { echo "no window appeared"; return 1; }
}
# close_game: asks the game to quit as the desktop would and waits for it; fails when it did not exit cleanly.
close_game() {
  kill -TERM "$pid" 2>/dev/null
  wait "$pid"
}
# geometry: the window's "X Y W H".
geometry() {
  xdotool getwindowgeometry "$win" | awk '/Position/ { split($2, p, ","); x = p[1]; y = p[2] } /Geometry/ { split($2, s, "x"); print x, y, s[1], s[2] }'
}
