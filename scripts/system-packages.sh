# Installs the Debian or Ubuntu packages that Tarrowind needs and this system lacks. Sourced by
# run.sh and test.sh. A name written "a|b" is one need met by either package (Ubuntu renamed some
# libraries). As root the packages are installed at once; an ordinary user is asked before sudo.

# The window system: SDL loads these at run time, and the drawing library needs fontconfig.
TARROWIND_WINDOW_PACKAGES="libx11-6 libx11-xcb1 libxext6 libxcursor1 libxi6 libxrandr2 libxfixes3 libxss1 libxkbcommon0 libfontconfig1"
# Sound: without it the game plays silent.
TARROWIND_SOUND_PACKAGES="libasound2|libasound2t64 libpulse0"
# The faces for the game's ten scripts: without them some languages show empty boxes.
TARROWIND_FONT_PACKAGES="fonts-noto-core fonts-noto-cjk"
# The real-window test: a virtual display, a driver for it, window listing and screenshots.
TARROWIND_TEST_PACKAGES="xvfb xdotool x11-utils imagemagick"

tw_installed() {
  dpkg-query -W -f='${Status}' "$1" 2>/dev/null | grep -q '^install ok installed$'
}

# Prints the needs among "$@" that no installed package meets.
tw_missing() {
  local need alt met
  for need in "$@"; do
    met=no
    for alt in ${need//|/ }; do
      if tw_installed "$alt"; then met=yes; break; fi
    done
    [ "$met" = yes ] || printf '%s\n' "$need"
  done
}

# Picks, for each need, the first package that the archive offers.
tw_resolve() {
  local need alt
  for need in "$@"; do
    for alt in ${need//|/ }; do
      if apt-cache policy "$alt" 2>/dev/null | grep -q 'Candidate: [^(]'; then
        printf '%s\n' "$alt"
        break
      fi
    done
  done
}

# tw_ensure REQUIRED OPTIONAL: installs what is missing of both lists; fails only when a required
# need stays unmet. Returns 0 when everything required is there.
tw_ensure() {
  local required optional missing_required missing_optional all sudo=() answer
  read -r -a required <<<"$1"
  read -r -a optional <<<"${2:-}"
  if ! command -v dpkg-query >/dev/null 2>&1 || ! command -v apt-get >/dev/null 2>&1; then
    echo "Tarrowind: this is not a Debian or Ubuntu system; if the game cannot open its window, install SDL's X11 libraries and fontconfig, and Noto fonts for all scripts." >&2
    return 0
  fi
  mapfile -t missing_required < <(tw_missing "${required[@]}")
  mapfile -t missing_optional < <(tw_missing "${optional[@]}")
  all=("${missing_required[@]}" "${missing_optional[@]}")
  [ "${#all[@]}" -eq 0 ] && return 0

  echo "Tarrowind needs these system packages: ${all[*]//|/ or }"
  if [ "$(id -u)" -ne 0 ]; then
    if [ -t 0 ] && command -v sudo >/dev/null 2>&1; then
      read -r -p "Install them now with sudo apt-get? [Y/n] " answer || answer=n
      case "$answer" in
        "" | [Yy]*) sudo=(sudo) ;;
        *) answer=declined ;;
      esac
    else
      answer=declined
    fi
    if [ "$answer" = declined ]; then
      if [ "${#missing_required[@]}" -gt 0 ]; then
        echo "Tarrowind cannot start without: ${missing_required[*]//|/ or }. Install them with: sudo apt-get install $(echo "${missing_required[@]}" | sed 's/|[^ ]*//g')" >&2
        return 1
      fi
      echo "Going on without them: ${missing_optional[*]//|/ or } (some scripts may show empty boxes, or the game may be silent)."
      return 0
    fi
  fi

  export DEBIAN_FRONTEND=noninteractive
  # A fresh system has no package lists yet; read them once before choosing between names.
  "${sudo[@]}" apt-get update -qq || echo "Tarrowind: apt-get update failed; trying with the lists at hand." >&2
  mapfile -t resolved < <(tw_resolve "${all[@]}")
  if [ "${#resolved[@]}" -gt 0 ]; then
    echo "Installing: ${resolved[*]}"
    "${sudo[@]}" apt-get install -y -qq --no-install-recommends "${resolved[@]}" >/dev/null ||
      echo "Tarrowind: apt-get install did not finish." >&2
  fi
  mapfile -t missing_required < <(tw_missing "${required[@]}")
  if [ "${#missing_required[@]}" -gt 0 ]; then
    echo "Tarrowind: still missing ${missing_required[*]//|/ or }." >&2
    return 1
  fi
  return 0
}
