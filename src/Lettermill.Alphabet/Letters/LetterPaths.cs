using Lettermill.Engine.Maths;
using SkiaSharp;

namespace Lettermill.Alphabet.Letters;

/// <summary>Turns centre lines into filled regions; the results are in SVG coordinates (y down).</summary>
internal static class LetterPaths
{
    public static SKPoint ToSvg(Vector2 p) => new(p.X, -p.Y);

    public static SKPath CentreLine(LetterStroke stroke)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(ToSvg(stroke.Start));
        foreach (var s in stroke.Segments)
        {
            if (s.IsCurve)
                path.CubicTo(ToSvg(s.Control1), ToSvg(s.Control2), ToSvg(s.To));
            else
                path.LineTo(ToSvg(s.To));
        }
        return path.Detach();
    }

    /// <summary>The width that a stroke is drawn with: dots are a little rounder than the pen.</summary>
    public static float WidthOf(LetterStroke stroke, float penWidth) => stroke.IsDot ? penWidth * LetterStyle.DotScale : penWidth;

    /// <summary>The stroke as drawn with a round pen of the given width.</summary>
    public static SKPath Thicken(LetterStroke stroke, float width)
    {
        if (stroke.IsDot)
        {
            using var dot = new SKPathBuilder();
            dot.AddCircle(stroke.Start.X, -stroke.Start.Y, WidthOf(stroke, width) / 2, SKPathDirection.Clockwise);
            return dot.Detach();
        }
        using var centre = CentreLine(stroke);
        using var pen = RoundPen(width);
        return Simplified(pen.GetFillPath(centre));
    }

    /// <summary>Every stroke thickened and merged into one region.</summary>
    public static SKPath Union(IEnumerable<LetterStroke> strokes, float width)
    {
        var result = new SKPath();
        foreach (var stroke in strokes)
        {
            using var part = Thicken(stroke, width);
            result = Replace(result, result.Op(part, SKPathOp.Union));
        }
        return result;
    }

    public static SKPath Op(SKPath a, SKPath b, SKPathOp op) => a.Op(b, op) ?? new SKPath();

    /// <summary>The region grown by <paramref name="by"/> on every side, with round corners.</summary>
    public static SKPath Grow(SKPath region, float by)
    {
        using var pen = RoundPen(by * 2);
        using var rim = pen.GetFillPath(region);
        return Op(region, rim, SKPathOp.Union);
    }

    /// <summary>The region shrunk by <paramref name="by"/> on every side.</summary>
    public static SKPath Shrink(SKPath region, float by)
    {
        using var pen = RoundPen(by * 2);
        using var rim = pen.GetFillPath(region);
        return Op(region, rim, SKPathOp.Difference);
    }

    public static SKPath Translated(SKPath path, float dx, float dy)
    {
        using var moved = new SKPathBuilder();
        moved.AddPath(path, dx, dy, SKPathAddMode.Append);
        return moved.Detach();
    }

    private static SKPaint RoundPen(float width) => new()
    {
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
        IsAntialias = true,
    };

    private static SKPath Simplified(SKPath path)
    {
        var simple = path.Simplify() ?? new SKPath(path);
        path.Dispose();
        return simple;
    }

    private static SKPath Replace(SKPath old, SKPath? next)
    {
        if (next is null)
            return old;
        old.Dispose();
        return next;
    }
}
