using Lettermill.Engine.Objects;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Rendering;

namespace Lettermill.Desktop.Tests;

/// <summary>
/// Has a disabled camera draw into its texture inside the late update, once a frame; after its first picture it
/// reads the texture back from the GPU and leaves it in the data folder as a PNG.
/// </summary>
public sealed class RenderIntoTexture : Component
{
    public const string ReadBackFile = "read-back.png";

    public Camera? Camera;

    private bool saved;

    protected override void OnLateUpdate()
    {
        Camera?.Render();
        if (saved || Camera?.TargetTexture is not { } target)
            return;
        saved = true;
        var copy = new Texture2D(target.Width, target.Height, mipmaps: false);
        Graphics.ReadPixels(target, copy);
        try
        {
            File.WriteAllBytes(Path.Combine(Application.DataFolder, ReadBackFile), copy.EncodeToPng());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A run over a data folder that can't be written checks something else; the picture is only for the read-back test.
        }
    }
}
