using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Timing;
using Lettermill.Shell.Input;
using Lettermill.Shell.Widgets;

namespace Lettermill.Shell.SpriteGui;

/// <summary>A pressed widget spins, or cycles its pictures, at a speed that dies away.</summary>
public sealed class WidgetSwirlReaction : Component
{
    public float Duration = 0.5f;
    public float PowerDecay = 1;
    public float Speed = 2000;
    public float RefractoryTime = 1;
    public bool rotateTextures;
    public Texture[]? textures;

    private SpriteGUIWidget? widget;
    private bool is_reacting;
    private float start_time;
    private float texture_t;

    public bool IsReacting => is_reacting;

    public bool ReactionEnded { get; private set; }

    public float textureCycle => texture_t;

    public void TriggerReaction()
    {
        is_reacting = true;
        start_time = Clock.Time;
    }

    protected override void OnStart() => widget = SceneObject.GetComponent<SpriteGUIWidget>();

    protected override void OnUpdate()
    {
        if (widget is null)
            return;
        if (SpriteGUIController.Instance is { } gui && gui.WidgetUnderMouse == widget
            && (InputMT.GetMouseButtonDown(0) || (InputMT.GetMouseButton(0) && gui.ClickedWidget == widget)))
            TriggerReaction();
        ReactionEnded = false;
        if (!is_reacting)
            return;
        var t = (Clock.Time - start_time) / Duration;
        if (!(t < 1))
        {
            is_reacting = false;
            ReactionEnded = true;
            return;
        }
        var step = Speed * TouchEffectParameters.Decay(t, PowerDecay) * Clock.DeltaTime;
        if (!rotateTextures)
        {
            var angles = Transform.LocalEulerAngles;
            angles.Z += step;
            Transform.LocalEulerAngles = angles;
            return;
        }
        if (textures is not { Length: > 0 })
            return;
        // A negative speed runs the cycle backwards; the position stays within 0..1 either way.
        texture_t = ((step + texture_t) % 1 + 1) % 1;
        var index = Math.Min((int)(texture_t * textures.Length), textures.Length - 1);
        if (SceneObject.GetComponent<Renderer>() is { } renderer)
            renderer.Material.MainTexture = textures[index];
    }
}
