namespace Lettermill.Raster;

/// <summary>A rectangle of pixels of one element type, kept row by row in one flat array.</summary>
/// <remarks>
/// Pixel (x, y) is element x + y·w, with no gap between rows; the class gives rows no orientation
/// (a pixmap read from a texture holds the bottom row first). Any element type works, values and
/// references alike: a reference pixmap copies references, never objects. The array is shared
/// storage: the (pixels, w, h) constructor adopts the caller's array, and both then see each
/// other's writes. Operations named by a past participle (Resized, Resampled) return a new pixmap;
/// the same verb in the present tense changes this one. A pixmap is written by one thread at a time.
/// </remarks>
public partial class Pixmap<T>
{
    public T[] pixels;
    public int w;
    public int h;

    /// <summary>The empty pixmap: 0 × 0 over an empty array.</summary>
    public Pixmap()
        : this([], 0, 0)
    {
    }

    /// <summary>A new array of w × h zero elements.</summary>
    public Pixmap(int w, int h)
        : this(new T[CheckedCount(w, h)], w, h)
    {
    }

    /// <summary>A new array of w × h elements, all <paramref name="value"/>.</summary>
    public Pixmap(int w, int h, T value)
        : this(w, h)
    {
        Fill(value);
    }

    /// <summary>Adopts <paramref name="pixels"/> without copying it.</summary>
    /// <remarks>Sizes often come from files, so they are checked: an array shorter than w × h is refused.</remarks>
    public Pixmap(T[]? pixels, int w, int h)
    {
        var count = CheckedCount(w, h);
        if (pixels is null && count > 0)
            throw new ArgumentNullException(nameof(pixels), $"A {w} x {h} pixmap needs a pixel array");
        if (pixels is not null && pixels.Length < count)
            throw new ArgumentException($"A {w} x {h} pixmap needs {count} pixels, the array holds {pixels.Length}", nameof(pixels));
        this.pixels = pixels ?? [];
        this.w = w;
        this.h = h;
    }

    public Vector2i size => new(w, h);

    public int count => w * h;

    /// <summary>Assigning only changes the row length: the same elements are read with the new width.</summary>
    public int width
    {
        get => w;
        set => w = value;
    }

    public int height
    {
        get => h;
        set => h = value;
    }

    /// <summary>The fast access: no coordinate test, the caller keeps (x, y) inside.</summary>
    public T this[int x, int y]
    {
        get => pixels[x + y * w];
        set => pixels[x + y * w] = value;
    }

    /// <summary>The pixel, or <paramref name="outside"/> off the image.</summary>
    public T Get(int x, int y, T outside) =>
        (uint)x < (uint)w && (uint)y < (uint)h ? pixels[x + y * w] : outside;

    /// <summary>Stores the pixel; off the image it does nothing.</summary>
    public void Set(int x, int y, T value)
    {
        if ((uint)x < (uint)w && (uint)y < (uint)h)
            pixels[x + y * w] = value;
    }

    public int ToIndex(int x, int y) => x + y * w;

    public int ToIndex(Vector2i p) => p.x + p.y * w;

    /// <summary>(i rem w, i quot w), truncated toward zero; needs w &gt; 0.</summary>
    public Vector2i ToPoint(int i)
    {
        var q = i / w;
        return new(i - q * w, q);
    }

    public void ToPoint(int i, out int x, out int y)
    {
        x = i % w;
        y = (i - x) / w;
    }

    internal static int CheckedCount(int w, int h)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(w);
        ArgumentOutOfRangeException.ThrowIfNegative(h);
        var count = (long)w * h;
        if (count > Array.MaxLength)
            throw new ArgumentOutOfRangeException(nameof(w), $"{w} x {h} pixels do not fit one array");
        return (int)count;
    }
}
