/*
 * Holds a rectangle and depth range that subclasses compute in Refresh, and outlines them through
 * a drawing component on the render camera's object. Camera and drawer are found on first use and
 * looked up again once they are no longer alive. DrawBoundingBox shows the values as they stand,
 * so Refresh has to come first.
 */
using Lettermill.CrossPromo.Visibility;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.CrossPromo.Layout;

/// <summary>A promo rectangle on the camera's x/y plane with a depth range, drawable as a box for diagnostics.</summary>
public abstract class PromoBounds
{
    /// <summary>
    /// Must match what BoxSegments writes: two passes of four edges, then four joining edges.
    /// </summary>
    private const int BoxEdges = 12;

    protected Rect _rect;
    private Camera? _renderCamera;
    private DrawPromoBounds? _drawLinesComp;

    public Rect rect => _rect;

    public float zMin { get; set; }

    public float zMax { get; set; }

    public Camera? renderCamera => _renderCamera.IsAlive() ? _renderCamera : _renderCamera = Camera.Main;

    /// <summary>
    /// Null when there is no camera or the component could not be added; DrawBoundingBox then does
    /// nothing.
    /// </summary>
    public DrawPromoBounds? drawLinesComp
    {
        get
        {
            if (!_drawLinesComp.IsAlive() && renderCamera is { } camera)
                _drawLinesComp = CrossUtils.SafeAddComponent<DrawPromoBounds>(camera.SceneObject);
            return _drawLinesComp;
        }
    }

    public virtual bool _stopProcessing => false;

    public abstract bool Refresh(bool forceRefresh);

    public void SetRenderCamera(Camera? camera)
    {
        if (ReferenceEquals(camera, _renderCamera))
            return;
        _renderCamera = camera;
        // The old drawer sits on the previous camera's object, so it is forgotten and the next
        // read finds or adds one on the new camera.
        _drawLinesComp = null;
    }

    public void DrawBoundingBox(Color colour)
    {
        if (_stopProcessing || drawLinesComp is not { } drawer)
            return;
        drawer.SetParameters(BoxSegments(), colour);
    }

    /// <summary>The twelve edges of the box: four on the bottom face, four on the top face, four joining them.</summary>
    private Vector3[][] BoxSegments()
    {
        float x0 = _rect.XMin, x1 = _rect.XMax, y0 = _rect.YMin, y1 = _rect.YMax;
        Vector3 Corner(float x, float y, float z) => new(x, y, z);
        var segments = new Vector3[BoxEdges][];
        var i = 0;
        foreach (var y in new[] { y0, y1 })
        {
            segments[i++] = [Corner(x0, y, zMin), Corner(x1, y, zMin)];
            segments[i++] = [Corner(x1, y, zMin), Corner(x1, y, zMax)];
            segments[i++] = [Corner(x1, y, zMax), Corner(x0, y, zMax)];
            segments[i++] = [Corner(x0, y, zMax), Corner(x0, y, zMin)];
        }
        foreach (var (x, z) in new[] { (x0, zMin), (x1, zMin), (x1, zMax), (x0, zMax) })
            segments[i++] = [Corner(x, y0, z), Corner(x, y1, z)];
        return segments;
    }
}
