using Lettermill.Core.Logging;
using Lettermill.Core.Text;
using Lettermill.Engine.Messaging;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.Shell.Animation;

/// <summary>
/// Shows picture number <see cref="activeTextureIndex"/> on a part's renderer (clips may animate the index as a
/// curve), the part's first picture for an index outside the list, and obeys picture-swap messages for its object.
/// </summary>
public sealed class PmAnimReplaceTextures : Component
{
    /// <summary>The wanted picture; its integer part, truncated toward zero, is used.</summary>
    public float activeTextureIndex = -1;

    public Texture?[] textures = [];

    private Texture? _origTexture;
    private int _cached_activeIndex = -1;
    private int _restore_activeIndex = -1;

    public bool ReplaceTexture(int index)
    {
        if (!Enabled)
            return false;
        activeTextureIndex = index;
        return _ReplaceTexture(index);
    }

    /// <summary>Applies a picture unless it is the one applied last; an index outside the list means the first picture.</summary>
    public bool _ReplaceTexture(int index)
    {
        if (!Enabled || index == _cached_activeIndex)
            return false;
        _cached_activeIndex = index;
        if (GetComponent<Renderer>() is not { } renderer)
            return false;
        if (MaterialOf(renderer) is not { } material)
        {
            Debug.LogError((SceneObject.Name + " ReplaceTexture say: internal error: not access to material!").WithTime());
            return false;
        }
        renderer.Enabled = true;
        if (index < 0 || index >= textures.Length)
        {
            if (_origTexture is not null)
                material.MainTexture = _origTexture;
            return true;
        }
        if (textures[index] is { } picture)
            material.MainTexture = picture;
        return true;
    }

    public void _ResetTexture()
    {
        if (_origTexture is not null && GetComponent<Renderer>() is { } renderer && MaterialOf(renderer) is { } material)
            material.MainTexture = _origTexture;
    }

    /// <summary>The bus handler: only a message for this component's own object swaps its picture.</summary>
    public void AE_ReplaceTexture(int index, SceneObject obj)
    {
        if (obj == SceneObject)
            ReplaceTexture(index);
    }

    protected override void OnCreate()
    {
        if (GetComponent<Renderer>() is { } renderer && MaterialOf(renderer) is { } material)
            _origTexture = material.MainTexture;
    }

    protected override void OnEnable()
    {
        if (_origTexture is not null && _restore_activeIndex != -1)
            _ReplaceTexture(_restore_activeIndex);
        MessageHub.AddListener<int, SceneObject>(PmAnimEventDecorator.ReplaceTextureMessage, AE_ReplaceTexture);
    }

    protected override void OnStart()
    {
        var index = (int)activeTextureIndex;
        if (index != _cached_activeIndex)
            ReplaceTexture(index);
    }

    protected override void OnUpdate()
    {
        var index = (int)activeTextureIndex;
        if (index != _cached_activeIndex)
            _ReplaceTexture(index);
    }

    /// <summary>A part whose object is put away shows its first picture, and the picture it had comes back with it.</summary>
    protected override void OnDisable()
    {
        if (_origTexture is not null)
        {
            _restore_activeIndex = _cached_activeIndex;
            _ReplaceTexture(-1);
        }
        MessageHub.RemoveListener<int, SceneObject>(PmAnimEventDecorator.ReplaceTextureMessage, AE_ReplaceTexture);
    }

    /// <summary>The renderer's own copy of its material, or none when it has no material at all.</summary>
    private static Material? MaterialOf(Renderer renderer) => renderer.SharedMaterial is null ? null : renderer.Material;
}
