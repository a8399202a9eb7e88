namespace Lettermill.Engine.Rendering;

/// <summary>One submesh of one renderer, waiting to be sorted and batched.</summary>
internal struct DrawItem
{
    public Renderer Renderer;
    public Material Material;
    public Texture? Texture;
    public int Submesh;
    public int Queue;
    public float Z;
    public MaterialPropertyBlock? Block;

    /// <summary>Drawn into the screen's kept still layer (see <see cref="LayerCache"/>), not over it.</summary>
    public bool Kept;

    /// <summary>A kept draw that meets the part of the layer saved again this frame, and is drawn into it.</summary>
    public bool InPart;
}
