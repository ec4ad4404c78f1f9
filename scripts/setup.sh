# Shared by ./play, ./test and ./bench: installs what the machine lacks, builds, and finds a screen.

root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

# Fonts for all five languages, OpenGL with a software fallback, and the X libraries that the window loads.
game_packages=(libfontconfig1 fonts-noto-cjk libgl1 libgl1-mesa-dri
  libx11-6 libxext6 libxcursor1 libxfixes3 libxi6 libxrandr2 libxss1 libxtst6)
virtual_screen_packages=(xvfb xauth)

has_display() {
  [[ $OSTYPE != linux* || -n ${DISPLAY:-} || -n ${WAYLAND_DISPLAY:-} ]]
}

# Other systems come with fonts and OpenGL, or name them differently; there the game itself says what it misses.
install_missing() {
  command -v apt-get >/dev/null || return 0

  local package missing=() as_root=()
  for package in "$@"; do
    [[ $(dpkg-query -W -f '${db:Status-Status}\n' "$package" 2>/dev/null) =~ (^|$'\n')installed ]] || missing+=("$package")
  done
  ((${#missing[@]})) || return 0

  echo "Installing ${missing[*]}" >&2
  ((EUID == 0)) || as_root=(sudo)
  "${as_root[@]}" apt-get update -qq >&2 || true
  "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -qq -y --no-install-recommends "${missing[@]}" >/dev/null ||
    echo "Could not install them; trying without. As root: apt-get install ${missing[*]}" >&2
}

# Builds a project or the solution in Release, and shows the compiler's output only when it fails.
build() {
  if ! command -v dotnet >/dev/null; then
    echo "Velmora needs the .NET 10 SDK, and there is no dotnet on the PATH." >&2
    return 1
  fi

  local output
  echo "Building..." >&2
  output=$(cd "$root" && dotnet build "$1" --configuration Release --verbosity quiet 2>&1) || {
    echo "$output" >&2
    return 1
  }
}

assembly_of() {
  echo "$root/artifacts/bin/$1/release/$1.dll"
}

# Without a display, starts a virtual screen that only this user can open and that ends with the script.
ensure_display() {
  has_display && return 0
  install_missing "${virtual_screen_packages[@]}"

  local number folder
  folder=$(mktemp -d)
  export XAUTHORITY=$folder/Xauthority
  touch "$XAUTHORITY"
  # The server picks a free number only once it runs, so the cookie is filed under the wildcard family, for any display.
  echo "ffff 0000  0000  0012 4d49542d4d414749432d434f4f4b49452d31 0010 $(od -An -N16 -tx1 /dev/urandom | tr -d ' \n')" | xauth nmerge -

  mkfifo "$folder/number"
  Xvfb -displayfd 3 -screen 0 1280x720x24 -nolisten tcp -noreset -auth "$XAUTHORITY" 3>"$folder/number" &>/dev/null &
  trap "kill $! 2>/dev/null; rm -rf '$folder'" EXIT
  if ! read -r number <"$folder/number"; then
    echo "There is no display, and no virtual screen could be started." >&2
    return 1
  fi

  export DISPLAY=:$number
  echo "There is no display, so this runs on the virtual screen $DISPLAY (XAUTHORITY=$XAUTHORITY)." >&2
}
