/*
 * Copies the main camera's measurements into whichever output variables are set, then finishes;
 * without a main camera they keep their earlier values.
 */
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Rendering;

namespace Lettermill.App.Actions;

/// <summary>Stores the main camera's half width and height, its aspect and its position.</summary>
public sealed class GetMainCameraParam : GraphAction
{
    public Variable<float>? XSize { get; init; }

    public Variable<float>? YSize { get; init; }

    public Variable<float>? aspect { get; init; }

    public Variable<Vector3>? Pos { get; init; }

    protected override void OnEnter()
    {
        if (Camera.Main is { } camera)
        {
            // OrthographicSize is half the view height, so size 5 at aspect 1.5 gives a half width
            // of 7.5.
            XSize?.Value = camera.OrthographicSize * camera.Aspect;
            YSize?.Value = camera.OrthographicSize;
            aspect?.Value = camera.Aspect;
            Pos?.Value = camera.Transform.Position;
        }
        Finish();
    }
}
