#!/usr/bin/env bash
# Builds the players' downloads, each self-contained (no .NET needed on the player's machine):
#   dist/DinoForge-VERSION-linux-x64.tar.gz   folder with the executable, a .desktop entry, the icon and install.sh
#   dist/DinoForge-VERSION-win-x64.zip        folder with DinoForge.exe
#   dist/DinoForge-VERSION-osx-arm64.zip      DinoForge.app
# usage: tools/package/package.sh [--out DIR] [linux-x64] [win-x64] [osx-arm64]   (no platform: all three)
set -euo pipefail
repo="$(cd "$(dirname "$0")/../.." && pwd)"
here="$repo/tools/package"

out="$repo/dist"
rids=()
while [ $# -gt 0 ]; do
    case "$1" in
        --out) [ $# -ge 2 ] || { echo "package: --out needs a folder" >&2; exit 2; }; out="$2"; shift 2 ;;
        linux-x64|win-x64|osx-arm64) rids+=("$1"); shift ;;
        -h|--help) sed -n '2,7p' "$0"; exit 0 ;;
        *) echo "package: unknown argument $1 (platforms: linux-x64 win-x64 osx-arm64)" >&2; exit 2 ;;
    esac
done
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)

fonts=/usr/share/fonts/truetype/dejavu
for f in DejaVuSans.ttf DejaVuSans-Bold.ttf; do
    [ -f "$fonts/$f" ] || { echo "package: $fonts/$f is missing (Debian: fonts-dejavu-core)" >&2; exit 1; }
done

mkdir -p "$out"
out="$(cd "$out" && pwd)"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
# Its own build folders, so a package build never disturbs the checkout's.
export DINOFORGE_BUILD_ROOT="$work/build" DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

version="$(dotnet msbuild "$repo/src/game/DinoForge.csproj" -getProperty:Version)"
[ -n "$version" ] || { echo "package: the game's project file gives no Version" >&2; exit 1; }
echo "DinoForge $version: ${rids[*]}"

dotnet run --project "$repo/tools/icons" -c Release -- "$work/icons" >/dev/null

# One executable holding the runtime, the game and raylib's native library (unpacked to a cache on first start).
# Not trimmed: the saves' JSON reads records by reflection, which trimming would break. The game's code is compiled
# ahead (ReadyToRun) and the executable left uncompressed: its first frame came 0.15 s sooner (0.27 s against 0.43 s
# here), and the archive it ships in compresses it anyway (38 MB against 34 MB).
publish() { # RID EXTRA-PROPERTIES...
    local rid="$1"; shift
    dotnet publish "$repo/src/game/DinoForge.csproj" -c Release -r "$rid" --self-contained true -o "$work/publish-$rid" \
        -p:PublishSingleFile=true -p:IncludeNativeLibrariesForSelfExtract=true -p:PublishReadyToRun=true \
        -p:DebugType=none -p:PublishDocumentationFiles=false -p:DisableTransitiveFrameworkReferenceDownloads=true "$@" -nologo -v:quiet
    rm -f "$work/publish-$rid"/*.pdb "$work/publish-$rid"/*.xml
}

add_fonts() { # FOLDER
    mkdir -p "$1"
    cp "$fonts/DejaVuSans.ttf" "$fonts/DejaVuSans-Bold.ttf" "$1/"
    if [ -f /usr/share/doc/fonts-dejavu-core/copyright ]; then cp /usr/share/doc/fonts-dejavu-core/copyright "$1/LICENSE-DejaVu.txt"; fi
}

zip_tree() { # ARCHIVE FOLDER NAME: NAME inside FOLDER, modes kept (the executables stay executable once unpacked)
    python3 "$here/zip_tree.py" "$1" "$2" "$3"
}

for rid in "${rids[@]}"; do
    name="DinoForge-$version-$rid"
    stage="$work/stage-$rid"
    mkdir -p "$stage"
    case "$rid" in
        linux-x64)
            publish "$rid"
            dir="$stage/$name"
            mkdir -p "$dir"
            cp "$work/publish-$rid/DinoForge" "$dir/"
            cp "$work/icons/dinoforge-256.png" "$dir/dinoforge.png"
            for size in 16 24 32 48 64 128 256 512; do
                mkdir -p "$dir/icons/hicolor/${size}x${size}/apps"
                cp "$work/icons/dinoforge-$size.png" "$dir/icons/hicolor/${size}x${size}/apps/dinoforge.png"
            done
            cp "$here/dinoforge.desktop" "$dir/"
            install -m 755 "$here/install.sh" "$dir/install.sh"
            add_fonts "$dir/fonts"
            tar -C "$stage" -czf "$out/$name.tar.gz" "$name"
            echo "$out/$name.tar.gz"
            ;;
        win-x64)
            # A window program: no console opens beside the game.
            publish "$rid" -p:DinoForgeWindowsIcon="$work/icons/dinoforge.ico"
            dir="$stage/$name"
            mkdir -p "$dir"
            cp "$work/publish-$rid/DinoForge.exe" "$dir/"
            add_fonts "$dir/fonts"
            zip_tree "$out/$name.zip" "$stage" "$name"
            echo "$out/$name.zip"
            ;;
        osx-arm64)
            publish "$rid"
            app="$stage/DinoForge.app/Contents"
            mkdir -p "$app/MacOS" "$app/Resources"
            cp "$work/publish-$rid/DinoForge" "$app/MacOS/"
            cp "$work/icons/dinoforge.icns" "$app/Resources/"
            add_fonts "$app/Resources/fonts"
            sed "s/@VERSION@/$version/g" "$here/Info.plist" > "$app/Info.plist"
            printf 'APPL????' > "$app/PkgInfo"
            zip_tree "$out/$name.zip" "$stage" "DinoForge.app"
            echo "$out/$name.zip"
            ;;
    esac
done
