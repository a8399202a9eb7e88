using Lettermill.Content.Steps;
using Lettermill.Drawing.Effects.Fx;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;

namespace Lettermill.Dev.Gallery;

/// <summary>The transparent fade: two toys fade out and in by turns, one a step a frame, as the slicing halves do.</summary>
public sealed class FadePage : IGalleryPage
{
    public string Title => "Transparent fade";

    public void Build(SceneObject root)
    {
        var left = StepArt.Place("fading", Path.Combine("games", "launcher.svg"), root.Transform, new Vector3(-500, -40, 0), 1);
        var right = StepArt.Place("returning", Path.Combine("games", "tap.svg"), root.Transform, new Vector3(500, -40, 0), 1);
        root.Add(new GalleryFades { Targets = [left.SceneObject.Add(new DvTransparentEffect()), right.SceneObject.Add(new DvTransparentEffect())] });
        GalleryParts.Caption(root, "label", new Vector3(0, -620, 0), "over 60 frames to nothing and back, by turns", 44, new Vector2(2200, 70));
    }
}
