using System.Runtime.InteropServices;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;

namespace Lettermill.Engine.Rendering;

/// <summary>
/// A shader with its property values and keywords. Renderers share a material unless one asks for its own copy.
/// Values are kept by name whatever the shader, so they survive a change of shader.
/// </summary>
public sealed class Material : EngineObject, IDisposable
{
    public const string ColorProperty = "_Color";
    public const string MainTextureProperty = "_MainTex";

    private readonly List<MaterialProperty> properties = [];
    private readonly SortedSet<string> keywords = new(StringComparer.Ordinal);
    private Shader shader;
    private int renderQueue = -1;
    private string? keywordKey;

    /// <summary>The tick of the last change to anything that draws differently: values, keywords, shader, queue.</summary>
    internal long Changed { get; private set; } = ChangeStamp.Next();

    private readonly SettledValues settled = new();

    /// <summary>Raised only when what it draws with differs from what the last recorded frame saw.</summary>
    internal int DrawnVersion => settled.Look(Changed, Properties, shader, KeywordKey, RenderQueue);

    public Material(Shader? shader = null)
    {
        this.shader = shader ?? Shader.Default;
        Name = this.shader.Name;
    }

    /// <summary>A copy with the same shader, values, keywords and queue.</summary>
    public Material(Material source)
    {
        shader = source.shader;
        Name = source.Name;
        properties.AddRange(source.properties);
        keywords.UnionWith(source.keywords);
        renderQueue = source.renderQueue;
    }

    public Shader Shader
    {
        get => shader;
        set
        {
            var next = value ?? Shader.Default;
            if (ReferenceEquals(next, shader))
                return;
            shader = next;
            Touch();
        }
    }

    /// <summary>The queue that orders drawing; the shader's own until set.</summary>
    public int RenderQueue
    {
        get => renderQueue >= 0 ? renderQueue : shader.RenderQueue;
        set
        {
            if (value == renderQueue)
                return;
            renderQueue = value;
            Touch();
        }
    }

    public Color Color
    {
        get => HasProperty(ColorProperty) ? GetColor(ColorProperty) : Color.White;
        set => SetColor(ColorProperty, value);
    }

    public Texture? MainTexture
    {
        get => GetTexture(MainTextureProperty);
        set => SetTexture(MainTextureProperty, value);
    }

    public Vector2 MainTextureOffset
    {
        get => GetTextureOffset(MainTextureProperty);
        set => SetTextureOffset(MainTextureProperty, value);
    }

    public Vector2 MainTextureScale
    {
        get => GetTextureScale(MainTextureProperty);
        set => SetTextureScale(MainTextureProperty, value);
    }

    /// <summary>Every value set on this material, for the device to bind.</summary>
    public ReadOnlySpan<MaterialProperty> Properties => CollectionsMarshal.AsSpan(properties);

    public IReadOnlyCollection<string> ShaderKeywords => keywords;

    internal string KeywordKey => keywordKey ??= string.Join(' ', keywords);

    public bool HasProperty(string name) => IndexOf(name) >= 0;

    /// <summary>
    /// Whether the other material draws exactly as this one: the same shader, keywords and queue, and the same values
    /// set in the same order, so that the device binds the same. A renderer's own copy that holds what every other
    /// copy holds (the letter bar's tiles) batches with them.
    /// </summary>
    internal bool DrawsAs(Material other) =>
        ReferenceEquals(this, other)
        || (ReferenceEquals(shader, other.shader) && RenderQueue == other.RenderQueue
            && Properties.SequenceEqual(other.Properties) && string.Equals(KeywordKey, other.KeywordKey, StringComparison.Ordinal));

    public void SetFloat(string name, float value) => Set(name, MaterialPropertyKind.Float, new Vector4(value, 0, 0, 0));

    public float GetFloat(string name) => IndexOf(name) is var i and >= 0 ? properties[i].Value.X : 0;

    public void SetVector(string name, Vector4 value) => Set(name, MaterialPropertyKind.Vector, value);

    public Vector4 GetVector(string name) => IndexOf(name) is var i and >= 0 ? properties[i].Value : default;

    public void SetColor(string name, Color value) => Set(name, MaterialPropertyKind.Color, new Vector4(value.R, value.G, value.B, value.A));

    public Color GetColor(string name) => IndexOf(name) is var i and >= 0 ? new Color(properties[i].Value.X, properties[i].Value.Y, properties[i].Value.Z, properties[i].Value.W) : default;

    public void SetTexture(string name, Texture? texture)
    {
        var i = IndexOf(name);
        if (i >= 0)
        {
            Replace(i, properties[i] with { Kind = MaterialPropertyKind.Texture, Texture = texture });
            return;
        }
        properties.Add(new MaterialProperty(name, MaterialPropertyKind.Texture, default, texture));
        Touch();
    }

    public Texture? GetTexture(string name) => IndexOf(name) is var i and >= 0 ? properties[i].Texture : null;

    public void SetTextureOffset(string name, Vector2 offset)
    {
        var p = TextureSlot(name);
        var t = properties[p].TextureTransform;
        Replace(p, properties[p] with { TextureTransform = new Vector4(t.X, t.Y, offset.X, offset.Y) });
    }

    public void SetTextureScale(string name, Vector2 scale)
    {
        var p = TextureSlot(name);
        var t = properties[p].TextureTransform;
        Replace(p, properties[p] with { TextureTransform = new Vector4(scale.X, scale.Y, t.Z, t.W) });
    }

    public Vector2 GetTextureOffset(string name) => IndexOf(name) is var i and >= 0 ? new Vector2(properties[i].TextureTransform.Z, properties[i].TextureTransform.W) : Vector2.Zero;

    public Vector2 GetTextureScale(string name) => IndexOf(name) is var i and >= 0 ? new Vector2(properties[i].TextureTransform.X, properties[i].TextureTransform.Y) : Vector2.One;

    public void EnableKeyword(string keyword)
    {
        if (!keywords.Add(keyword))
            return;
        keywordKey = null;
        Touch();
    }

    public void DisableKeyword(string keyword)
    {
        if (!keywords.Remove(keyword))
            return;
        keywordKey = null;
        Touch();
    }

    public bool IsKeywordEnabled(string keyword) => keywords.Contains(keyword);

    public void Dispose()
    {
        IsDestroyed = true;
        GC.SuppressFinalize(this);
    }

    private void Set(string name, MaterialPropertyKind kind, Vector4 value)
    {
        var i = IndexOf(name);
        if (i >= 0)
        {
            Replace(i, properties[i] with { Kind = kind, Value = value });
            return;
        }
        properties.Add(new MaterialProperty(name, kind, value));
        Touch();
    }

    /// <summary>Puts a value in place of one held; setting what is already held is no change, as a tween that holds still sets it every frame.</summary>
    private void Replace(int index, MaterialProperty value)
    {
        if (properties[index] == value)
            return;
        properties[index] = value;
        Touch();
    }

    private void Touch() => Changed = ChangeStamp.Next();

    private int TextureSlot(string name)
    {
        var i = IndexOf(name);
        if (i >= 0)
            return i;
        properties.Add(new MaterialProperty(name, MaterialPropertyKind.Texture, default));
        Touch();
        return properties.Count - 1;
    }

    private int IndexOf(string name)
    {
        for (var i = 0; i < properties.Count; i++)
        {
            if (string.Equals(properties[i].Name, name, StringComparison.Ordinal))
                return i;
        }
        return -1;
    }
}
