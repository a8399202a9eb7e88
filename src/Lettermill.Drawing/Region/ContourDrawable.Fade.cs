/*
 * Fades a region between its painted canvas tiles and its static picture, and reads the text that
 * orders the hint paths. FrameStep computes the next level and passes it to ApplyFadeAlpha with
 * the signed step; that method sets the material's alphas, switches renderers through
 * EnableRendererOnAlpha and stores the level in FadeAlpha. Hiding and showing share
 * alpha_before_hide. The path order stands apart: PaintPath_Indices hands its text to
 * ParsePathOrder.
 */
using Lettermill.Engine.Maths;
using Lettermill.Engine.Rendering;

namespace Lettermill.Drawing.Region;

public sealed partial class ContourDrawable
{
    public bool PaintPath_HasOrder => !string.IsNullOrEmpty(PaintPath_Order);

    /// <summary>Blends the filling colour, the painting layer and the canvas tiles to a new level.</summary>
    public void ApplyFadeAlpha(float new_alpha, float alpha_step)
    {
        var a = new_alpha;
        if (HasTemplate)
        {
            // FadeAlpha still holds the previous level, so this runs on the first step down from
            // full, before the painting layer takes over from the tiles.
            if (!_DrawingEnabled && FadeAlpha == 1)
                UpdatePaintingTexture();
            if (!TemplateReproduction)
            {
                var material = PaintingMaterial;
                SetShaderKeepQueue(material, a == 1 ? PaintingShader1 : PaintingShader);
                // A negative direction makes filling and painting rise with the level. Otherwise
                // the filling is off while fading in and returns while fading out: at level 0.25
                // with a maximum of 0.8 it is 0.6.
                if (FadeDirection < 0)
                {
                    EnableRendererOnAlpha(RegionRenderer, a, true);
                    material.SetFloat(FillingAlphaProperty, FillingAlphaMax * a);
                    material.SetFloat(PaintingAlphaProperty, a);
                }
                else
                {
                    material.SetFloat(FillingAlphaProperty, alpha_step > 0 ? 0 : (1 - a) * FillingAlphaMax);
                    material.SetFloat(PaintingAlphaProperty, a == 1 ? 0 : 1);
                    EnableRendererOnAlpha(RegionRenderer, 1 - a, true);
                }
                if (DrawingZoneMaterial is { } zone)
                    zone.SetColor(Material.ColorProperty, new Color(1, 1, 1, a));
            }
        }
        // Without a mesh the level can rise but not fall here: 0.9 after 1 stays 1, so such a
        // region doesn't reach 0 by fading.
        if (!HasMesh && FadeDirection >= 0)
            a = Math.Max(a, FadeAlpha);
        if (_painter?.Tiles is { } tiles)
        {
            foreach (var tile in tiles.Values)
            {
                tile.material?.SetColor(Material.ColorProperty, new Color(1, 1, 1, a));
                EnableRendererOnAlpha(tile.tfm?.SceneObject.GetComponent<Renderer>(), a, false);
            }
        }
        FadeAlpha = a;
    }

    /// <summary>
    /// Only a level of exactly 0 disables the renderer. With apply_alpha the colour changed is that
    /// of PaintingMaterial: hiding keeps its alpha in alpha_before_hide and showing puts it back.
    /// </summary>
    public void EnableRendererOnAlpha(Renderer? rndr, float new_alpha, bool apply_alpha)
    {
        var material = PaintingMaterial;
        if (rndr is null)
            return;
        var hasColor = apply_alpha && material.HasProperty(Material.ColorProperty);
        if (new_alpha != 0)
        {
            if (!rndr.Enabled)
                rndr.Enabled = true;
            if (hasColor)
            {
                var c = material.Color;
                material.Color = new Color(c.R, c.G, c.B, alpha_before_hide);
            }
        }
        else
        {
            if (rndr.Enabled)
                rndr.Enabled = false;
            if (hasColor)
            {
                var c = material.Color;
                alpha_before_hide = c.A;
                material.Color = new Color(c.R, c.G, c.B, 0);
            }
        }
    }

    /// <summary>The hint paths in the order the scene asks for: signed 1-based numbers, negative for a reversed path.</summary>
    public IEnumerable<int> PaintPath_Indices()
    {
        var count = Metadata?.PaintPaths.Count ?? 0;
        if (count == 0 || string.IsNullOrEmpty(PaintPath_Order))
            return [];
        return ParsePathOrder(PaintPath_Order, count);
    }

    /// <summary>
    /// Only a character other than a digit or sign ends a number. With three paths "3,-1,7" gives 3
    /// and -1: the 7 is held at 4 and dropped, as is 0.
    /// </summary>
    internal static List<int> ParsePathOrder(string order, int count)
    {
        var result = new List<int>();
        int sign = 1, v = 0;
        foreach (var ch in order)
        {
            if (ch is >= '0' and <= '9')
            {
                // Once past the last path a number can only grow, so it stops one past it rather than wrapping round.
                v = (int)Math.Min(10L * v + (ch - '0'), count + 1L);
            }
            else if (ch == '-')
            {
                sign = -sign;
            }
            else if (ch != '+')
            {
                if (v != 0 && v <= count)
                    result.Add(sign * v);
                sign = 1;
                v = 0;
            }
        }
        // The last number has no separator after it, so the end of the text closes it.
        if (v >= 1 && v <= count)
            result.Add(sign * v);
        return result;
    }
}
