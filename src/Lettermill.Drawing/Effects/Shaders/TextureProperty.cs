using Lettermill.Engine.Rendering;

namespace Lettermill.Drawing.Effects.Shaders;

/// <summary>A texture slot; its default is only a name, so a reset leaves the slot empty.</summary>
public sealed class TextureProperty : Property
{
    public TextureProperty(PropertyInfo record)
    {
        value = record.value;
        drawer = record.meta;
    }

    public string value { get; set; }

    public Texture? Get(Material material) => material.GetTexture(name);

    public void Set(Material material, Texture? v) => material.SetTexture(name, v);

    public void Reset(Material material) => Set(material, null);

    public Texture? Get(MaterialPropertyBlock block) => block.GetTexture(name);

    public void Set(MaterialPropertyBlock block, Texture? v) => block.SetTexture(name, v);

    public void Reset(MaterialPropertyBlock block) => Set(block, null);
}
