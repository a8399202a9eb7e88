/*
 * Turns the SVG files of the characters folder into PNG contact sheets to be looked over by eye.
 * Write makes one sheet of whole pictures and then numbered pages where each character is followed
 * by its separate parts; WriteUnlabelled makes a shuffled, numbered sheet and a text key to it.
 * Both start from the same sorted file list and draw through SheetCanvas, addressing cells by
 * index. A whole picture that cannot be parsed or drawn is reported on the error stream and leaves
 * its cell without a picture, and the sheet goes on.
 */
using SkiaSharp;

namespace Lettermill.Dev.Sheets;

/// <summary>Draws every character picture whole with its id, exploded into labelled parts with their pivots, and unlabelled for a naming test.</summary>
public static class CharacterSheets
{
    private const string Folder = "characters";
    private const int Columns = 10;
    private const float ThumbnailSize = 150;
    /// <summary>
    /// Cells in a row of an exploded page. A character's first row gives one cell to the whole
    /// picture, which leaves 11 for parts; further rows hold 12 parts each.
    /// </summary>
    private const int ExplodedColumns = 12;
    private const float PartSize = 110;
    private const int CharactersPerExplodedPage = 12;
    /// <summary>
    /// A fixed seed gives the same order on each run over the same files. Adding or removing a
    /// picture can renumber the others, so a sheet is only readable with the key written beside it.
    /// </summary>
    private const int ShuffleSeed = 20261228;

    // Parts are measured on a small raster to find where their ink is.
    private const int MeasureSize = 256;

    public static IReadOnlyList<string> Write(string directory, string contentRoot)
    {
        var files = CharacterFiles(contentRoot);
        if (files.Length == 0)
        {
            Console.WriteLine("sheet: no character pictures yet");
            return [];
        }
        var written = new List<string>();
        var whole = Path.Combine(directory, "characters.png");
        WriteWhole(whole, "Characters", files, f => Path.GetFileNameWithoutExtension(f));
        written.Add(whole);
        // Pages count from 0 here and from 1 in file names and titles. With 25 files the loop runs
        // for 0, 1 and 2, taking 12, 12 and 1 files, and stops at 3 because 36 is not below 25.
        for (var page = 0; page * CharactersPerExplodedPage < files.Length; page++)
        {
            var path = Path.Combine(directory, $"characters-exploded-{page + 1}.png");
            WriteExploded(path, files.Skip(page * CharactersPerExplodedPage).Take(CharactersPerExplodedPage).ToArray(), page + 1);
            written.Add(path);
        }
        return written;
    }

    /// <summary>The thumbnails shuffled with a fixed seed and numbered, with a key file that names each number.</summary>
    public static IReadOnlyList<string> WriteUnlabelled(string directory, string contentRoot)
    {
        var files = CharacterFiles(contentRoot);
        if (files.Length == 0)
        {
            Console.WriteLine("sheet: no character pictures yet");
            return [];
        }
        // Shuffle works in place, so it is given a copy and the sorted array keeps its order.
        var shuffled = (string[])files.Clone();
        new Random(ShuffleSeed).Shuffle(shuffled);
        // Maps each path to its 1-based place in the shuffled order. The captions and the key both
        // read this map, so they cannot disagree.
        var numbers = shuffled.Select((f, i) => (f, i + 1)).ToDictionary(p => p.f, p => p.Item2);
        var sheet = Path.Combine(directory, "characters-unlabelled.png");
        WriteWhole(sheet, "Who is this?", shuffled, f => numbers[f].ToString(System.Globalization.CultureInfo.InvariantCulture));
        var key = Path.Combine(directory, "characters-unlabelled-key.tsv");
        File.WriteAllLines(key, ["number\tid", .. shuffled.Select(f => $"{numbers[f]}\t{Path.GetFileNameWithoutExtension(f)}")]);
        return [sheet, key];
    }

    /// <summary>
    /// Sorted by ordinal comparison because the file system promises no order, and both the sheet
    /// layout and the seeded shuffle depend on it. A missing folder counts as no pictures.
    /// </summary>
    private static string[] CharacterFiles(string contentRoot)
    {
        var folder = Path.Combine(contentRoot, Folder);
        return Directory.Exists(folder)
            ? Directory.GetFiles(folder, "*.svg").Order(StringComparer.Ordinal).ToArray()
            : [];
    }

    private static void WriteWhole(string path, string title, string[] files, Func<string, string> caption)
    {
        using var sheet = new SheetCanvas(title, files.Length, Columns, ThumbnailSize, ThumbnailSize);
        for (var i = 0; i < files.Length; i++)
        {
            // DrawFile swallows a bad picture, so the caption below is still written and shows
            // which one is missing.
            DrawFile(files[i], picture => sheet.DrawPicture(i, picture.Picture, picture.Bounds));
            sheet.Caption(i, caption(files[i]));
        }
        sheet.Save(path);
    }

    private static void WriteExploded(string path, string[] files, int page)
    {
        // All files are split before the sheet exists, because its height depends on how many rows
        // the parts take up.
        var splits = files.Select(f => (File: f, Parts: SplitFile(f))).ToArray();
        var rows = splits.Sum(s => RowsFor(s.Parts.Count));
        using var sheet = new SheetCanvas($"Characters in parts, page {page}", rows * ExplodedColumns, ExplodedColumns, PartSize, PartSize);
        var row = 0;
        foreach (var (file, parts) in splits)
        {
            // Each character starts on a new row, so its whole picture stands in the first column.
            var first = row * ExplodedColumns;
            DrawFile(file, picture => sheet.DrawPicture(first, picture.Picture, picture.Bounds));
            sheet.Caption(first, Path.GetFileNameWithoutExtension(file).ToUpperInvariant());
            for (var p = 0; p < parts.Count; p++)
            {
                var cell = first + 1 + p;
                using var picture = SvgPicture.FromText(parts[p].Svg, $"{Path.GetFileName(file)} {parts[p].Id}");
                // The part is fitted by its ink, not its full bounds. The returned matrix carries
                // that fit, and the pivot must go through the same matrix to land on the right
                // spot of the enlarged part.
                var fit = sheet.DrawPicture(cell, picture.Picture, InkBounds(picture));
                if (parts[p].Pivot is { } pivot)
                    sheet.DrawPivot(fit.MapPoint(pivot));
                sheet.Caption(cell, parts[p].Id);
            }
            row += RowsFor(parts.Count);
        }
        sheet.Save(path);
    }

    /// <summary>
    /// Rounds up the parts plus one cell for the whole picture: 11 parts give 23 / 12 = 1 row, 12
    /// parts give 24 / 12 = 2, and none still give 1. The sheet's size and the row advance both use
    /// it, so they stay in step.
    /// </summary>
    private static int RowsFor(int parts) => (parts + 1 + ExplodedColumns - 1) / ExplodedColumns;

    private static IReadOnlyList<(string Id, SKPoint? Pivot, string Svg)> SplitFile(string file)
    {
        try
        {
            return CharacterParts.Split(File.ReadAllText(file));
        }
        catch (System.Xml.XmlException e)
        {
            Console.Error.WriteLine($"sheet: {Path.GetFileName(file)}: {e.Message}");
            // With no parts the character still takes one row, holding its whole picture if that
            // can be drawn.
            return [];
        }
    }

    /// <summary>
    /// The picture is disposed as soon as draw returns, so the callback must not keep it.
    /// </summary>
    private static void DrawFile(string file, Action<SvgPicture> draw)
    {
        try
        {
            using var picture = SvgPicture.FromFile(file);
            draw(picture);
        }
        catch (Exception e) when (e is InvalidDataException or System.Xml.XmlException)
        {
            Console.Error.WriteLine($"sheet: {Path.GetFileName(file)}: {e.Message}");
        }
    }

    // The rectangle of the picture that holds ink, so a small part fills its cell.
    private static SKRect InkBounds(SvgPicture picture)
    {
        var bounds = picture.Bounds;
        if (bounds.Width <= 0 || bounds.Height <= 0)
            return bounds;
        // One scale for both axes, so the longer side fills the raster: bounds of 512 by 256 give
        // 0.5 and use only the upper half.
        var scale = MeasureSize / MathF.Max(bounds.Width, bounds.Height);
        using var bitmap = new SKBitmap(MeasureSize, MeasureSize, SKColorType.Rgba8888, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            // The later canvas call acts on the points first, so the bounds' corner is moved to
            // the origin and then scaled.
            canvas.Scale(scale);
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPicture(picture.Picture);
        }
        int minX = MeasureSize, minY = MeasureSize, maxX = -1, maxY = -1;
        var pixels = bitmap.GetPixelSpan();
        for (var y = 0; y < MeasureSize; y++)
        {
            // Rows are stepped by RowBytes, since a bitmap's row may be longer than its pixels
            // need.
            var line = pixels.Slice(y * bitmap.RowBytes, MeasureSize * 4);
            for (var x = 0; x < MeasureSize; x++)
            {
                // The fourth byte of an Rgba8888 pixel is its alpha; anything above zero counts as
                // ink, even a faint antialiased edge.
                if (line[x * 4 + 3] == 0)
                    continue;
                minX = Math.Min(minX, x);
                maxX = Math.Max(maxX, x);
                minY = Math.Min(minY, y);
                maxY = Math.Max(maxY, y);
            }
        }
        // Nothing was drawn, so the minimums still lie above the maximums and would give an
        // inverted rectangle.
        if (maxX < 0)
            return bounds;
        const float pad = 2;
        // Goes back from raster pixels to picture units. At scale 0.5, ink in columns 10 to 20
        // spans (10 - 2) / 0.5 = 16 to (20 + 1 + 2) / 0.5 = 46 from the left; the 1 takes in the
        // last pixel's full width.
        return new SKRect(bounds.Left + (minX - pad) / scale, bounds.Top + (minY - pad) / scale,
            bounds.Left + (maxX + 1 + pad) / scale, bounds.Top + (maxY + 1 + pad) / scale);
    }
}
