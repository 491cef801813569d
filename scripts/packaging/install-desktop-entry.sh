#!/bin/sh
# Adds IdleLaps to the desktop's application menu for this user, pointing at the game in this folder.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
mkdir -p "$data/applications" "$data/icons/hicolor/256x256/apps"
cp "$here/IdleLaps.png" "$data/icons/hicolor/256x256/apps/idlelaps.png"
# Exec takes a quoted path; inside the quotes \ " ` $ are escaped with a backslash (twice for the backslash itself).
exec_path=$(printf '%s' "$here/IdleLaps.Desktop" | sed -e 's/\\/\\\\\\\\/g' -e 's/["`$]/\\\\&/g')
# The path goes into sed's replacement: escape what sed itself would read there.
replacement=$(printf '%s' "\"$exec_path\"" | sed -e 's/[\\&|]/\\&/g')
sed -e "s|@EXEC@|$replacement|" -e "s|@ICON@|idlelaps|" "$here/IdleLaps.desktop" > "$data/applications/idlelaps.desktop"
echo "IdleLaps added to the application menu ($data/applications/idlelaps.desktop)"
