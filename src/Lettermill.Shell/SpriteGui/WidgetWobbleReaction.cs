using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Timing;
using Lettermill.Shell.Input;
using Lettermill.Shell.Widgets;

namespace Lettermill.Shell.SpriteGui;

/// <summary>A pressed widget squashes and stretches in a dying wobble, through its size rule.</summary>
public sealed class WidgetWobbleReaction : Component
{
    public float Duration = 0.5f;
    public int Cycles = 5;
    public float PowerDecay = 1;
    public float Amplitude = 0.125f;
    public Vector2 ExtraScale = Vector2.One;
    public float RefractoryTime = 0.5f;
    public bool Locked;
    public bool ReactToClickOnly;

    private SpriteGUIWidget? widget;
    private Vector2 initial_scale = Vector2.One;
    private bool is_reacting;
    private float start_time;

    public bool IsReacting => is_reacting;

    public bool IsReady => !is_reacting || ReactionStarted;

    public bool ReactionStarted { get; private set; }

    public bool ReactionEnded { get; private set; }

    public void TriggerReaction()
    {
        if (!(Clock.Time - start_time > RefractoryTime * Duration) || Locked)
            return;
        is_reacting = true;
        ReactionStarted = true;
        start_time = Clock.Time;
    }

    protected override void OnStart()
    {
        widget = SceneObject.GetComponent<SpriteGUIWidget>();
        if (widget is not null)
            initial_scale = widget.NormalizationScale;
    }

    protected override void OnUpdate()
    {
        if (widget is null)
            return;
        ReactionStarted = false;
        if (SpriteGUIController.Instance is { } gui && gui.WidgetUnderMouse == widget)
        {
            var held = InputMT.GetMouseButton(0);
            var slide = held && (ReactToClickOnly ? gui.ClickedWidget == widget : gui.PrevWidgetUnderMouse != widget);
            if (InputMT.GetMouseButtonDown(0) || slide)
                TriggerReaction();
        }
        ReactionEnded = false;
        var x = initial_scale.X * ExtraScale.X;
        var y = initial_scale.Y * ExtraScale.Y;
        if (is_reacting)
        {
            var t = (Clock.Time - start_time) / Duration;
            if (t < 1)
            {
                var w = TouchEffectParameters.Wobble(t, Amplitude, Cycles, PowerDecay);
                x *= 1 + w;
                y *= 1 - w;
            }
            else
            {
                is_reacting = false;
                ReactionEnded = true;
            }
        }
        widget.NormalizationScale = new Vector2(x, y);
    }
}
