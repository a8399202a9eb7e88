using Lettermill.Alphabet.BoxGame.Measuring;
using Lettermill.Engine.Animation;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.App.Buttons;

/// <summary>An arrow beside the conveyor, placed by the aspect; a press bounces it and clicks, the carousel does the rest.</summary>
public sealed class ArrowButtonsController : Component
{
    public const float NarrowAspect = 1.5f;
    public const float NarrowScale = 0.8f;
    public const float NarrowSpread = 1.06f;
    public const float Depth = -5000;

    // The margin from the side edge, as a part of the half-width.
    private const float MarginParts = 20;

    public bool isRightButton;

    protected override void OnCreate()
    {
        var camera = Camera.Main;
        if (camera is null)
            return;
        var halfWidth = camera.OrthographicSize * camera.Aspect;
        var c = halfWidth - ((halfWidth / MarginParts) + GetBoundsSize.Instance.GetBoundsAll(Transform).Extents.X);
        if (camera.Aspect <= NarrowAspect)
        {
            if (Transform.ChildCount > 0)
                Transform.GetChild(0).LocalScale *= NarrowScale;
            c *= NarrowSpread;
        }
        Transform.LocalPosition = new Vector3(isRightButton ? c : -c, 0, Depth);
    }

    private void OnMouseDownMT()
    {
        GetComponent<ClipPlayer>()?.Play();
        BaseButtonController.PlayClick();
    }
}
