#!/usr/bin/env python3
"""A cross-promotion server on this machine, for trying the popup before the fish counter.

It answers the game's three requests on 127.0.0.1 only: the promoted game's picture, its store
link and the switch ("true" shows the popup). It also writes a copy of build-settings.json that
points the game at it, and prints how to start the game with that copy:

    python3 tools/promotion-server.py --picture some.png --settings /tmp/promotion-settings.json
    SUPERMARKET_BUILD_SETTINGS=/tmp/promotion-settings.json dotnet run --project src/Supermarket -- --scene 10

With no --picture it serves the game's own 512 px icon. Stop it with Ctrl+C. Python's standard
library only.
"""
import argparse
import http.server
import json
import os
import sys
import threading
import urllib.parse

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
PICTURE_PATH = '/orbit-ads/api/getAdImg'
LINK_PATH = '/orbit-ads/api/getAdPs'
SWITCH_PATH = '/orbit-ads/api/getAdStatus'


def picture_type(data):
    if data.startswith(b'\x89PNG\r\n\x1a\n'):
        return 'image/png'
    if data.startswith(b'\xff\xd8\xff'):
        return 'image/jpeg'
    return None


def handler(game_id, picture, link, switch, log):
    answers = {
        PICTURE_PATH: (picture_type(picture), picture),
        LINK_PATH: ('text/plain; charset=utf-8', link.encode('utf-8')),
        SWITCH_PATH: ('text/plain; charset=utf-8', switch.encode('utf-8')),
    }

    class Answer(http.server.BaseHTTPRequestHandler):
        def do_GET(self):
            url = urllib.parse.urlsplit(self.path)
            ids = urllib.parse.parse_qs(url.query).get('id', [])
            found = answers.get(url.path) if ids == [str(game_id)] else None
            if found is None:
                self.send_error(404)
                return
            kind, body = found
            self.send_response(200)
            self.send_header('Content-Type', kind)
            self.send_header('Content-Length', str(len(body)))
            self.end_headers()
            self.wfile.write(body)

        def log_message(self, form, *args):
            if log:
                sys.stderr.write('promotion server: ' + (form % args) + '\n')

    return Answer


def main():
    ap = argparse.ArgumentParser(description=__doc__.split('\n')[0])
    ap.add_argument('--port', type=int, default=0, help='port on 127.0.0.1 (default: any free one)')
    ap.add_argument('--picture', default=os.path.join(ROOT, 'packaging', 'icons', 'supermarket-512.png'),
                    help='the promoted game\'s picture, a PNG or JPEG file')
    ap.add_argument('--link', default='https://play.google.com/store/apps/details?id=com.smallstudio.example',
                    help='the promoted game\'s store link')
    ap.add_argument('--switch', default='true', help='the switch text ("true" shows the popup)')
    ap.add_argument('--settings', help='write a build-settings.json pointing at this server here')
    ap.add_argument('--quiet', action='store_true', help='do not log each request')
    args = ap.parse_args()

    with open(args.picture, 'rb') as fh:
        picture = fh.read()
    if picture_type(picture) is None:
        sys.exit(f'{args.picture} is not a PNG or JPEG file')

    with open(os.path.join(ROOT, 'build-settings.json')) as fh:
        settings = json.load(fh)
    game_id = settings.get('crossPromotionGameId', 6)

    server = http.server.ThreadingHTTPServer(('127.0.0.1', args.port),
                                             handler(game_id, picture, args.link, args.switch, not args.quiet))
    address = f'http://127.0.0.1:{server.server_address[1]}'
    if args.settings:
        settings['crossPromotionBaseAddress'] = address
        with open(args.settings, 'w') as fh:
            json.dump(settings, fh, indent=2)
            fh.write('\n')
        print(f'SUPERMARKET_BUILD_SETTINGS={args.settings}', flush=True)
    print(f'serving the promotion at {address} (Ctrl+C stops it)', flush=True)
    worker = threading.Thread(target=server.serve_forever, daemon=True)
    worker.start()
    try:
        worker.join()
    except KeyboardInterrupt:
        pass
    finally:
        server.shutdown()


if __name__ == '__main__':
    main()
