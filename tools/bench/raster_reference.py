"""The reference side of `./dev bench raster`: the same raster work done by OpenCV on one thread.

The bench writes its inputs as raw files and talks to this script over stdin and stdout, one line each way:
    ping                                         ->  ok
    load NAME PATH DTYPE WIDTH HEIGHT CHANNELS   ->  ok
    run OPERATION                                ->  the milliseconds of one run
    quit
Only the operation itself is timed; copies that a run needs first (a fresh image for a flood fill) are not.
"""

import sys
import time

import cv2
import numpy as np

cv2.setNumThreads(1)
cv2.ocl.setUseOpenCL(False)

DTYPES = {"u8": np.uint8, "f32": np.float32}
INSIDE = 128
FLOOD_VALUE = 2

images = {}


def blur(name, sigma):
    return lambda: cv2.GaussianBlur(images[name], (0, 0), sigma, borderType=cv2.BORDER_REPLICATE)


def flood(name, seed, channels=None):
    # OpenCV fills one- and three-channel images; a page whose alpha is the same everywhere loses nothing without it.
    def prepare():
        image = images[name]
        return np.ascontiguousarray(image[:, :, :channels]) if channels else image.copy()

    def run(work):
        cv2.floodFill(work, None, seed, FLOOD_VALUE if work.ndim == 2 else (50, 60, 230), 0, 0, 4)

    return prepare, run


def resample(name, w, h):
    return lambda: cv2.resize(images[name], (w, h), interpolation=cv2.INTER_AREA)


def distance(name):
    # Features are the non-zero pixels of the mask; OpenCV measures to the nearest zero, so the mask comes inverted.
    def prepare():
        return np.where(images[name] != 0, 0, 1).astype(np.uint8)

    def run(src):
        cv2.distanceTransform(src, cv2.DIST_L2, cv2.DIST_MASK_PRECISE)

    return prepare, run


def nearest(name):
    """The nearest feature of every pixel; OpenCV's labels come from its 5 x 5 approximation, as our offsets are approximate."""

    def prepare():
        return np.where(images[name] != 0, 0, 1).astype(np.uint8)

    def run(src):
        cv2.distanceTransformWithLabels(src, cv2.DIST_L2, 5, labelType=cv2.DIST_LABEL_PIXEL)

    return prepare, run


def signed_field(name, scale):
    """The steps of a signed field: the shape, the distances to it and to its outside, their difference, resampled."""

    def run():
        coverage = images[name]
        _, inside = cv2.threshold(coverage, INSIDE - 1, 1, cv2.THRESH_BINARY)
        to_inside = cv2.distanceTransform(1 - inside, cv2.DIST_L2, cv2.DIST_MASK_PRECISE)
        to_outside = cv2.distanceTransform(inside, cv2.DIST_L2, cv2.DIST_MASK_PRECISE)
        field = to_inside - np.maximum(to_outside - 1, 0)
        h, w = field.shape
        cv2.resize(field, (round(w * scale), round(h * scale)), interpolation=cv2.INTER_AREA)

    return run


def operations():
    return {
        "blur-picture-1": blur("picture", 1.0),
        "blur-picture-4": blur("picture", 4.0),
        "blur-field": blur("field", 1.2),
        "flood-page": flood("page", (0, 0), 3),
        "flood-region": flood("region", (0, 0)),
        "flood-maze": flood("maze", (0, 0)),
        "resample-field": resample("field", images["field"].shape[1] // 2, images["field"].shape[0] // 2),
        "resample-field-700": resample("field", 700, 700),
        "resample-picture": resample("picture", 700, 700),
        "distance": distance("mask"),
        "nearest": nearest("mask"),
        "signed-field": signed_field("coverage", 0.5),
    }


def main():
    ops = None
    for line in sys.stdin:
        words = line.split()
        if not words:
            continue
        if words[0] == "quit":
            break
        if words[0] == "ping":
            print("ok", flush=True)
            continue
        if words[0] == "load":
            name, path, dtype, w, h, channels = words[1], words[2], words[3], int(words[4]), int(words[5]), int(words[6])
            data = np.fromfile(path, dtype=DTYPES[dtype])
            images[name] = data.reshape((h, w, channels) if channels > 1 else (h, w))
            ops = None
            print("ok", flush=True)
            continue
        if ops is None:
            ops = operations()
        op = ops[words[1]]
        prepare, run = op if isinstance(op, tuple) else (None, lambda _: op())
        work = prepare() if prepare else None
        start = time.perf_counter()
        run(work)
        print(f"{(time.perf_counter() - start) * 1000:.4f}", flush=True)


if __name__ == "__main__":
    main()
