using Lettermill.Content.Steps;
using Lettermill.Engine.Input;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Physics;
using Lettermill.Engine.Rendering;
using Lettermill.Shell.Input;
using Lettermill.Shell.Widgets;

namespace Lettermill.Content.Flow;

/// <summary>The house in the top left corner of every game scene: back to the conveyor.</summary>
/// <remarks>
/// A tap on the house is also read from the pointer directly, so the way home never hangs on picking reaching
/// the button (a painted region or a step's game may take the pointer first).
/// </remarks>
public sealed class HomeButton : ButtonWidget
{
    /// <summary>The house's width in world units: about 70 pixels at 1280x720, big enough for a small finger.</summary>
    public const float Size = 150;

    private const float Margin = 40;
    private const float PictureWidth = 200;

    private bool pressedHere;
    private bool leaving;

    /// <summary>The house under a scene's "UIContainer", at a depth in front of what the scene moves.</summary>
    public static HomeButton Build(Transform ui, float depth = 0)
    {
        _ = InputMT.Instance;
        var picture = StepArt.Place("Home", Path.Combine("buttons", "home.svg"), ui, new Vector3(0, 0, depth), Size / PictureWidth);
        picture.SortingOrder = 100;
        picture.SceneObject.AddComponent<BoxCollider>().Size = new Vector3(Size, Size, 1);
        var home = picture.SceneObject.Add(new HomeButton());
        home.KeepInCorner();
        return home;
    }

    protected override void DoTouch() => Leave();

    protected override void OnUpdate()
    {
        KeepInCorner();
        var over = Covers(StepPointer.World);
        if (GameInput.GetMouseButtonDown(0))
            pressedHere = over;
        if (!GameInput.GetMouseButtonUp(0))
            return;
        if (pressedHere && over)
        {
            Touch();
            Leave();
        }
        pressedHere = false;
    }

    // Picking and the direct read may both report one tap; the first goes, at once.
    private void Leave()
    {
        if (leaving)
            return;
        leaving = true;
        LeaveScene.ToConveyor(backKey: false);
    }

    // Placed every frame, so the house stays in its corner when the window changes shape.
    private void KeepInCorner()
    {
        if (Camera.Main is not { } camera)
            return;
        var half = camera.OrthographicSize;
        var inset = Margin + Size / 2;
        Transform.LocalPosition = new Vector3(-half * camera.Aspect + inset, half - inset, Transform.LocalPosition.Z);
    }

    /// <summary>
    /// Where a thing of the given half size at <paramref name="position"/> stands clear of the house: just below it when
    /// the two overlap, else where it is.
    /// </summary>
    public Vector3 Clear(Vector3 position, Vector2 half)
    {
        var centre = Transform.Position;
        if (MathF.Abs(position.X - centre.X) >= Size / 2 + half.X || MathF.Abs(position.Y - centre.Y) >= Size / 2 + half.Y)
            return position;
        return new Vector3(position.X, centre.Y - Size / 2 - half.Y - Margin, position.Z);
    }

    private bool Covers(Vector2 point)
    {
        var centre = Transform.Position;
        return MathF.Abs(point.X - centre.X) <= Size / 2 && MathF.Abs(point.Y - centre.Y) <= Size / 2;
    }
}
