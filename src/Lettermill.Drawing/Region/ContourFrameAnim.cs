/*
 * Shows one animation frame on a region by its index and puts the default look back when the
 * component goes off. An index arrives through the AE_ReplaceTexture message or, on update, from
 * the tex_replacer's activeTextureIndex; both ways end in ReplaceTexture, which acts when the
 * index changes. The defaults are taken from the renderer at the first frame after Init, and
 * ShowDefault returns to them on disable and destroy. The two methods share current_frame, where
 * -1 stands for no frame shown.
 */
using Lettermill.Core.Collections;
using Lettermill.Core.Housekeeping;
using Lettermill.Shell.Animation;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Messaging;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.Drawing.Region;

/// <summary>Swaps a region's material (or, for a source region, its texture) per animation frame, tinted by the painting's average colour.</summary>
public sealed class ContourFrameAnim : Component
{
    public const string ReplaceTextureEvent = "AE_ReplaceTexture";

    public Renderer? rndr;
    public ContourDrawable? drawable;
    public PmAnimReplaceTextures? tex_replacer;
    public Material? default_mat;
    public Texture? default_tex;
    public int current_frame = -1;

    private Material? ownMaterial;

    public void Init()
    {
        // Clearing both makes the next ReplaceTexture take the defaults afresh from the renderer,
        // while component references found earlier are kept.
        default_mat = null;
        default_tex = null;
        rndr ??= SceneObject.GetComponent<Renderer>();
        drawable ??= SceneObject.GetComponent<ContourDrawable>();
        tex_replacer ??= SceneObject.GetComponent<PmAnimReplaceTextures>();
    }

    public void AE_ReplaceTexture(int index, SceneObject obj)
    {
        if (ReferenceEquals(obj, SceneObject))
            ReplaceTexture(index);
    }

    public void ReplaceTexture(int index)
    {
        if (!Enabled || index == current_frame)
            return;
        current_frame = index;
        // Writing the index back keeps OnUpdate, which reads this field, from returning to the
        // older index after a message has set a new one.
        if (tex_replacer is not null)
            tex_replacer.activeTextureIndex = index;
        if (drawable is null || rndr is null)
            return;
        var found = false;
        if (default_mat is null)
        {
            default_mat = rndr.SharedMaterial;
            found = default_mat is not null;
        }
        if (found || default_tex is null)
            default_tex = default_mat?.MainTexture;
        bool isDefault;
        if (drawable.deriv_info is { UseSource: true })
        {
            var texture = CollectionsUtils.SafeGet<Texture?>(tex_replacer?.textures, index, null) ?? default_tex;
            var material = OwnMaterial() ?? rndr.SharedMaterial;
            if (material is not null)
                material.MainTexture = texture;
            isDefault = ReferenceEquals(texture, default_tex);
        }
        else
        {
            var frames = drawable.deriv_info?.DstFrames;
            // A missing entry falls back to the default material: with 3 frames, index 3 shows
            // default_mat and counts as default for the tint.
            var material = (frames is not null && index >= 0 && index < frames.Count ? frames[index] : null) ?? default_mat;
            rndr.SharedMaterial = material;
            isDefault = ReferenceEquals(material, default_mat);
        }
        // The tint comes after the swap, since OwnMaterial works from the material the renderer
        // holds by now; a default frame gets white, and the alpha is kept.
        if (OwnMaterial() is { } own && own.HasProperty(Material.ColorProperty))
        {
            var tint = isDefault ? new Color(1, 1, 1, 1) : (Color)drawable.AverageColor;
            own.Color = new Color(tint.R, tint.G, tint.B, own.Color.A);
        }
    }

    protected override void OnCreate() => Init();

    protected override void OnStart() => Init();

    protected override void OnEnable()
    {
        Init();
        MessageHub.AddListener<int, SceneObject>(ReplaceTextureEvent, AE_ReplaceTexture);
    }

    protected override void OnDisable()
    {
        MessageHub.RemoveListener<int, SceneObject>(ReplaceTextureEvent, AE_ReplaceTexture);
        ShowDefault();
    }

    protected override void OnDestroy() => ShowDefault();

    protected override void OnUpdate()
    {
        if (tex_replacer is null)
            return;
        tex_replacer.Enabled = false;
        ReplaceTexture((int)tex_replacer.activeTextureIndex);
    }

    // Disabled and destroyed frames show the default; the component's own enabled state would refuse the call.
    private void ShowDefault()
    {
        // Destroying after disabling comes here twice; the -1 set by the first call makes the
        // second return at once.
        if (current_frame == -1 || rndr is null)
            return;
        if (drawable?.deriv_info is { UseSource: true })
        {
            if (OwnMaterial() is { } material)
                material.MainTexture = default_tex;
        }
        else if (default_mat is not null)
        {
            rndr.SharedMaterial = default_mat;
        }
        current_frame = -1;
    }

    // While playing the renderer's own instance is tinted, so the scene's shared material stays as authored.
    private Material? OwnMaterial()
    {
        if (rndr is null)
            return null;
        // A swap of SharedMaterial makes the cached instance stale, so a new one is then taken
        // from the renderer.
        if (ownMaterial is null || !ReferenceEquals(rndr.SharedMaterial, ownMaterial))
            ownMaterial = RuntimeAssets.MarkGC(rndr.Material);
        return ownMaterial;
    }
}
