using Lettermill.Engine.Animation;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.App.Components;

/// <summary>
/// Keeps a button in a top corner of the camera's view every frame, inset by <see cref="delta"/> scaled with the
/// camera, and scales its parent with the camera while the parent's own animation rests.
/// </summary>
public sealed class ButtonPos : Component
{
    public const float NarrowAspect = 1.33f;
    public const float WideGrowth = 1.33f;
    public const float AspectSpan = 0.167f;

    public float delta;
    public float deltaZ;
    public float baseCamSize = Camera.DefaultHalfHeight;
    public bool right;
    public Camera? cam;
    public ClipPlayer? anim;

    protected override void OnStart()
    {
        cam = Camera.Main;
        if (cam is not null)
            delta = Mathf.Lerp(delta, delta * WideGrowth, (cam.Aspect - NarrowAspect) / AspectSpan);
        anim = Transform.Parent?.SceneObject.GetComponent<ClipPlayer>();
    }

    protected override void OnLateUpdate()
    {
        if (!cam.IsAlive() || baseCamSize == 0)
            return;
        var size = cam.OrthographicSize;
        var f = size / baseCamSize;
        var origin = cam.Transform.Position;
        var side = right ? 1 : -1;
        Transform.Position = new Vector3(
            origin.X + (side * ((size * cam.Aspect) - (f * delta))),
            origin.Y + size - (f * delta),
            origin.Z + deltaZ);
        if (anim.IsAlive() && !anim.IsPlaying && Transform.Parent is { } parent)
            parent.LocalScale = new Vector3(f, f, f);
    }
}
