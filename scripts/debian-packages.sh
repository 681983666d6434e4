# Sourced by the scripts that set up a fresh Debian machine (and by .ci/run): one way to install
# what is missing, and the one list of the libraries the game's window loads.
#   install_missing PACKAGE...   installs those not installed yet (as root, or through sudo)
#   WINDOW_PACKAGES              a virtual display and the libraries the window, its GL context, its
#                                sound device and the SVG rasteriser load at run time

WINDOW_PACKAGES=(xvfb xauth libgl1 libgl1-mesa-dri libx11-6 libxrandr2 libxi6 libxcursor1 libxinerama1 libasound2 libfontconfig1)

install_missing() {
    local missing=() package
    for package in "$@"; do
        dpkg -s "$package" >/dev/null 2>&1 || missing+=("$package")
    done
    [ "${#missing[@]}" -gt 0 ] || return 0
    echo "installing ${missing[*]}"
    local sudo=()
    [ "$(id -u)" -eq 0 ] || sudo=(sudo)
    "${sudo[@]}" apt-get update -q
    "${sudo[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -q --no-install-recommends "${missing[@]}"
}
