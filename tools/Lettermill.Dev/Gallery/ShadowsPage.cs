using Lettermill.Content.Steps;
using Lettermill.Drawing.Effects.Shadows;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;

namespace Lettermill.Dev.Gallery;

/// <summary>
/// Planar shadows: three toys float at three heights before a wall and drop their shadows on it, drawn as a
/// texture on the wall's plane or, as a filter, straight over what lies behind.
/// </summary>
public sealed class ShadowsPage(bool asFilter) : IGalleryPage
{
    private const float Column = 720;
    private const string ManagerName = "Shadows";
    private static readonly float[] Heights = [20, 60, 140];

    public string Title => asFilter ? "Shadows as a filter" : "Planar shadows";

    public void Build(SceneObject root)
    {
        // One manager for the scene, outside every page, so that turning pages leaves it running.
        if (SceneObject.Find(ManagerName) is null)
            new SceneObject(ManagerName).Add(new Shadow2DManager { ShadowShifting = new Vector2(0.6f, -0.8f) });
        var wall = GalleryParts.Child(root, "wall", new Vector3(0, 0, 40));
        var plane = wall.Add(new Shadow2DPlane { ShadowColor = new Color(0.29f, 0.2f, 0.16f, 0.45f) });
        root.Add(new FilterSwitch { AsFilter = asFilter });
        string[] pictures = ["launcher.svg", "bud.svg", "rocket_green.svg"];
        for (var i = 0; i < Heights.Length; i++)
        {
            var x = (i - 1) * Column;
            var toy = StepArt.Place("toy " + i, Path.Combine("games", pictures[i]), root.Transform, new Vector3(x, -60, 0), 1, new Vector2(0.5f, 0.5f));
            toy.SceneObject.Add(new Shadow2DCaster { ShadowPlane = plane, DistanceToPlane = Heights[i] });
            GalleryParts.Caption(root, "label " + i, new Vector3(x, -460, 0), $"{Heights[i]:0} in front of the wall", 44, new Vector2(Column - 40, 70));
        }
        GalleryParts.Caption(root, "mode", new Vector3(0, -620, 0), asFilter ? "filter: the casters darken the screen behind them" : "texture: the wall's camera draws the casters, the wall shows them", 44, new Vector2(2200, 70));
    }

    /// <summary>Puts the scene's shadows into filter mode while its page is shown.</summary>
    private sealed class FilterSwitch : Component
    {
        public bool AsFilter;

        protected override void OnEnable()
        {
            if (Shadow2DManager.Instance is { } manager)
                manager.AsFilter = AsFilter;
        }

        protected override void OnDisable()
        {
            if (AsFilter && Shadow2DManager.Instance is { } manager)
                manager.AsFilter = false;
        }
    }
}
