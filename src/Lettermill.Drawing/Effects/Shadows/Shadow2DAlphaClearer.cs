using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.Drawing.Effects.Shadows;

/// <summary>After its slice camera has drawn, covers the slice with the clear colour so the next plane starts afresh.</summary>
public sealed class Shadow2DAlphaClearer : Component
{
    public Material? AlphaClearMaterial { get; set; }

    public Color ClearColor = new(0, 0, 0, 0);

    [Working] private Camera? cam;

    protected override void OnEnable()
    {
        cam = GetComponent<Camera>();
        if (cam is not null)
            cam.PostRender += Clear;
    }

    protected override void OnDisable()
    {
        if (cam is not null)
            cam.PostRender -= Clear;
    }

    private void Clear()
    {
        if (AlphaClearMaterial is null)
            return;
        AlphaClearMaterial.Color = ClearColor;
        Graphics.DrawViewportQuad(AlphaClearMaterial);
    }
}
