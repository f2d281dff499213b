#!/usr/bin/env bash
# Builds the release programs into dist/<rid>/: scripts/publish.sh [RID...] (all three unless given).
# Each is self-contained (no .NET needed) with the native libraries beside it; the Linux one also
# gets its menu entry, icons and per-user install script.
set -euo pipefail
cd "$(dirname "$0")/.."
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)
for rid in "${rids[@]}"; do
    case "$rid" in linux-x64|win-x64|osx-arm64) ;; *) echo "publish.sh: no release profile for '$rid' (linux-x64, win-x64, osx-arm64)" >&2; exit 2 ;; esac
    rm -rf "dist/$rid"
    dotnet publish src/Desktop/Desktop.csproj -p:PublishProfile="$rid" -warnaserror -nologo -v:q
    if [ "$rid" = linux-x64 ]; then
        cp packaging/linux/little-carers.desktop packaging/linux/install.sh "dist/$rid/"
        dotnet run scripts/make-icons.cs -- "dist/$rid/icons"
    fi
    echo "dist/$rid: $(du -sh "dist/$rid" | cut -f1)"
done
