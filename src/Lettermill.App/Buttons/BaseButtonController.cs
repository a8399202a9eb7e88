using Lettermill.Alphabet.BoxGame.Measuring;
using Lettermill.Engine.Animation;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Scenario.Running;

namespace Lettermill.App.Buttons;

/// <summary>
/// A button inside a top corner of the view, whatever the aspect: home, settings and sound. A press clicks and
/// bounces the button.
/// </summary>
public abstract class BaseButtonController : Component
{
    public const string ClickSound = "Sounds/Click";

    // The margin from the top and side edges, as a part of the camera's half-height.
    private const float MarginParts = 40;

    public bool isLeftButton;

    public virtual void OnClick()
    {
        PlayClick();
        var animation = GetComponent<ClipPlayer>();
        if (animation is not null && !animation.IsPlaying)
            animation.Play();
    }

    /// <summary>The local position that puts the button inside its corner of the main camera's view.</summary>
    public Vector3 RecalculateTransform()
    {
        var camera = Camera.Main;
        if (camera is null)
            return Transform.LocalPosition;
        var h = camera.OrthographicSize;
        var extents = GetBoundsSize.Instance.GetBoundsAll(Transform).Extents;
        var margin = h / MarginParts;
        var x = (h * camera.Aspect) - (margin + extents.X);
        return new Vector3(isLeftButton ? -x : x, h - (margin + extents.Y), 0);
    }

    protected override void OnCreate() => Transform.LocalPosition = RecalculateTransform();

    internal static void PlayClick() => ScenarioUtils.PlaySound(ClickSound, 1, 1, false, false, null, null);
}
