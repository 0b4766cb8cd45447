#!/usr/bin/env bash
# Self-contained builds of the game, one archive a platform, that run with no .NET installed:
#
#   release/build.sh VERSION [RID...]
#
# RID is any of linux-x64, win-x64, osx-x64 and osx-arm64 (all four by default). Each archive,
# release/out/lanebound-VERSION-RID.tar.gz (.zip for Windows), unpacks to one folder holding the
# game with its content and assets, the player's readme, the licences of what it ships and, for
# Linux, a launcher entry and its icon. VERSION is stamped into the build: --version and the
# menu's Info view show it.
#
# linux-x64 is compiled to native code (it needs clang, see native-toolchain.sh): it starts
# sooner and plays lighter than the others, which carry ReadyToRun code on a bundled runtime
# trimmed to what the game uses, since native code can be compiled only for the platform the
# build runs on.
set -euo pipefail
cd "$(dirname "$0")/.."
source release/native-toolchain.sh

readonly all_rids=(linux-x64 win-x64 osx-x64 osx-arm64)
readonly out=release/out

fail() { echo "release/build.sh: $*" >&2; exit 2; }

(($# >= 1)) || fail "usage: release/build.sh VERSION [RID...] (RID: ${all_rids[*]})"
version=$1
shift
[[ $version =~ ^[0-9]+\.[0-9]+\.[0-9]+(-[0-9A-Za-z.-]+)?$ ]] || fail "VERSION must look like 1.2.3 or 1.2.3-beta.1, not '$version'"
rids=("$@")
((${#rids[@]} > 0)) || rids=("${all_rids[@]}")
for rid in "${rids[@]}"; do
    [[ " ${all_rids[*]} " == *" $rid "* ]] || fail "unknown RID '$rid': one of ${all_rids[*]}"
    [[ $rid != win-* ]] || command -v zip >/dev/null || fail "the Windows archive needs zip (apt-get install zip)"
done

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1
packages=$(dotnet nuget locals global-packages --list | sed 's/^global-packages: //')

# The raylib library each platform loads, which Raylib-cs's package brings.
native_library() {
    case $1 in
        linux-*) echo libraylib.so ;;
        win-*) echo raylib.dll ;;
        osx-*) echo libraylib.dylib ;;
    esac
}

# The version of .NET a self-contained build of RID carries.
runtime_version() {
    dotnet msbuild src/desktop -getProperty:BundledNETCoreAppPackageVersion -p:RuntimeIdentifier="$1" -nologo
}

# Whether the project compiles RID to native code.
is_native() {
    [[ $(dotnet msbuild src/desktop -getProperty:PublishAot -p:RuntimeIdentifier="$1" -nologo) == true ]]
}

# The package whose licence covers the runtime inside the build: a native build links the
# runtime's native-code edition in.
runtime_pack() {
    local rid=$1 edition=""
    is_native "$rid" && edition=nativeaot.
    echo "$packages/microsoft.netcore.app.runtime.$edition$rid/$(runtime_version "$rid")"
}

# The player's readme, the licences and, for Linux, the launcher entry and its icon.
add_player_files() {
    local rid=$1 dir=$2
    cp release/PLAYERS.md "$dir/README.md"
    mkdir -p "$dir/licenses"
    cp release/licenses/README.txt release/licenses/raylib.txt "$dir/licenses/"
    cp src/desktop/assets/fonts/DejaVuSans-Bold.LICENSE.txt "$dir/licenses/DejaVu-fonts.txt"
    local pack
    pack=$(runtime_pack "$rid")
    [[ -f $pack/LICENSE.TXT ]] || { echo "release/build.sh: no .NET licence found in $pack" >&2; exit 1; }
    cp "$pack/LICENSE.TXT" "$dir/licenses/dotnet-LICENSE.txt"
    cp "$pack/THIRD-PARTY-NOTICES.TXT" "$dir/licenses/dotnet-THIRD-PARTY-NOTICES.txt"
    if [[ $rid == linux-* ]]; then
        cp release/linux/lanebound.desktop "$dir/lanebound.desktop"
        cp src/desktop/assets/icon.png "$dir/lanebound.png"
    fi
}

# One folder inside the archive, named as the archive is, with fixed owners and times so that
# two builds of the same sources pack the same way.
pack() {
    local rid=$1 name=$2
    local stamp
    stamp=$(git log -1 --format=%cI 2>/dev/null || date -u +%Y-%m-%dT%H:%M:%SZ)
    if [[ $rid == win-* ]]; then
        rm -f "$out/$name.zip"
        find "$out/stage/$name" -exec touch -d "$stamp" {} +
        (cd "$out/stage" && find "$name" -print | LC_ALL=C sort | zip -q -X -@ "../$name.zip")
        echo "$out/$name.zip"
    else
        tar --sort=name --owner=0 --group=0 --numeric-owner --mtime="$stamp" \
            -czf "$out/$name.tar.gz" -C "$out/stage" "$name"
        echo "$out/$name.tar.gz"
    fi
}

mkdir -p "$out"
for rid in "${rids[@]}"; do
    name="lanebound-$version-$rid"
    dir="$out/stage/$name"
    rm -rf "$dir"
    echo "== $name"
    native=false compiler=()
    if is_native "$rid"; then
        native=true
        arg=$(native_compiler) || exit 1
        [[ -z $arg ]] || compiler+=("$arg")
    fi
    # English only: the game's own text is, so the command-line library's translations stay out.
    dotnet publish src/desktop -c Release -r "$rid" --self-contained -p:Version="$version" \
        -p:SatelliteResourceLanguages=en "${compiler[@]}" -o "$dir" -nologo -v quiet
    # The native build's debugging symbols are for us, not for players: its traces name methods without them.
    if $native; then rm -f "$dir"/*.dbg "$dir"/*.pdb; fi
    lib=$(native_library "$rid")
    [[ -f $dir/$lib ]] || { echo "release/build.sh: $rid has no $lib: Raylib-cs's package did not bring it" >&2; exit 1; }
    add_player_files "$rid" "$dir"
    pack "$rid" "$name"
done
rm -rf "$out/stage"
