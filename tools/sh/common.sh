# Shared by ./run, ./test and ./dev: install what is missing, then find a display.
set -euo pipefail

ROOT="$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1

# Debian packages that the window, the typeface and the tests need.
RUNTIME_PACKAGES=(libgl1-mesa-dri libglx-mesa0 libfontconfig1 libx11-6 libxrandr2 libxi6 libxcursor1 libxinerama1 fonts-sil-andika)
TEST_PACKAGES=(xvfb xdotool x11-utils imagemagick)
VOICE_PACKAGES=(espeak-ng sox vorbis-tools)
# The raster bench's reference: OpenCV, driven from Python.
BENCH_PACKAGES=(python3-opencv)

need_packages() {
    local missing=()
    if ! command -v dpkg-query >/dev/null 2>&1; then
        echo "Please install the equivalents of: $*" >&2
        return 0
    fi
    for p in "$@"; do
        dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed" || missing+=("$p")
    done
    [ ${#missing[@]} -eq 0 ] && return 0
    echo "Installing ${missing[*]}" >&2
    local sudo=""
    [ "$(id -u)" -ne 0 ] && sudo="sudo"
    $sudo apt-get update -qq >/dev/null || true
    DEBIAN_FRONTEND=noninteractive $sudo apt-get install -y -qq "${missing[@]}" >/dev/null
}

need_dotnet() {
    if ! command -v dotnet >/dev/null 2>&1; then
        echo "The .NET 10 SDK is needed: https://dot.net" >&2
        exit 1
    fi
}

# Starts a private Xvfb when there is no display, and stops it when the script ends.
ensure_display() {
    if [ -n "${DISPLAY:-}" ] && xdpyinfo >/dev/null 2>&1; then return 0; fi
    local n
    for n in $(seq 90 140); do
        [ -e "/tmp/.X${n}-lock" ] && continue
        Xvfb ":$n" -screen 0 1920x1080x24 -nolisten tcp -noreset >/dev/null 2>&1 &
        XVFB_PID=$!
        export DISPLAY=":$n"
        for _ in $(seq 50); do xdpyinfo >/dev/null 2>&1 && break; sleep 0.1; done
        trap 'kill $XVFB_PID 2>/dev/null || true' EXIT
        return 0
    done
    echo "No free display number for Xvfb" >&2
    exit 1
}
