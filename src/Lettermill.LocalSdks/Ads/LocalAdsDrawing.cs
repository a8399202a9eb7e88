/*
 * Mirrors the network's state as scene objects, once per Sync, which LocalAdsHost calls in its
 * late update. Each pass places the camera first, then each banner's strip, then the full-screen
 * panel. Pictures are rendered from SVG at their exact pixel size and kept until that size
 * changes, while visibility and position are set afresh on each pass. Screen pixels become world
 * positions through LocalAdsLayout.World, so the camera and the sprites share one far-off corner.
 */
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.LocalSdks.Ads;

/// <summary>
/// Keeps our network's pictures in step with its state, under the host's kept object: a camera above every other,
/// a strip for each visible banner, and the panel of a full-screen ad with its close button and, for a video,
/// a bar that fills as it plays.
/// </summary>
internal sealed class LocalAdsDrawing(SceneObject root)
{
    private static readonly Color ProgressColor = new(0.36f, 0.75f, 0.92f, 1);

    /// <summary>
    /// Width and Height are the rounded pixels the strip's picture was drawn at, compared on each
    /// pass to decide whether it must be redrawn.
    /// </summary>
    private readonly Dictionary<LocalBannerView, (SceneObject Strip, int Width, int Height)> strips = [];
    private SceneObject? cameraObject;
    private SceneObject? panel;
    private SceneObject? progress;
    private (int Width, int Height) panelSize;

    /// <summary>The drawn strip of a banner, while it is on screen.</summary>
    public SceneObject? StripOf(LocalBannerView view) => strips.TryGetValue(view, out var strip) && strip.Strip.ActiveSelf ? strip.Strip : null;

    public SceneObject? Panel => panel is { ActiveSelf: true } ? panel : null;

    public void Sync(LocalAdsNetwork network)
    {
        SyncCamera();
        foreach (var view in network.Banners)
            SyncBanner(view);
        SyncPanel(network.ShownPanel);
    }

    private void SyncCamera()
    {
        // Clearing only depth leaves the game's picture beneath the ads, and the one-bit mask
        // limits this camera to the ad layer.
        cameraObject ??= Child("LocalAdCamera", new Camera { Depth = LocalAdsLayout.CameraDepth, ClearFlags = CameraClearFlags.Depth, CullingMask = 1 << LocalAdsLayout.Layer });
        // Half the screen height makes one world unit one pixel: 540 for a screen 1080 high. It is
        // set on each pass to follow a resize.
        cameraObject.GetComponent<Camera>()!.OrthographicSize = Screen.Height / 2f;
        cameraObject.Transform.Position = LocalAdsLayout.World(Screen.Width / 2f, Screen.Height / 2f);
    }

    private void SyncBanner(LocalBannerView view)
    {
        var rect = view.ScreenRect;
        var (width, height) = ((int)MathF.Round(rect.Width), (int)MathF.Round(rect.Height));
        if (!view.IsVisible || width <= 0 || height <= 0)
        {
            // A hidden strip is only switched off, so showing it again at the same size reuses its
            // picture.
            if (strips.TryGetValue(view, out var hidden))
                hidden.Strip.SetActive(false);
            return;
        }
        // With no entry yet, strip is a default tuple whose Strip is null, so there is nothing to
        // destroy below.
        if (!strips.TryGetValue(view, out var strip) || (strip.Width, strip.Height) != (width, height))
        {
            if (strip.Strip.IsAlive())
                EngineObject.Destroy(strip.Strip);
            var picture = Texture2D.FromSvgText(LocalAdsLayout.BannerSvg(width, height), 1, "local ad banner");
            strip = (Child("LocalAdBanner " + view.AdUnitId, new SpriteRenderer { Sprite = Sprite.Create(picture) }), width, height);
            strips[view] = strip;
        }
        strip.Strip.SetActive(true);
        strip.Strip.Transform.Position = LocalAdsLayout.World(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
    }

    private void SyncPanel(LocalFullScreenPanel? shown)
    {
        if (shown is null)
        {
            panel?.SetActive(false);
            return;
        }
        // The card and close button are placed from the screen size, so a resize needs a new
        // picture. The progress bar is made in the same step, so it exists whenever the panel
        // does.
        if (panel is null || panelSize != (Screen.Width, Screen.Height))
        {
            if (panel.IsAlive())
                EngineObject.Destroy(panel);
            var picture = Texture2D.FromSvgText(LocalAdsLayout.PanelSvg(Screen.Width, Screen.Height), 1, "local ad panel");
            panel = Child("LocalAdPanel", new SpriteRenderer { Sprite = Sprite.Create(picture) });
            // The pivot at the left middle makes the bar grow rightwards when scaled.
            progress = Child("LocalAdProgress", new SpriteRenderer { Sprite = Sprite.Create(Texture2D.White, pivot: new Vector2(0, 0.5f)), Color = ProgressColor, SortingOrder = 1 });
            progress.Transform.SetParent(panel.Transform, worldPositionStays: false);
            panelSize = (Screen.Width, Screen.Height);
        }
        panel.SetActive(true);
        panel.Transform.Position = LocalAdsLayout.World(Screen.Width / 2f, Screen.Height / 2f);
        progress!.SetActive(shown.IsRewarded);
        if (!shown.IsRewarded)
            return;
        var card = LocalAdsLayout.Card;
        // Runs from 0 to 1: a 5-second video with 2 seconds left gives 0.6. The return above rules
        // out a zero length.
        var played = 1 - shown.SecondsLeft / shown.VideoSeconds;
        var barWidth = (card.Width - 2 * LocalAdsLayout.ProgressBarHeight) * played;
        progress.Transform.Position = LocalAdsLayout.World(card.X + LocalAdsLayout.ProgressBarHeight, card.Y + 2 * LocalAdsLayout.ProgressBarHeight, -1);
        // Dividing by the texture's size turns pixels into a scale, and the bar is at least one
        // pixel wide.
        progress.Transform.LocalScale = new Vector3(Math.Max(1, barWidth) / Texture2D.White.Width, LocalAdsLayout.ProgressBarHeight / Texture2D.White.Height, 1);
    }

    private SceneObject Child(string name, Component component)
    {
        // Without this layer the ad camera's mask would leave the object out.
        var child = new SceneObject(name, root.Transform) { Layer = LocalAdsLayout.Layer };
        child.Add(component);
        return child;
    }
}
