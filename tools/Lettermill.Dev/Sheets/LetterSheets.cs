/*
 * Draws the alphabet's glyphs on two PNG sheets, one with coloured letters over their shadows and
 * one with faded letters under numbered stroke arrows. Write loads the strokes, palette and colour
 * table, builds one shape per glyph and uses the same index for glyph, shape and cell throughout.
 * Letters reach the sheet as SVG text through DrawSvg, while strokes are drawn straight onto the
 * canvas. The two line up only because NewSheet gives the cells the proportions of the letter box
 * with its margin, which DrawStrokes assumes when it maps points.
 */
using Lettermill.Alphabet.Letters;
using Lettermill.Alphabet.Tables;
using Lettermill.Engine.Maths;
using SkiaSharp;

namespace Lettermill.Dev.Sheets;

/// <summary>Draws every letter key as its toy letter, and again with its strokes as numbered arrows.</summary>
public static class LetterSheets
{
    private const int Columns = 10;
    private const float CellWidth = 112;
    private const float ArrowHead = 9;
    /// <summary>
    /// Radius of a number's disc in sheet pixels, and the unit for the distances in BadgePlace.
    /// </summary>
    private const float NumberRadius = 10;

    // Letters whose key has no colour (the apostrophe) are drawn in a warm wood tone.
    private static readonly Color32 Uncoloured = Color32.FromHex("#C89A6A");
    private static readonly Color32 Faded = Color32.FromHex("#EDE3D6");
    private static readonly Color32 Shadow = new(0x4A, 0x34, 0x28, 0x55);

    /// <summary>
    /// Taken in turn by stroke index, so a sixth stroke would get the first ink again.
    /// </summary>
    private static readonly SKColor[] StrokeInks =
    [
        new(0xD0, 0x24, 0x1C), new(0x1F, 0x5F, 0xC8), new(0x1E, 0x8A, 0x2E), new(0x8A, 0x2B, 0xB8), new(0xE0, 0x7A, 0x00),
    ];

    // The shadow sits a little below and to the right, as it would on the box floor.
    private static readonly SKPoint ShadowNudge = new(4, 5);

    public static IReadOnlyList<string> Write(string directory, string contentRoot)
    {
        var strokes = LetterStrokes.LoadFromContent(contentRoot);
        var palette = LetterPalette.LoadFromContent(contentRoot);
        // Keys are compared exactly, so upper and lower case stay apart; a key listed twice makes
        // ToDictionary throw.
        var colourNames = ContentTables.Load(contentRoot).LetterColours.ToDictionary(c => c.Key, c => c.Colour, StringComparer.Ordinal);
        var shapes = strokes.Glyphs.Select(LetterShape.Build).ToArray();

        // Falls back to the wood tone both when the key has no colour name and when the palette
        // does not know the name.
        Color32 ColourOf(string key) =>
            colourNames.TryGetValue(key, out var name) && palette.TryGet(name, out var colour) ? colour : Uncoloured;

        var letters = Path.Combine(directory, "letters.png");
        using (var sheet = NewSheet("Letters: the toy letters and their shadows", strokes))
        {
            for (var i = 0; i < shapes.Length; i++)
            {
                // The shadow goes first so that the letter covers it, leaving only the nudged edge
                // in view.
                DrawSvg(sheet, i, LetterShadow.Svg(shapes[i], strokes.Box, Shadow), shapes[i].Key, ShadowNudge);
                DrawSvg(sheet, i, ToyLetter.Svg(shapes[i], strokes.Box, ColourOf(shapes[i].Key)), shapes[i].Key, default);
                sheet.Caption(i, Caption(strokes.Glyphs[i]));
            }
            sheet.Save(letters);
        }

        var order = Path.Combine(directory, "letter-strokes.png");
        using (var sheet = NewSheet("Letters: stroke order and direction", strokes))
        {
            for (var i = 0; i < shapes.Length; i++)
            {
                DrawSvg(sheet, i, ToyLetter.Svg(shapes[i], strokes.Box, Faded), shapes[i].Key, default);
                DrawStrokes(sheet, sheet.Cell(i), strokes.Glyphs[i], strokes.Box);
                sheet.Caption(i, Caption(strokes.Glyphs[i]));
            }
            sheet.Save(order);
        }
        return [letters, order];
    }

    // Cells have the shape of the letters' view box, so every letter stands on the same baseline.
    private static SheetCanvas NewSheet(string title, LetterStrokes strokes)
    {
        // The ratio includes the margin on both sides. With it, scaling by width also fits the
        // height, so DrawStrokes can work out its scale from the cell's width alone.
        var cellHeight = CellWidth * (strokes.Box.Height + 2 * LetterStyle.Margin) / (strokes.Box.Width + 2 * LetterStyle.Margin);
        return new SheetCanvas(title, strokes.Glyphs.Count, Columns, CellWidth, cellHeight);
    }

    // The key is shown when it is not simply the letter itself.
    private static string Caption(LetterGlyph glyph) =>
        glyph.Letters.Split(' ')[0] == glyph.Key ? glyph.Letters : $"{glyph.Letters}   {glyph.Key}";

    private static void DrawSvg(SheetCanvas sheet, int index, string svg, string key, SKPoint nudge)
    {
        using var picture = SvgPicture.FromText(svg, key);
        var cell = sheet.Cell(index);
        // Moves a local copy of the cell. The clip follows the moved rectangle, so a nudged shadow
        // is not cut off at the cell's own edge.
        cell.Offset(nudge);
        sheet.DrawPicture(cell, picture.Picture, picture.Bounds);
    }

    private static void DrawStrokes(SheetCanvas sheet, SKRect cell, LetterGlyph glyph, EmBox box)
    {
        var margin = LetterStyle.Margin;
        var scale = cell.Width / (box.Width + 2 * margin);
        // Stroke points have y growing upwards and the sheet has it growing downwards, hence
        // box.Top minus p.Y. A point at the box's top left corner lands one scaled margin in from
        // the cell's top left corner.
        SKPoint ToCell(Vector2 p) => new(cell.Left + (p.X - box.Left + margin) * scale, cell.Top + (box.Top + margin - p.Y) * scale);

        var badges = new List<SKPoint>();
        for (var s = 0; s < glyph.Strokes.Count; s++)
        {
            var stroke = glyph.Strokes[s];
            var ink = StrokeInks[s % StrokeInks.Length];
            using var pen = new SKPaint { Color = ink, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
            using var fill = new SKPaint { Color = ink, IsAntialias = true };
            // From here on the points are in sheet pixels, so the arrow and disc sizes do not
            // change with the letter box.
            var points = stroke.Points.Select(ToCell).ToArray();
            if (!stroke.IsDot)
            {
                using var builder = new SKPathBuilder();
                builder.AddPoly(points, false);
                using var line = builder.Detach();
                sheet.Canvas.DrawPath(line, pen);
                DrawArrowHead(sheet.Canvas, points, fill);
            }
            // Places of earlier discs in this letter are passed in, so the order of strokes
            // decides which number steps aside.
            var start = BadgePlace(points, badges);
            badges.Add(start);
            sheet.Canvas.DrawCircle(start, NumberRadius, fill);
            // Text is placed by its baseline, so it goes 5 pixels below the centre to look centred
            // in the disc.
            sheet.DrawText((s + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), start.X, start.Y + 5, 14, SKColors.White, SKTextAlign.Center);
        }
    }

    // A number sits just behind the start of its stroke, and steps aside from a number already there.
    private static SKPoint BadgePlace(SKPoint[] points, List<SKPoint> taken)
    {
        var start = points[0];
        // Takes the first point at least a disc's radius away, so that tiny steps at the start do
        // not set the direction. A dot or a very short stroke finds none and falls back to the
        // start, which gives length 0 and a disc placed straight above.
        var ahead = points.FirstOrDefault(p => SKPoint.Distance(p, start) >= NumberRadius, start);
        var direction = ahead - start;
        var length = direction.Length;
        var back = length > 0 ? new SKPoint(-direction.X / length, -direction.Y / length) : new SKPoint(0, -1);
        var place = start + new SKPoint(back.X * NumberRadius * 0.8f, back.Y * NumberRadius * 0.8f);
        var side = new SKPoint(-back.Y, back.X);
        // Discs closer than 18 pixels count as overlapping. The tries move sideways from the first
        // place by 19, -19, 38 and -38 pixels; after the fourth the place is used even if it still
        // overlaps.
        for (var tries = 1; tries <= 4 && taken.Any(t => SKPoint.Distance(t, place) < NumberRadius * 1.8f); tries++)
        {
            var sign = tries % 2 == 0 ? -1 : 1;
            var step = NumberRadius * 1.9f * ((tries + 1) / 2) * sign;
            place = start + new SKPoint(back.X * NumberRadius * 0.8f + side.X * step, back.Y * NumberRadius * 0.8f + side.Y * step);
        }
        return place;
    }

    // The head points along the last few pixels of the line, so it follows a curve's final direction.
    private static void DrawArrowHead(SKCanvas canvas, SKPoint[] points, SKPaint fill)
    {
        var tip = points[^1];
        var back = points[0];
        // Walks back from the end until a point is at least ArrowHead away; a shorter stroke ends
        // up with its first point.
        for (var i = points.Length - 2; i >= 0; i--)
        {
            back = points[i];
            if (SKPoint.Distance(back, tip) >= ArrowHead)
                break;
        }
        var direction = tip - back;
        var length = direction.Length;
        // The two points coincide, so there is no direction to show and dividing by the length
        // would fail to give one.
        if (length < 1e-3f)
            return;
        var unit = new SKPoint(direction.X / length, direction.Y / length);
        var side = new SKPoint(-unit.Y, unit.X);
        using var head = new SKPathBuilder();
        // The point reaches 3 pixels past the stroke's end, beyond the line's round cap of 1.5.
        // The base lies 9 pixels behind the end and 6.3 to each side.
        head.MoveTo(tip + new SKPoint(unit.X * 3, unit.Y * 3));
        head.LineTo(tip - new SKPoint(unit.X * ArrowHead, unit.Y * ArrowHead) + new SKPoint(side.X * ArrowHead * 0.7f, side.Y * ArrowHead * 0.7f));
        head.LineTo(tip - new SKPoint(unit.X * ArrowHead, unit.Y * ArrowHead) - new SKPoint(side.X * ArrowHead * 0.7f, side.Y * ArrowHead * 0.7f));
        head.Close();
        using var path = head.Detach();
        canvas.DrawPath(path, fill);
    }
}
