using Lettermill.Engine.Maths;

namespace Lettermill.Engine.Rendering;

/// <summary>
/// Values that one renderer draws with on top of its material's, leaving the shared material alone. A renderer
/// keeps a copy: read it with <see cref="Renderer.GetPropertyBlock"/>, change it, give it back.
/// </summary>
public sealed class MaterialPropertyBlock
{
    private readonly List<MaterialProperty> properties = [];

    public bool IsEmpty => properties.Count == 0;

    public IReadOnlyList<MaterialProperty> Properties => properties;

    public void SetFloat(string name, float value) => Set(new MaterialProperty(name, MaterialPropertyKind.Float, new Vector4(value, 0, 0, 0)));

    public float GetFloat(string name) => Find(name)?.Value.X ?? 0;

    public void SetVector(string name, Vector4 value) => Set(new MaterialProperty(name, MaterialPropertyKind.Vector, value));

    public Vector4 GetVector(string name) => Find(name)?.Value ?? default;

    public void SetColor(string name, Color value) => Set(new MaterialProperty(name, MaterialPropertyKind.Color, new Vector4(value.R, value.G, value.B, value.A)));

    public void SetTexture(string name, Texture? texture) => Set(new MaterialProperty(name, MaterialPropertyKind.Texture, default, texture));

    public Texture? GetTexture(string name) => Find(name)?.Texture;

    public bool Has(string name) => Find(name) is not null;

    public void Clear() => properties.Clear();

    internal void CopyFrom(MaterialPropertyBlock other)
    {
        properties.Clear();
        properties.AddRange(other.properties);
    }

    private void Set(MaterialProperty property)
    {
        for (var i = 0; i < properties.Count; i++)
        {
            if (string.Equals(properties[i].Name, property.Name, StringComparison.Ordinal))
            {
                properties[i] = property;
                return;
            }
        }
        properties.Add(property);
    }

    private MaterialProperty? Find(string name)
    {
        foreach (var property in properties)
        {
            if (string.Equals(property.Name, name, StringComparison.Ordinal))
                return property;
        }
        return null;
    }
}
