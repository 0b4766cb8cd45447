# Sourced by release/build.sh and the start-up bench: the Linux build is compiled to native code,
# which links with clang. Debian installs it as clang-NN unless its clang package is there too, so
# `native_compiler` prints the MSBuild argument that names the one found, or nothing when plain
# clang is on the PATH, and fails with one line when there is none.
native_compiler() {
    command -v clang >/dev/null && return 0
    local found
    found=$(compgen -c clang- | grep -Ex 'clang-[0-9]+' | sort -t- -k2 -n | tail -1)
    [[ -n $found ]] || { echo "the linux-x64 build is compiled to native code and needs clang: apt-get install clang" >&2; return 1; }
    echo "-p:CppCompilerAndLinker=$found"
}
