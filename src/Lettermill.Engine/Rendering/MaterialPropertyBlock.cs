using Lettermill.Engine.Maths;

namespace Lettermill.Engine.Rendering;

/// <summary>
/// Values that one renderer draws with on top of its material's, leaving the shared material alone. A renderer
/// keeps a copy: read it with <see cref="Renderer.GetPropertyBlock"/>, change it, give it back.
/// </summary>
public sealed class MaterialPropertyBlock
{
    private readonly List<MaterialProperty> properties = [];

    /// <summary>The tick of the last change to its values; setting a value it holds is no change.</summary>
    internal long Changed { get; private set; } = ChangeStamp.Next();

    private readonly SettledValues settled = new();

    /// <summary>Raised only when its values differ from what the last recorded frame saw.</summary>
    internal int DrawnVersion => settled.Look(Changed, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(properties));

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

    public void Clear()
    {
        if (properties.Count == 0)
            return;
        properties.Clear();
        Changed = ChangeStamp.Next();
    }

    /// <summary>Takes the other's values; the same values again, as a renderer is given them every frame, are no change.</summary>
    internal void CopyFrom(MaterialPropertyBlock other)
    {
        if (Same(other))
            return;
        properties.Clear();
        properties.AddRange(other.properties);
        Changed = ChangeStamp.Next();
    }

    private bool Same(MaterialPropertyBlock other)
    {
        if (other.properties.Count != properties.Count)
            return false;
        for (var i = 0; i < properties.Count; i++)
        {
            if (properties[i] != other.properties[i])
                return false;
        }
        return true;
    }

    private void Set(MaterialProperty property)
    {
        for (var i = 0; i < properties.Count; i++)
        {
            if (string.Equals(properties[i].Name, property.Name, StringComparison.Ordinal))
            {
                if (properties[i] == property)
                    return;
                properties[i] = property;
                Changed = ChangeStamp.Next();
                return;
            }
        }
        properties.Add(property);
        Changed = ChangeStamp.Next();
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
