/*
 * Checks how a Looker leans a part, such as a pupil, towards a pressed pointer or a target object.
 * The constructor routes the static pointer source to a field of the test, so a test steers the
 * part by assigning that field and running frames. The part hangs under a parent at the origin, so
 * its local position is the lean itself.
 */
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Shell.Looker;

namespace Lettermill.Shell.Tests.Looker;

public sealed class LookerTests : WorldTest
{
    /// <summary>
    /// Null stands for a pointer that is not pressed.
    /// </summary>
    private Vector3? pointer;

    /// <summary>
    /// The lambda reads the field at each call, so a change in the middle of a test counts from the
    /// next frame. The source is static, and each new test instance replaces it with its own.
    /// </summary>
    public LookerTests() => Lettermill.Shell.Looker.Looker.PressedPointer = () => pointer;

    private static Lettermill.Shell.Looker.Looker Pupil(Action<Lettermill.Shell.Looker.Looker>? setUp = null)
    {
        var eye = new SceneObject("eye");
        var pupil = new SceneObject("pupil");
        pupil.Transform.SetParent(eye.Transform, worldPositionStays: false);
        var looker = pupil.AddComponent<Lettermill.Shell.Looker.Looker>();
        // The lag is set to 0 before setUp runs, so a test can still choose another value.
        looker.lookLag = 0;
        setUp?.Invoke(looker);
        return looker;
    }

    /// <summary>
    /// A distance of 50 gives half the lean, while 200 gives no more than the full lean of 1, with
    /// its direction kept.
    /// </summary>
    [Theory]
    [InlineData(50, 0, 0.5f, 0)]
    [InlineData(200, 0, 1, 0)]
    [InlineData(0, -200, 0, -1)]
    public void The_lean_follows_the_smooth_response_to_distance(float x, float y, float leanX, float leanY)
    {
        var looker = Pupil();
        pointer = new Vector3(x, y, 0);
        Frames(2);
        AssertNear(new Vector3(leanX, leanY, 0), looker.Transform.LocalPosition);
    }

    [Fact]
    public void A_wide_ellipse_lets_the_part_lean_further_sideways()
    {
        var looker = Pupil(l => l.axisX = new Vector2(2, 0));
        pointer = new Vector3(1000, 0, 0);
        Frames(2);
        AssertNear(new Vector3(2, 0, 0), looker.Transform.LocalPosition);
        pointer = new Vector3(1000, 1000, 0);
        Frames(1);
        var p = looker.Transform.LocalPosition;
        // With half-axes 2 and 1 the rim satisfies x² / 4 + y² = 1. A far diagonal pointer must
        // land on it, wherever on the curve that is.
        Assert.Equal(1, p.X * p.X / 4 + p.Y * p.Y, 3);
    }

    [Fact]
    public void The_last_point_holds_for_the_residual_time_then_the_part_eases_home()
    {
        var looker = Pupil(l => l.lookLag = 5);
        pointer = new Vector3(500, 0, 0);
        // A lag of 5 needs many frames to settle. After the release the lean must still hold at 60
        // frames and be gone by 240.
        Frames(120);
        var leaning = looker.Transform.LocalPosition;
        Assert.Equal(1, leaning.X, 2);
        pointer = null;
        Frames(60);
        Assert.Equal(leaning.X, looker.Transform.LocalPosition.X, 2);
        Frames(180);
        Assert.Equal(0, looker.Transform.LocalPosition.X, 2);
    }

    [Fact]
    public void In_object_mode_without_an_object_the_part_stays_and_with_one_the_pointer_wins_while_pressed()
    {
        var stay = Pupil(l => l.lookMode = LookModes.Object);
        pointer = new Vector3(500, 0, 0);
        Frames(3);
        AssertNear(Vector3.Zero, stay.Transform.LocalPosition);

        var target = new SceneObject("ball");
        target.Transform.Position = new Vector3(0, 500, 0);
        // The pointer is still pressed at (500, 0, 0) from the first half, so a lean along x means
        // it beat the ball, which lies along y.
        var both = Pupil(l => { l.lookMode = LookModes.MouseAndObject; l.lookObject = target.Transform; });
        Frames(2);
        AssertNear(new Vector3(1, 0, 0), both.Transform.LocalPosition);
        pointer = null;
        Frames(1);
        AssertNear(new Vector3(0, 1, 0), both.Transform.LocalPosition);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }
}
