#!/usr/bin/env bash
# Saving under fire: the soak plays free mode and saves its profile to a real folder every two
# virtual seconds while `kill -9` ends it at a random moment, again and again, until an hour of
# virtual time has been played into the profile. Every restart must load the state saved last or
# the one whose save the kill interrupted, never neither: no "Profile problem", no notice to the
# player, never a state older than the last save that reached the disk.
#
# usage: bench/profile-kill-soak.sh [VIRTUAL_SECONDS (3600)] [PROFILE_DIR (a fresh temp folder)]
set -u
target=${1:-3600}
dir=${2:-$(mktemp -d -t qzr-kill-soak-XXXXXX)}
root=$(cd "$(dirname "$0")/.." && pwd)
dotnet build -c Release "$root/src/Qzr.App" -nologo -v q >/dev/null || { echo "build failed"; exit 1; }
app="$root/src/Qzr.App/bin/Release/net10.0/qzr-drive.dll"
log=$(mktemp -t qzr-kill-soak-log-XXXXXX)
# Saves newer than the last one printed that a kill can leave on disk: the one being written.
slack=10
runs=0 checked=0 failures=0 in_flight=0 last_saved=0 loaded=0
echo "kill-soak: profile in $dir, until $target virtual seconds are played into it"
while [ "$loaded" -lt "$target" ]; do
  runs=$((runs + 1))
  QZR_SOAK_SAVES=1 dotnet "$app" --soak 604800 --seed "$runs" --profile-dir "$dir" >"$log" 2>&1 &
  pid=$!
  wait_s=$(awk -v r="$RANDOM" 'BEGIN { printf "%.2f", 1 + r / 32767 * 7 }')
  sleep "$wait_s"
  kill -9 "$pid" 2>/dev/null
  wait "$pid" 2>/dev/null
  start=$(sed -n 's/^soak profile: .*, loaded virtual second \([0-9]*\), notices \([0-9]*\)$/\1 \2/p' "$log" | head -n 1)
  saves=$(grep -c '^soak saved virtual second ' "$log")
  if [ -z "$start" ]; then
    echo "run $runs: killed after $wait_s s before it reported its profile"
    continue
  fi
  read -r now notices <<<"$start"
  checked=$((checked + 1))
  verdict=ok
  if [ "$notices" -ne 0 ] || grep -q 'Profile problem' "$log"; then verdict="FAIL: the profile was reported damaged"; fi
  if [ "$now" -lt "$last_saved" ] || [ "$now" -gt $((last_saved + slack)) ]; then
    verdict="FAIL: loaded $now, the last save on disk held $last_saved"
  fi
  [ "$verdict" = ok ] || { failures=$((failures + 1)); grep -E 'notice|Profile problem' "$log" | head -n 3; }
  [ "$verdict" = ok ] && [ "$now" -gt "$last_saved" ] && { in_flight=$((in_flight + 1)); verdict="ok (the save the kill interrupted)"; }
  echo "run $runs: killed after $wait_s s; loaded virtual second $now (last save before: $last_saved), $saves saves this run: $verdict"
  loaded=$now
  last=$(sed -n 's/^soak saved virtual second \([0-9]*\)$/\1/p' "$log" | tail -n 1)
  last_saved=${last:-$now}
  [ "$last_saved" -ge "$now" ] || last_saved=$now
done
# One run that ends by itself, to read back the final state.
dotnet "$app" --soak 1 --profile-dir "$dir" >"$log" 2>&1
final=$(sed -n 's/^soak profile: .*, loaded virtual second \([0-9]*\), notices \([0-9]*\)$/\1 \2/p' "$log" | head -n 1)
echo "final start: loaded virtual second ${final% *} (last save before: $last_saved), notices ${final#* }"
if [ -z "$final" ] || [ "${final#* }" -ne 0 ] || [ "${final% *}" -lt "$last_saved" ]; then failures=$((failures + 1)); echo "final start: FAIL"; fi
ls -l "$dir"
echo "kill-soak: $runs runs killed, $checked restarts checked ($in_flight loaded the save a kill interrupted), $failures failures, $loaded virtual seconds played into the profile"
rm -f "$log"
[ "$failures" -eq 0 ]
