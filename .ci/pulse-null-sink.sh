#!/usr/bin/env bash
# Starts a PulseAudio daemon whose only output is a null sink, so the audio smoke test can play through the real
# sound device code and record what came out (parecord from the sink's monitor). Safe to source from a script that
# runs with `set -euo pipefail`: it never exits, and when anything is missing it says so on stderr and exports
# nothing, so the audio smoke test skips itself.
#
#   source .ci/pulse-null-sink.sh          # exports PULSE_SERVER, VORLA_PULSE_SINK (and PULSE_RUNTIME_PATH)
#   eval "$(bash .ci/pulse-null-sink.sh)"  # the same, from the lines it prints
#
# Installs pulseaudio, pulseaudio-utils and sox with apt-get when they are missing and it runs as root.

vorla_pulse_null_sink() {
  local dir="${VORLA_PULSE_DIR:-/tmp/vorla-pulse}"
  local sink="vorla_null"
  local socket="$dir/native"

  if ! command -v pulseaudio >/dev/null 2>&1 || ! command -v parecord >/dev/null 2>&1 || ! command -v sox >/dev/null 2>&1; then
    if [ "$(id -u)" -eq 0 ] && command -v apt-get >/dev/null 2>&1; then
      echo "pulse-null-sink: installing pulseaudio pulseaudio-utils sox" >&2
      { DEBIAN_FRONTEND=noninteractive apt-get update -qq &&
        DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends pulseaudio pulseaudio-utils sox; } >/dev/null 2>&1 || true
    fi
  fi
  if ! command -v pulseaudio >/dev/null 2>&1 || ! command -v pactl >/dev/null 2>&1; then
    echo "pulse-null-sink: pulseaudio or pactl is missing; the audio smoke test will skip" >&2
    return 0
  fi

  mkdir -p "$dir" && chmod 700 "$dir" || { echo "pulse-null-sink: cannot make $dir" >&2; return 0; }

  if ! PULSE_SERVER="unix:$socket" pactl info >/dev/null 2>&1; then
    rm -f "$socket"
    # A daemon of our own: no session bus, no real devices, never exits while idle.
    HOME="$dir" XDG_RUNTIME_DIR="$dir" PULSE_RUNTIME_PATH="$dir" PULSE_STATE_PATH="$dir" \
      pulseaudio --daemonize=yes --exit-idle-time=-1 --disallow-exit --use-pid-file=yes \
        --log-target=file:"$dir/pulseaudio.log" -n \
        --load="module-null-sink sink_name=$sink rate=44100 channels=2" \
        --load="module-native-protocol-unix socket=$socket auth-anonymous=1" \
        >/dev/null 2>&1 || true
    local i
    for i in $(seq 1 50); do
      PULSE_SERVER="unix:$socket" pactl info >/dev/null 2>&1 && break
      sleep 0.1
    done
  fi
  if ! PULSE_SERVER="unix:$socket" pactl info >/dev/null 2>&1; then
    echo "pulse-null-sink: the PulseAudio daemon did not come up (see $dir/pulseaudio.log); the audio smoke test will skip" >&2
    return 0
  fi
  PULSE_SERVER="unix:$socket" pactl set-default-sink "$sink" >/dev/null 2>&1 || true

  export PULSE_SERVER="unix:$socket"
  export PULSE_RUNTIME_PATH="$dir"
  export VORLA_PULSE_SINK="$sink"
  echo "pulse-null-sink: PulseAudio null sink $sink at $PULSE_SERVER" >&2
  if [ "${BASH_SOURCE[0]}" = "$0" ]; then
    echo "export PULSE_SERVER=$PULSE_SERVER"
    echo "export PULSE_RUNTIME_PATH=$PULSE_RUNTIME_PATH"
    echo "export VORLA_PULSE_SINK=$VORLA_PULSE_SINK"
  fi
  return 0
}

vorla_pulse_null_sink || true
unset -f vorla_pulse_null_sink
