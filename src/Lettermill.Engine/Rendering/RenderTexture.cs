namespace Lettermill.Engine.Rendering;

/// <summary>A texture that a camera draws into. Headless it stays a blank texture of its size.</summary>
public sealed class RenderTexture : Texture
{
    // Four bytes of colour and four of depth a pixel.
    private const int TexelAndDepthBytes = 8;

    public RenderTexture(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        FilterMode = FilterMode.Bilinear;
        Name = $"render target {width}x{height}";
    }

    public override int Width { get; }

    public override int Height { get; }

    internal override int Prepare(IGraphicsDevice device)
    {
        ForgetOtherDevices();
        if (GpuHandle != 0)
            return GpuHandle;
        GpuHandle = device.CreateRenderTarget(Width, Height);
        Uploaded((long)Width * Height * TexelAndDepthBytes);
        return GpuHandle;
    }
}
