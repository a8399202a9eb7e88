/*
 * Places a flower picture and a button that fires the flash from the main camera. The flash
 * component lives on the camera, not under the page's root, so it is made on the first press and
 * stays there when the page is turned.
 */
using Lettermill.Content.Steps;
using Lettermill.Drawing.Effects.Fx;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.Dev.Gallery;

/// <summary>The camera flash that ends a finished painting: a button sets it off over a flower, with its cheer.</summary>
public sealed class FlashPage : IGalleryPage
{
    public string Title => "Camera flash";

    public void Build(SceneObject root)
    {
        StepArt.Place("flower", Path.Combine("games", "flower.svg"), root.Transform, new Vector3(0, -40, 0), 1.2f);
        GalleryParts.Button(root, "flash", new Vector3(0, -460, -5), new Vector2(420, 140), GalleryParts.Toys[1], "Flash!", () =>
        {
            if (Camera.Main?.SceneObject is not { } camera)
                return;
            // Looks for an existing Screenshotter first, so that repeated presses share one
            // instead of adding another each time.
            var flash = camera.GetComponent<Screenshotter>() ?? camera.Add(new Screenshotter { flash_sound = StepSounds.Clip(StepSounds.Cheer) });
            flash.GrabFrame("", false);
        });
        GalleryParts.Caption(root, "label", new Vector3(0, -620, 0), "two hidden frames under white, then a fade of 0.15 s", 44, new Vector2(2200, 70));
    }
}
