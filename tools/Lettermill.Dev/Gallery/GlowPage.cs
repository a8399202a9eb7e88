/*
 * Shows three pictures side by side, each under a glow with its own settings. Build gives the
 * settings for each column, and Toy makes the glow holder, the picture inside it and a caption
 * below. A column that blends in the last frame also gets a swinging motion.
 */
using Lettermill.Content.Steps;
using Lettermill.Drawing.Effects.Fx;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.Dev.Gallery;

/// <summary>The 2D glow round three toys: soft and wide, tight and strong, and with the last frame blended in.</summary>
public sealed class GlowPage : IGalleryPage
{
    private const float Column = 720;

    public string Title => "Glow";

    public void Build(SceneObject root)
    {
        Toy(root, "soft", -Column, "launcher.svg", new Color(1, 0.93f, 0.55f, 0.9f), blurSize: 4, iterations: 2, accumulation: 0, "blur 4, two passes");
        Toy(root, "tight", 0, "tap.svg", new Color(0.5f, 0.85f, 1, 1), blurSize: 2, iterations: 1, accumulation: 0, "blur 2, one pass");
        Toy(root, "trailing", Column, "rocket_red.svg", new Color(1, 0.6f, 0.4f, 1), blurSize: 4, iterations: 2, accumulation: 0.35f, "the last frame blended in");
    }

    private static void Toy(SceneObject root, string name, float x, string picture, Color colour, float blurSize, int iterations, float accumulation, string caption)
    {
        var holder = GalleryParts.Child(root, name + " glow", new Vector3(x, -80, 1));
        holder.Add(new Glow2DObject
        {
            sizeMode = Glow2DObject.SizeMode.FitChildren,
            PixelsPerUnit = 0.25f,
            GlowShader = Shader.Find(Glow2DObject.DefaultGlowShader),
            GlowColor = colour,
            AlphaScale = 2.5f,
            blurSize = blurSize,
            blurIterations = iterations,
            accumulation = accumulation,
        });
        // The holder stands at z 1 and the picture at -1 within it, which brings the picture back
        // to 0, nearer the camera than the glow.
        var toy = StepArt.Place(name, Path.Combine("games", picture), holder.Transform, new Vector3(0, 0, -1), 1, new Vector2(0.5f, 0));
        // Blending with the last frame only shows on something that moves, so the toys without it
        // stay still.
        if (accumulation > 0)
            toy.SceneObject.Add(new GallerySwing());
        // Placed under the root rather than the holder, so that the glow does not count the
        // caption among the children it fits.
        GalleryParts.Caption(root, name + " label", new Vector3(x, -460, 0), caption, 44, new Vector2(Column - 40, 70));
    }
}
