# Shared set-up of play.sh, test.sh and bench.sh: the system packages, then a Release build with its pack.
# Sourced, not run.

say() { printf '%s\n' "$*" >&2; }

# Installs the Debian packages that are missing, as root or through sudo; elsewhere names them.
need_packages() {
    local missing=()
    for package in "$@"; do
        dpkg-query -W -f='${Status}' "$package" 2>/dev/null | grep -q "ok installed" || missing+=("$package")
    done
    [ ${#missing[@]} -eq 0 ] && return 0
    if ! command -v apt-get >/dev/null 2>&1; then
        say "Dry Harbour needs these system packages (or your system's equivalents): ${missing[*]}"
        return 0
    fi
    local sudo=""
    if [ "$(id -u)" -ne 0 ]; then
        if command -v sudo >/dev/null 2>&1; then
            sudo="sudo"
        else
            say "Please install these packages as root, then run this again: ${missing[*]}"
            exit 1
        fi
    fi
    say "Installing system packages: ${missing[*]}"
    $sudo apt-get update -qq >/dev/null || { say "apt-get could not read its package lists."; exit 1; }
    DEBIAN_FRONTEND=noninteractive $sudo apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null ||
        { say "apt-get could not install: ${missing[*]}"; exit 1; }
}

# What the window, OpenGL on Mesa and the sound need.
RUNTIME_PACKAGES=(libgl1 libgl1-mesa-dri libglx-mesa0 libegl1 libegl-mesa0 libx11-6 libxext6 libxi6 libxcursor1 libxrandr2 libxss1 libxkbcommon0 libasound2)

need_dotnet() {
    if ! command -v dotnet >/dev/null 2>&1; then
        say "Dry Harbour needs the .NET 10 SDK: https://dotnet.microsoft.com/download"
        exit 1
    fi
}

# Restores and builds in Release; building the game also builds its content pack when that is due.
build_game() {
    export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1
    say "Building the game and its content (the first time takes a few minutes)..."
    local log
    log="$(mktemp)"
    if ! dotnet build "$ROOT/src/App/App.csproj" -c Release -nologo -v:q -clp:NoSummary >"$log" 2>&1; then
        grep -E "error|Error" "$log" | sort -u | head -40 >&2
        say "The build failed; the full log is in $log."
        exit 1
    fi
    grep -E "^\s*(Building the content pack|The pack holds)" "$log" >&2 || true
    rm -f "$log"
}

GAME_DLL="$ROOT/artifacts/bin/App/release/DryHarbour.dll"
