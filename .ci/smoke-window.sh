#!/usr/bin/env bash
# Real-window smoke run: starts the built game under Xvfb on the check scene, takes a
# screenshot and checks it is a 1280x720 PNG that is not one flat colour.
# Installs nothing: the main CI script provides Xvfb, Mesa and the .NET build.
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
config="${SMOKE_CONFIGURATION:-}"
if [[ -z "$config" ]]; then
  if [[ -f "$root/src/Skerrow/bin/Release/net10.0/Skerrow.dll" ]]; then config=Release; else config=Debug; fi
fi
dll="$root/src/Skerrow/bin/$config/net10.0/Skerrow.dll"
if [[ ! -f "$dll" ]]; then
  echo "smoke-window: no built executable at $dll (build first)" >&2
  exit 1
fi
for tool in xvfb-run python3 dotnet; do
  command -v "$tool" >/dev/null || { echo "smoke-window: $tool is missing" >&2; exit 1; }
done

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
shot="$work/engineCheck.png"

echo "smoke-window: drawing the scene engineCheck under Xvfb"
set +e
timeout 300 xvfb-run -a -s "-screen 0 1280x720x24" \
  dotnet "$dll" --scene engineCheck --frames 30 --screenshot "$shot" --data-dir "$work/data" \
  >"$work/out.txt" 2>"$work/err.txt"
status=$?
set -e
if [[ $status -ne 0 ]]; then
  echo "smoke-window: the game exited with $status" >&2
  cat "$work/out.txt" "$work/err.txt" >&2
  exit 1
fi
if [[ -s "$work/err.txt" ]]; then
  # Not a failure (the X server or Mesa may add lines of their own), but worth seeing.
  echo "smoke-window: warning: output on stderr:" >&2
  cat "$work/err.txt" >&2
fi

python3 - "$shot" <<'PY'
import struct, sys, zlib

path = sys.argv[1]
try:
    data = open(path, 'rb').read()
except OSError as e:
    sys.exit(f"smoke-window: no screenshot: {e}")
if data[:8] != b'\x89PNG\r\n\x1a\n':
    sys.exit("smoke-window: the screenshot is not a PNG")
pos, idat = 8, b''
width = height = depth = ctype = None
while pos + 8 <= len(data):
    n, kind = struct.unpack('>I4s', data[pos:pos + 8])
    body = data[pos + 8:pos + 8 + n]
    pos += 12 + n
    if kind == b'IHDR':
        width, height, depth, ctype = struct.unpack('>IIBB', body[:10])
    elif kind == b'IDAT':
        idat += body
    elif kind == b'IEND':
        break
if (width, height) != (1280, 720):
    sys.exit(f"smoke-window: the screenshot is {width}x{height}, not 1280x720")
if depth != 8 or ctype not in (2, 6):
    sys.exit(f"smoke-window: unexpected PNG format (depth {depth}, colour type {ctype})")
bpp = 3 if ctype == 2 else 4
raw = zlib.decompress(idat)
stride = width * bpp
prev = bytearray(stride)
colours = set()
i = 0
for y in range(height):
    f = raw[i]
    line = bytearray(raw[i + 1:i + 1 + stride])
    i += 1 + stride
    for x in range(stride):
        a = line[x - bpp] if x >= bpp else 0
        b = prev[x]
        c = prev[x - bpp] if x >= bpp else 0
        if f == 1: line[x] = (line[x] + a) & 255
        elif f == 2: line[x] = (line[x] + b) & 255
        elif f == 3: line[x] = (line[x] + (a + b) // 2) & 255
        elif f == 4:
            p = a + b - c
            pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
            line[x] = (line[x] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
    if y % 8 == 0:
        for x in range(0, width, 8):
            colours.add(bytes(line[x * bpp:x * bpp + 3]))
    prev = line
if len(colours) < 4:
    sys.exit(f"smoke-window: the screenshot is nearly one flat colour ({len(colours)} colours)")
print(f"smoke-window: ok, 1280x720 with {len(colours)} distinct sampled colours")
PY
