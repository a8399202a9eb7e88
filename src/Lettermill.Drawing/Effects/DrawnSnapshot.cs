using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.Drawing.Effects;

/// <summary>
/// What an effect's own camera would draw this frame, written down as numbers and references, so that a frame that
/// would draw exactly what the camera's texture already holds can be told and skipped. The effect writes what sets
/// up its camera, then the trees its camera draws; a renderer of a kind it can't read counts as changed every frame.
/// </summary>
public sealed class DrawnSnapshot
{
    private readonly List<float> numbers = [];
    private readonly List<object?> references = [];
    private readonly List<float> lastNumbers = [];
    private readonly List<object?> lastReferences = [];
    private readonly MaterialPropertyBlock scratch = new();
    private bool valid;
    private bool readable;

    /// <summary>Starts this frame's snapshot.</summary>
    public void Begin()
    {
        numbers.Clear();
        references.Clear();
        readable = true;
    }

    /// <summary>Ends this frame's snapshot; answers whether it differs from the last one taken.</summary>
    public bool Changed()
    {
        var same = valid && readable
            && numbers.Count == lastNumbers.Count && references.Count == lastReferences.Count
            && Equal(numbers, lastNumbers) && Equal(references, lastReferences);
        lastNumbers.Clear();
        lastNumbers.AddRange(numbers);
        lastReferences.Clear();
        lastReferences.AddRange(references);
        valid = readable;
        return !same;
    }

    /// <summary>Forgets the last snapshot, so that the next frame draws whatever it finds.</summary>
    public void Forget() => valid = false;

    public void Number(float number) => numbers.Add(number);

    public void Reference(object? reference) => references.Add(reference);

    /// <summary>A texture by identity and by its GPU copy, which a new device replaces.</summary>
    public void Add(Texture? texture)
    {
        references.Add(texture);
        numbers.Add(texture?.GpuHandle ?? 0);
    }

    /// <summary>An object and everything under it that draws, leaving out <paramref name="skip"/> and its subtree.</summary>
    public void Tree(Transform t, Transform? skip = null) => readable &= TakeTree(t, skip);

    private bool TakeTree(Transform t, Transform? skip)
    {
        if (t == skip)
            return true;
        references.Add(t);
        numbers.Add(t.SceneObject.ActiveSelf ? 1 : 0);
        if (!t.SceneObject.ActiveSelf)
            return true;
        numbers.Add(t.SceneObject.Layer);
        var readable = true;
        foreach (var renderer in t.SceneObject.GetComponents<Renderer>())
            readable &= TakeRenderer(renderer);
        foreach (var child in t.Children)
            readable &= TakeTree(child, skip);
        return readable;
    }

    private bool TakeRenderer(Renderer renderer)
    {
        references.Add(renderer);
        numbers.Add(renderer.Enabled ? 1 : 0);
        if (!renderer.Enabled)
            return true;
        Add(renderer.Transform.LocalToWorld);
        numbers.Add(renderer.SortingOrder);
        foreach (var material in renderer.SharedMaterials)
        {
            references.Add(material);
            references.Add(material?.Shader);
            if (material is not null)
                Add(material.Properties);
        }
        renderer.GetPropertyBlock(scratch);
        Add(scratch.Properties);
        switch (renderer)
        {
            case MeshRenderer:
                var mesh = renderer.GetComponent<MeshFilter>()?.Mesh;
                references.Add(mesh);
                numbers.Add(mesh?.Version ?? 0);
                return true;
            case SpriteRenderer sprite:
                references.Add(sprite.Sprite);
                Add(sprite.Color);
                numbers.Add(sprite.FlipX ? 1 : 0);
                numbers.Add(sprite.FlipY ? 1 : 0);
                return true;
            default:
                return false;
        }
    }

    private void Add(ReadOnlySpan<MaterialProperty> properties)
    {
        foreach (var property in properties)
        {
            references.Add(property.Name);
            references.Add(property.Texture);
            numbers.Add(property.Texture?.GpuHandle ?? 0);
            Add(property.Value);
            Add(property.TextureTransform);
        }
    }

    private void Add(IReadOnlyList<MaterialProperty> properties)
    {
        for (var i = 0; i < properties.Count; i++)
        {
            var property = properties[i];
            references.Add(property.Name);
            references.Add(property.Texture);
            numbers.Add(property.Texture?.GpuHandle ?? 0);
            Add(property.Value);
            Add(property.TextureTransform);
        }
    }

    public void Add(Vector4 v)
    {
        numbers.Add(v.X);
        numbers.Add(v.Y);
        numbers.Add(v.Z);
        numbers.Add(v.W);
    }

    public void Add(Color c) => Add(new Vector4(c.R, c.G, c.B, c.A));

    public void Add(Rect r) => Add(new Vector4(r.X, r.Y, r.Width, r.Height));

    public void Add(Matrix4x4 m)
    {
        Add(new Vector4(m.M00, m.M01, m.M02, m.M03));
        Add(new Vector4(m.M10, m.M11, m.M12, m.M13));
        Add(new Vector4(m.M20, m.M21, m.M22, m.M23));
        Add(new Vector4(m.M30, m.M31, m.M32, m.M33));
    }

    private static bool Equal(List<float> a, List<float> b)
    {
        for (var i = 0; i < a.Count; i++)
        {
            // Bit for bit: a NaN that stays a NaN is no change.
            if (BitConverter.SingleToInt32Bits(a[i]) != BitConverter.SingleToInt32Bits(b[i]))
                return false;
        }
        return true;
    }

    private static bool Equal(List<object?> a, List<object?> b)
    {
        for (var i = 0; i < a.Count; i++)
        {
            if (!ReferenceEquals(a[i], b[i]))
                return false;
        }
        return true;
    }
}
