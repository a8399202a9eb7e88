using Lettermill.Core.Logging;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.App.MiniGames;

/// <summary>
/// Turns the child's swipe (entry and exit in viewport units) into the two points where its line crosses the
/// picture's border and compares them with the cut's: close enough either way round is a good cut.
/// </summary>
public sealed class Game_MeshSliser_VerifyInOutPoints : GraphAction
{
    public Variable<SceneObject?>? owner { get; init; }

    public required Variable<Vector2> point1 { get; init; }

    public required Variable<Vector2> point2 { get; init; }

    public required Variable<float> inX { get; init; }

    public required Variable<float> inY { get; init; }

    public required Variable<float> outX { get; init; }

    public required Variable<float> outY { get; init; }

    public required Variable<float> maxNormalizzedDistance { get; init; }

    public Variable<Vector2>? storeIn { get; init; }

    public Variable<Vector2>? storeOut { get; init; }

    public Variable<Vector2>? storeCenter { get; init; }

    public GraphEvent? goodResult { get; init; }

    public GraphEvent? badResult { get; init; }

    public Vector2 pIn { get; private set; }

    public Vector2 pOut { get; private set; }

    protected override void OnEnter()
    {
        var obj = ObjectOrOwner(owner);
        if (obj?.GetComponent<Renderer>() is not { } renderer)
        {
            Send(badResult);
            Finish();
            return;
        }
        var bounds = renderer.Bounds;
        var s = Camera.Main?.OrthographicSize ?? Camera.DefaultHalfHeight;
        var hw = s * (Camera.Main?.Aspect ?? 1);
        pIn = ToBorderSpace(inX.Value, inY.Value, bounds, s, hw);
        pOut = ToBorderSpace(outX.Value, outY.Value, bounds, s, hw);
        (pIn, pOut) = Extend(pIn, pOut);
        Debug.Log(Text(pIn) + " " + Text(pOut) + " " + Text(point1.Value) + " " + Text(point2.Value));
        if (storeIn is not null)
            storeIn.Value = pIn;
        if (storeOut is not null)
            storeOut.Value = pOut;
        if (storeCenter is not null)
            storeCenter.Value = (pIn + pOut) / 2;
        Send(Matches(pIn, pOut, point1.Value, point2.Value, maxNormalizzedDistance.Value) ? goodResult : badResult);
        Finish();
    }

    /// <summary>The swipe's line carried out to the unit square's border.</summary>
    public static (Vector2 In, Vector2 Out) Extend(Vector2 a, Vector2 b)
    {
        if (a.X == b.X)
            return (new Vector2(a.X, 0), new Vector2(b.X, 1));
        if (a.Y == b.Y)
            return (new Vector2(0, a.Y), new Vector2(1, b.Y));
        var mid = (a + b) / 2;
        var t = (b.Y - a.Y) / (b.X - a.X);
        var c = SliceLine.Cross(mid.X, mid.Y, t, 1, 1);
        Debug.Log(Mathf.Format(mid.X - 0.5f) + " " + Mathf.Format(mid.Y - 0.5f) + " " + Mathf.Format(c.Bottom) + " " + Mathf.Format(c.Left) + " " + Mathf.Format(c.Top) + " " + Mathf.Format(c.Right));
        return SliceLine.Points(mid.X, mid.Y, t, 1, 1);
    }

    /// <summary>Both ends strictly within d of the cut's ends, in either order.</summary>
    public static bool Matches(Vector2 a, Vector2 b, Vector2 point1, Vector2 point2, float d) =>
        (Vector2.Distance(a, point1) < d && Vector2.Distance(b, point2) < d) || (Vector2.Distance(a, point2) < d && Vector2.Distance(b, point1) < d);

    // The viewport is taken to the world as if the camera were centred on the origin, as the scenes stand.
    private static Vector2 ToBorderSpace(float vx, float vy, Bounds bounds, float s, float hw) =>
        new((hw * (2 * vx - 1) - bounds.Min.X) / bounds.Size.X, (s * (2 * vy - 1) - bounds.Min.Y) / bounds.Size.Y);

    private static string Text(Vector2 v) => "(" + Mathf.Format(v.X) + ", " + Mathf.Format(v.Y) + ")";
}
