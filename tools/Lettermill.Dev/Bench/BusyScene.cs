/*
 * Builds a synthetic scene of configurable size as a load for benchmarks. Load registers a
 * definition whose callback runs Build, then loads it by name. Build makes the camera and a grid
 * of sprites, and hands out one material, one clip and one graph template among the objects, so
 * cost grows with the number of objects and not of assets.
 */
using Lettermill.Engine.Animation;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Graphs.Actions;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Scenes;

namespace Lettermill.Dev.Bench;

/// <summary>A busy screen: sprites on four SVG pictures sharing one material, some of them animated by clips, and graphs that tick.</summary>
public static class BusyScene
{
    public const int Objects = 2000;
    public const int Animated = 200;
    public const int Graphs = 50;
    public const int Pictures = 4;
    private const int Columns = 50;
    private const float Spacing = 52;
    private const float Shrink = 0.7f;
    private const float GraphDelay = 0.1f;

    private static readonly Color Background = new(0.98f, 0.84f, 0.55f, 1);

    /// <summary>Registers the scene under <paramref name="name"/> and loads it now.</summary>
    public static void Load(string name, int objects, int animated, int graphs)
    {
        SceneManager.Register(new SceneDefinition(SceneManager.Definitions.Count, name, _ => Build(objects, animated, graphs)));
        SceneManager.LoadNow(name);
    }

    private static void Build(int objects, int animated, int graphs)
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Add(new Camera { BackgroundColor = Background });
        var material = new Material { Name = "shared" };
        var pictures = Enumerable.Range(0, Pictures).Select(Picture).ToArray();
        // Rounds up so that i / perPicture stays below Pictures: 2000 objects give 500 per
        // picture, and 5 give 2, using indices 0 to 2. Objects on the same picture are therefore
        // consecutive.
        var perPicture = Math.Max(1, (objects + Pictures - 1) / Pictures);
        // A stride through the objects: 2000 objects with 200 animated give 10, so objects 0, 10,
        // 20 and so on get the clip.
        var animateEvery = animated == 0 ? int.MaxValue : Math.Max(1, objects / animated);
        var wobble = Wobble();
        var ticking = new GraphTemplate("Ticking", graph =>
        {
            // The two states hand over to each other after each delay, so a graph keeps working
            // for as long as the scene is measured.
            graph.State("Rest", new Delay { Seconds = GraphDelay, Then = "rested" }).On("rested", "Tick");
            graph.State("Tick", new Delay { Seconds = GraphDelay, Then = "ticked" }).On("ticked", "Rest");
        });
        for (var i = 0; i < objects; i++)
        {
            var obj = new SceneObject("thing " + i);
            var column = i % Columns;
            var row = i / Columns;
            // Centres the grid for 2000 objects, which fill 50 columns and 40 rows: x runs from
            // -1300 to 1248, and y starts at -728 in steps of 36.4. Another object count keeps the
            // columns but shifts the vertical balance.
            obj.Transform.Position = new Vector3((column - Columns / 2) * Spacing, (row - 20) * Spacing * Shrink, 0);
            obj.Transform.LocalScale = new Vector3(Shrink, Shrink, 1);
            obj.Add(new SpriteRenderer { Sprite = Sprite.Create(pictures[i / perPicture]), SharedMaterial = material });
            if (i % animateEvery == 0)
                obj.Add(new ClipPlayer { Clips = [wobble], Clip = wobble });
            if (i < graphs)
                obj.Add(new GraphMachine { Template = ticking });
        }
    }

    /// <summary>A looping clip that turns and swells its object, as an animated thing of the game would.</summary>
    private static AnimationClip Wobble()
    {
        var turn = AnimationCurve.Linear(0, 0, 2, 360);
        // Begins and ends at the scale Build gives the objects, 0.7 with a peak of 0.84, so the
        // loop closes without a jump.
        var swell = new AnimationCurve(new Keyframe(0, Shrink), new Keyframe(1, Shrink * 1.2f), new Keyframe(2, Shrink));
        var clip = new AnimationClip("wobble") { Wrap = CurveWrap.Loop };
        clip.SetCurve("", null, "LocalEulerAngles.Z", turn);
        clip.SetCurve("", null, "LocalScale.X", swell);
        clip.SetCurve("", null, "LocalScale.Y", swell);
        return clip;
    }

    private static Texture2D Picture(int index)
    {
        // Steps of 90 degrees give the four pictures hues 0, 90, 180 and 270.
        var svg = $"<svg xmlns='http://www.w3.org/2000/svg' width='64' height='64'><circle cx='32' cy='32' r='30' fill='hsl({index * 90},70%,50%)'/></svg>";
        return Texture2D.FromSvgText(svg, 1, "dot " + index);
    }
}
