# Shared by ./play, ./test and ./bench. Progress goes to standard error, so results can be piped.

GAME_PACKAGES=(libgl1 libgl1-mesa-dri libx11-6 libxcursor1 libxi6 libxinerama1 libxrandr2 libfontconfig1
  fonts-dosis fonts-noto-core fonts-dejavu-core)
SCREEN_PACKAGES=(xvfb xauth xdotool)

# Installs the Debian packages that are missing. Other systems are expected to bring their own OpenGL and fonts.
install_missing() {
  command -v apt-get >/dev/null || return 0
  local package missing=() as_root=()
  for package in "$@"; do
    [[ $(dpkg-query -W -f '${Status}\n' "$package" 2>/dev/null) == *'ok installed'* ]] || missing+=("$package")
  done
  [ ${#missing[@]} -gt 0 ] || return 0
  [ "$(id -u)" -eq 0 ] || as_root=(sudo)
  echo "Installing missing packages: ${missing[*]}" >&2
  "${as_root[@]}" apt-get update -qq >&2
  "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >&2
}

build() {
  if ! command -v dotnet >/dev/null; then
    echo "The .NET 10 SDK is needed: install it and try again." >&2
    exit 1
  fi
  echo "Building..." >&2
  local output
  if ! output=$(dotnet build "$1" --configuration Release --verbosity quiet --nologo 2>&1); then
    echo "$output" >&2
    exit 1
  fi
}

# Runs a command on a private X screen where there is one, so that its windows and clicks stay off the desktop.
on_virtual_screen() {
  if command -v xvfb-run >/dev/null; then
    xvfb-run --auto-servernum --server-args='-screen 0 1920x1200x24 -noreset' "$@"
  else
    "$@"
  fi
}
