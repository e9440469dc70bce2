#!/bin/sh
# Serves three cross-promotion tiles (pictures drawn here, links to store pages) and a remote
# configuration on 127.0.0.1:8765 from a fresh temp folder, until Ctrl-C. Used by cross-promo.txt
# and update-panel.txt. Usage: docs/scripts/cross-promo-serve.sh [UPDATE_VERSION_CODE]
set -e
DIR=$(mktemp -d)
PORT=8765
cd "$DIR"
python3 - "$PORT" "${1:-99999}" <<'PY'
import json, math, struct, sys, zlib
port, update = sys.argv[1], int(sys.argv[2])
def png(path, c1, c2, shape):
    raw = bytearray()
    for y in range(256):
        raw.append(0)
        for x in range(256):
            u, v, t = x / 255 - 0.5, y / 255 - 0.5, y / 255
            px = [int(c1[i] * (1 - t) + c2[i] * t) for i in range(3)]
            r = math.hypot(u, v)
            if {'diamond': abs(u) + abs(v) < 0.3, 'circle': r < 0.28, 'ring': 0.2 < r < 0.32}[shape]: px = [255, 255, 255]
            if max(abs(u), abs(v)) > 0.46: px = [20, 20, 30]
            raw.extend(px + [255])
    chunk = lambda t, d: struct.pack('>I', len(d)) + t + d + struct.pack('>I', zlib.crc32(t + d) & 0xffffffff)
    open(path, 'wb').write(b'\x89PNG\r\n\x1a\n' + chunk(b'IHDR', struct.pack('>IIBBBBB', 256, 256, 8, 6, 0, 0, 0))
                           + chunk(b'IDAT', zlib.compress(bytes(raw), 9)) + chunk(b'IEND', b''))
apps = [('racer', (230, 60, 40), (120, 10, 60), 'diamond'), ('puzzle', (40, 170, 230), (20, 40, 140), 'circle'), ('farm', (90, 200, 70), (20, 100, 40), 'ring')]
base = 'http://127.0.0.1:' + port
for name, c1, c2, shape in apps:
    png(name + '.png', c1, c2, shape)
    open(name + '.txt', 'w').write('https://play.google.com/store/apps/details?id=com.qzr.' + name)
json.dump([{'name': n, 'TextUrl': f'{base}/{n}.txt', 'ImageUrl': f'{base}/{n}.png'} for n, *_ in apps], open('list.json', 'w'), indent=1)
json.dump({'ADSSwitch': True, 'AdFrequencyTime': 20, 'UpdateVersionCode': update}, open('remote-config.json', 'w'))
PY
echo "serving $DIR on http://127.0.0.1:$PORT (list.json, remote-config.json)"
exec python3 -m http.server "$PORT" --bind 127.0.0.1
