# Shared by ./play, ./test and ./bench: installs what the machine lacks, builds, and finds a screen.

root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

# Fonts for all five languages, OpenGL with a software fallback, the sound server's client library (PipeWire speaks its protocol
# too), what opens a web page in the user's browser, and the X libraries that the window loads.
game_packages=(libfontconfig1 fonts-noto-cjk libgl1 libgl1-mesa-dri libpulse0 xdg-utils
  libx11-6 libxext6 libxcursor1 libxfixes3 libxi6 libxrandr2 libxss1 libxtst6)
virtual_screen_packages=(xvfb xauth)

has_display() {
  [[ $OSTYPE != linux* || -n ${DISPLAY:-} || -n ${WAYLAND_DISPLAY:-} ]]
}

# Other systems come with fonts and OpenGL, or name them differently; there the game itself says what it misses.
install_missing() {
  command -v apt-get >/dev/null || return 0

  # One query for all of them: a start asks every time, and each query costs a few hundredths of a second.
  local installed missing=() as_root=() package
  # It fails when it has never heard of one of them, which must not end the script.
  installed=" $({ dpkg-query -W -f '${Package} ${db:Status-Status}\n' "$@" 2>/dev/null || true; } | awk '$2 == "installed" { print $1 }' | tr '\n' ' ') "
  for package in "$@"; do
    [[ $installed == *" $package "* ]] || missing+=("$package")
  done
  ((${#missing[@]})) || return 0

  echo "Installing ${missing[*]}" >&2
  ((EUID == 0)) || as_root=(sudo)
  "${as_root[@]}" apt-get update -qq >&2 || true
  "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -qq -y --no-install-recommends "${missing[@]}" >/dev/null ||
    echo "Could not install them; trying without. As root: apt-get install ${missing[*]}" >&2
}

# What a build reads besides its sources: the files at the top that set how every project builds.
build_settings=(.editorconfig global.json settings.json Velmora.slnx Directory.Build.props Directory.Build.targets Directory.Packages.props)

# The folders that a project or the solution builds from; the tests and benchmarks change nothing that the game is built of.
sources_of() {
  case $1 in
    src/*) echo src content ;;
    *) echo src content tests benchmarks ;;
  esac
}

# Every path, size and time of change of the files that a build reads, as one line. Any edit, addition, removal or move
# changes it, and so does a file put back from a copy with an older time, which a comparison of times would let through.
fingerprint_of() {
  local folders
  read -ra folders <<<"$(sources_of "$1")"
  {
    echo "$1 $(command -v dotnet)"
    (cd "$root" && find "${folders[@]}" "${build_settings[@]}" -type f -printf '%p %s %T@\n' 2>/dev/null | LC_ALL=C sort)
  } | cksum
}

# The assemblies that a build makes: a stamp holds only while they are the ones that it left.
outputs_of() {
  local project
  if [[ $1 == *.slnx ]]; then
    for project in $(sed -n 's|.*Project Path="[^"]*/\([^/"]*\)\.csproj".*|\1|p' "$root/$1"); do
      assembly_of "$project"
    done
  else
    assembly_of "${1##*/}"
  fi
}

outputs_fingerprint_of() {
  local outputs
  mapfile -t outputs < <(outputs_of "$1")
  stat -c '%n %s %.9Y' "${outputs[@]}" 2>&1 | cksum
}

stamp_of() {
  echo "$root/artifacts/stamps/${1//\//_}"
}

# Builds a project or the solution in Release, and shows the compiler's output only when it fails. A successful build leaves a
# stamp of what it read and made, so that the next one is skipped while none of that has changed: a stamp that is missing,
# unreadable or for other files builds again. The stamp goes before the build starts, so that a build that fails or is stopped
# leaves none, and it holds the sources as they were when the build began, so that an edit made meanwhile builds again. The
# solution's build stamps each of its projects too, so that ./play after ./test starts at once.
build() {
  local targets=("$1") target output
  local -A sources
  [[ $1 == *.slnx ]] && targets+=($(sed -n 's|.*Project Path="\([^"]*\)/[^/"]*\.csproj".*|\1|p' "$root/$1"))
  for target in "${targets[@]}"; do
    sources[$target]=$(fingerprint_of "$target")
  done
  if [[ -f $(stamp_of "$1") && $(<"$(stamp_of "$1")") == "${sources[$1]} $(outputs_fingerprint_of "$1")" ]]; then
    return 0
  fi

  if ! command -v dotnet >/dev/null; then
    echo "Velmora needs the .NET 10 SDK, and there is no dotnet on the PATH." >&2
    return 1
  fi

  echo "Building..." >&2
  for target in "${targets[@]}"; do
    rm -f "$(stamp_of "$target")"
  done
  output=$(cd "$root" && dotnet build "$1" --configuration Release --verbosity quiet 2>&1) || {
    echo "$output" >&2
    return 1
  }
  mkdir -p "$root/artifacts/stamps"
  for target in "${targets[@]}"; do
    echo "${sources[$target]} $(outputs_fingerprint_of "$target")" >"$(stamp_of "$target").new" &&
      mv "$(stamp_of "$target").new" "$(stamp_of "$target")"
  done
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
