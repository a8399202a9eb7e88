using Lettermill.Alphabet.BoxGame.Measuring;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.Alphabet.BoxGame.Setup;

/// <summary>The syllable label of a box: its shadows drawn together, a strip under them, and where each letter jumps.</summary>
public sealed partial class ABC_Boxes_Init
{
    /// <summary>The label texture spans this width once, in three equal thirds: left cap, middle, right cap.</summary>
    public const float TileWidth = 77;
    public const float TileHeight = 226.6f;
    public const float Third = 0.333f;

    /// <summary>The widest gap left between neighbouring shadows, times the label's world scale.</summary>
    public const float GapLimit = 30;

    /// <summary>A letter's visible width is widened by this when the letters share out the box.</summary>
    public const float JumpWidthFactor = 1.7f;

    private const float SegmentWidth = TileWidth * Third;
    private const int ExtraMiddleSegments = 2;

    /// <summary>The label's steps in syllables mode: shadows together, the strip, its sound name, the jump targets.</summary>
    private static void LayOutLabel(SceneObject label, SceneObject box, string soundName)
    {
        var several = label.Transform.ChildCount > 1;
        if (several)
            DrawLettersTogether(label.Transform);
        GenerateMesh(label);
        MachineVariables.SetOn(label, "SyllableSoundName", soundName);
        if (several)
            SetJumpTargets(label.Transform, box.Transform);
    }

    /// <summary>Closes every gap between neighbouring shadows to at most the limit; the last child stays put.</summary>
    public static void DrawLettersTogether(Transform t)
    {
        var a = t.LossyScale.X;
        var children = t.Children.ToArray();
        var bounds = children.Select(c => GetBoundsSize.Instance.GetBounds(c, GameBoxNames.ShadowPart)).ToArray();
        for (var k = 0; k < children.Length - 1; k++)
        {
            var gap = bounds[k + 1].Min.X - bounds[k].Max.X;
            if (gap <= GapLimit * a)
                continue;
            for (var j = 0; j <= k; j++)
                children[j].Position += new Vector3(gap - GapLimit * a, 0, 0);
        }
    }

    /// <summary>Builds the label's strip, two caps and enough middle segments to pass the shadows, and centres the shadows on it.</summary>
    public static void GenerateMesh(SceneObject mark)
    {
        var bounds = GetBoundsSize.Instance.GetBounds(mark.Transform, GameBoxNames.ShadowPart);
        var width = bounds.Size.X / mark.Transform.LossyScale.X;
        var middles = (int)(width / TileWidth / Third) + ExtraMiddleSegments;
        var mesh = StripMesh(middles);
        var filter = mark.GetComponent<MeshFilter>() ?? throw new InvalidOperationException($"The label '{mark.Name}' has no mesh filter");
        filter.Mesh = mesh;
        var shift = new Vector3(mark.Transform.Position.X - bounds.Center.X, 0, 0);
        foreach (var child in mark.Transform.Children.ToArray())
            child.Position += shift;
    }

    /// <summary>A strip of quads centred on the origin: a left cap, <paramref name="middles"/> middle segments, a right cap.</summary>
    public static Mesh StripMesh(int middles)
    {
        var quads = middles + 2;
        var vertices = new Vector3[4 * quads];
        var uv = new Vector2[4 * quads];
        var triangles = new int[6 * quads];
        var halfHeight = TileHeight / 2;
        float X(int k) => (k - middles / 2f) * SegmentWidth;
        for (var q = 0; q < quads; q++)
        {
            var (from, to, uFrom, uTo) = q switch
            {
                0 => (X(0) - SegmentWidth, X(0), 0f, Third),
                _ when q == quads - 1 => (X(middles), X(middles) + SegmentWidth, 1 - Third, 1f),
                _ => (X(q - 1), X(q), Third, 1 - Third),
            };
            var b = 4 * q;
            vertices[b] = new Vector3(from, -halfHeight, 0);
            vertices[b + 1] = new Vector3(from, halfHeight, 0);
            vertices[b + 2] = new Vector3(to, -halfHeight, 0);
            vertices[b + 3] = new Vector3(to, halfHeight, 0);
            uv[b] = new Vector2(uFrom, 0);
            uv[b + 1] = new Vector2(uFrom, 1);
            uv[b + 2] = new Vector2(uTo, 0);
            uv[b + 3] = new Vector2(uTo, 1);
            var t = 6 * q;
            triangles[t] = b;
            triangles[t + 1] = b + 1;
            triangles[t + 2] = b + 3;
            triangles[t + 3] = b;
            triangles[t + 4] = b + 3;
            triangles[t + 5] = b + 2;
        }
        var mesh = new Mesh { Name = "Marka strip" };
        mesh.Vertices = vertices;
        mesh.Triangles = triangles;
        mesh.Uv = uv;
        return mesh;
    }

    /// <summary>Shares the box out among the widened letters, edge to edge with equal gaps, and tells each letter its jump.</summary>
    private static void SetJumpTargets(Transform label, Transform box)
    {
        var whole = GetBoundsSize.Instance.GetBounds(box);
        var children = label.Children.ToArray();
        var widths = children.Select(c => JumpWidthFactor * GetBoundsSize.Instance.GetBounds(c, GameBoxNames.PlayablePart).Size.X).ToArray();
        var spare = (whole.Size.X - widths.Sum()) / (children.Length - 1);
        var x = whole.Min.X + widths[0] / 2;
        for (var k = 0; k < children.Length; k++)
        {
            if (k > 0)
                x += (widths[k - 1] + widths[k]) / 2 + spare;
            if (children[k].ChildCount == 0)
                continue;
            var letter = children[k].GetChild(0);
            if (letter.SceneObject.Name.Contains(GameBoxNames.ApostropheKey, StringComparison.Ordinal))
                continue;
            var playable = letter.GetChild(0).SceneObject;
            MachineVariables.SetOn(playable, "XPosForJump", (x - letter.Position.X) * letter.Parent!.LossyScale.X);
        }
    }
}
