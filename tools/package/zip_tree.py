"""Zips one folder with each file's Unix mode kept, so executables stay executable when unpacked."""
import os
import sys
import zipfile


def main(archive: str, parent: str, name: str) -> None:
    temp = archive + ".part"
    with zipfile.ZipFile(temp, "w", zipfile.ZIP_DEFLATED, compresslevel=9) as z:
        root = os.path.join(parent, name)
        for folder, dirs, files in os.walk(root):
            dirs.sort()
            rel = os.path.relpath(folder, parent)
            info = zipfile.ZipInfo(rel + "/")
            info.external_attr = (0o40755 << 16) | 0x10
            z.writestr(info, b"")
            for f in sorted(files):
                path = os.path.join(folder, f)
                info = zipfile.ZipInfo.from_file(path, os.path.join(rel, f))
                info.compress_type = zipfile.ZIP_DEFLATED
                with open(path, "rb") as data:
                    z.writestr(info, data.read())
    os.replace(temp, archive)


if __name__ == "__main__":
    if len(sys.argv) != 4:
        sys.exit("usage: zip_tree.py ARCHIVE PARENT NAME")
    main(*sys.argv[1:])
