#!/usr/bin/env bash
# Kills the game server with SIGKILL several times in the middle of a load run and starts it again each time.
# The load run sends every unanswered request again, unchanged (same syncID), and at its end compares every
# player's coins with the syncs that were acknowledged: "lost" and "doubled" must both be 0.
#   tools/server-kill-test.sh                       SQLite, 5 kills, 16 clients, 20 s
#   DB=postgres Server__ConnectionString=... tools/server-kill-test.sh
set -euo pipefail
cd "$(dirname "$0")/.."
kills=${KILLS:-5}
clients=${CLIENTS:-16}
seconds=${RUN_SECONDS:-20}
db=${DB:-sqlite}
dotnet build -c Release src/Hollyfield.Server >/dev/null
bin=src/Hollyfield.Server/bin/Release/net10.0/hollyfield-server.dll
data=$(mktemp -d)
port=$((20000 + RANDOM % 20000))
url=http://127.0.0.1:$port
server=
# One key for every start: the players' tokens must outlive the kills (PostgreSQL needs one given).
key=${Server__TokenKey:-$(head -c 32 /dev/urandom | base64)}
start() {
  Server__DataFolder=$data Server__RateLimitPerSecond=0 Server__SignInRatePerMinute=0 Server__SignInNameRatePerMinute=0 \
    Server__Database=$db Server__TokenKey=$key dotnet "$bin" --urls "$url" >>"$data/server.log" 2>&1 &
  server=$!
}
trap '[ -n "$server" ] && kill -9 "$server" 2>/dev/null; rm -rf "$data"' EXIT

start
for _ in $(seq 100); do curl -s -o /dev/null "$url/" && break; sleep 0.2; done
dotnet "$bin" load --clients "$clients" --seconds "$seconds" --server "$url" --database "$db" >"$data/load.log" 2>&1 &
load=$!
for i in $(seq "$kills"); do
  sleep $(( seconds / (kills + 1) ))
  kill -9 "$server"
  wait "$server" 2>/dev/null || true
  echo "kill $i: server killed, starting it again"
  sleep 0.5
  start
done
rc=0
wait "$load" || rc=$?
tail -n 2 "$data/load.log"
exit "$rc"
