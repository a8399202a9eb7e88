namespace Lettermill.Engine.Rendering;

/// <summary>
/// The still bottom of the screen, drawn once. The first camera that draws on the screen draws back to front; the
/// run of its draws from the bottom that has stood still for <see cref="StillFrames"/> frames (the room, the
/// shelves, the belt's frame) is kept as a copy of the screen as it stood after them, and later frames put that
/// copy back in place of drawing them again, then draw only what lies above. The copy is pixel for pixel what the
/// draws made, so the picture is the same to the last bit.
/// </summary>
/// <remarks>
/// A draw counts as still while it equals the one at its place in the previous frame and every one beneath it
/// does too, with the camera's view and the shader globals unchanged. Only draws that write no depth are kept (a
/// depth buffer isn't copied), none that read the clock, and none that sample the target of a camera of the frame:
/// such a target is drawn again each frame, and its pixels may change while nothing the record sees does. A
/// target drawn only by a blit or a camera rendered inside a call marks each change, and is kept like a picture.
/// </remarks>
internal sealed class LayerCache
{
    /// <summary>How long a draw must stand still before it joins the kept layer: a sixth of a second at sixty frames.</summary>
    public const int StillFrames = 10;

    private DrawnItem[] seen = new DrawnItem[256];
    private int[] stillSince = new int[256];
    private int seenCount;
    private CameraView seenView;
    private (long, int) seenGlobals;
    private bool seenAny;
    private int layer;
    private int keptCount;
    private int keptAt;
    private CameraView keptView;

    /// <summary>The device's copy of the screen, 0 while there is none.</summary>
    public int Layer => layer;

    /// <summary>
    /// Looks at this frame's draws of the camera. <paramref name="kept"/> is how many from the bottom the kept
    /// layer holds as they are now (0 when it holds none); <paramref name="still"/> is how many from the bottom may
    /// be kept after this frame.
    /// </summary>
    /// <param name="frameCameras">The cameras of the frame, whose targets are drawn again each frame.</param>
    public void Look(Camera camera, ReadOnlySpan<DrawItem> items, IReadOnlyList<Camera> frameCameras, int frame, out int kept, out int still)
    {
        var view = CameraView.Of(camera);
        var globals = Stamps.OfGlobals();
        var matching = seenAny && view == seenView && globals == seenGlobals;
        if (seen.Length < items.Length)
        {
            Array.Resize(ref seen, Math.Max(items.Length, seen.Length * 2));
            Array.Resize(ref stillSince, seen.Length);
        }
        for (var i = 0; i < items.Length; i++)
        {
            var drawn = DrawnItem.Of(items[i]);
            matching &= i < seenCount && seen[i] == drawn;
            if (!matching)
                stillSince[i] = frame;
            seen[i] = drawn;
        }
        seenCount = items.Length;
        seenView = view;
        seenGlobals = globals;
        seenAny = true;
        still = 0;
        while (still < items.Length && frame - stillSince[still] >= StillFrames && Keepable(items[still], camera, frameCameras))
            still++;
        // Still since before it was kept, every one: what the layer holds is what they would draw now.
        kept = layer != 0 && keptCount > 0 && keptCount <= items.Length && view == keptView && stillSince[keptCount - 1] <= keptAt ? keptCount : 0;
    }

    /// <summary>The layer now holds the screen as the bottom <paramref name="count"/> draws left it.</summary>
    public void Kept(int handle, int count, int frame, Camera camera)
    {
        layer = handle;
        keptCount = count;
        keptAt = frame;
        keptView = CameraView.Of(camera);
    }

    /// <summary>Forgets what was seen and kept, and the copy, which belonged to the device now gone.</summary>
    public void Forget()
    {
        Array.Clear(seen, 0, seenCount);
        seenCount = 0;
        seenAny = false;
        keptCount = 0;
        layer = 0;
    }

    private static bool Keepable(in DrawItem item, Camera camera, IReadOnlyList<Camera> frameCameras)
    {
        if (item.Queue < RenderQueue.Transparent || (camera.ReplacementShader ?? item.Material.Shader).ReadsTime || DrawnInFrame(item.Texture, frameCameras))
            return false;
        foreach (ref readonly var property in item.Material.Properties)
        {
            if (DrawnInFrame(property.Texture, frameCameras))
                return false;
        }
        var own = item.Block?.Properties;
        for (var i = 0; i < (own?.Count ?? 0); i++)
        {
            if (DrawnInFrame(own![i].Texture, frameCameras))
                return false;
        }
        return true;
    }

    private static bool DrawnInFrame(Texture? texture, IReadOnlyList<Camera> frameCameras)
    {
        if (texture is not RenderTexture)
            return false;
        for (var i = 0; i < frameCameras.Count; i++)
        {
            if (ReferenceEquals(frameCameras[i].TargetTexture, texture))
                return true;
        }
        return false;
    }
}
