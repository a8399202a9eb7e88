using Lettermill.Content.Flow;
using Lettermill.Content.Scenes;
using Lettermill.Drawing.Effects.Fx;
using Lettermill.Drawing.Effects.Shadows;
using Lettermill.Engine.Audio;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Shell.Audio;
using Lettermill.Shell.Scenes;

namespace Lettermill.Content.Steps;

/// <summary>
/// What every short step stands on: the main camera with its "UIContainer", the workshop behind, the fade in,
/// the music, the home button, the floor that takes the character's shadow, and the flash that ends the step.
/// </summary>
public sealed class StepStage
{
    /// <summary>The camera stands back from the scene, so rockets and the flash plane have room in front.</summary>
    public const float CameraZ = -1000;

    public const float BackgroundZ = 500;

    /// <summary>The floor line, in world units from the middle of the view.</summary>
    public const float FloorY = -520;

    /// <summary>A layer the main camera leaves out: shapes that only a glow's own camera sees.</summary>
    public const int GlowOnlyLayer = 9;

    /// <summary>The house's depth in the "UIContainer": well in front of the characters and the games.</summary>
    private const float UiDepth = 100;

    /// <summary>How far in front of the floor a watching character stands, which sets how far its shadow falls.</summary>
    private const float OnlookerShadowHeight = 60;

    private static readonly Color Wall = new(0.98f, 0.9f, 0.74f, 1);

    private StepStage(Camera camera, Transform ui, Screenshotter flash, Shadow2DPlane floor)
    {
        Camera = camera;
        UI = ui;
        Flash = flash;
        Floor = floor;
    }

    public Camera Camera { get; }

    public Transform UI { get; }

    public Screenshotter Flash { get; }

    /// <summary>The shadow plane on the workshop floor.</summary>
    public Shadow2DPlane Floor { get; }

    public static StepStage Build(string background = "workshop_calm.svg")
    {
        var camera = new Camera { BackgroundColor = Wall, CullingMask = ~(1 << GlowOnlyLayer) };
        var ui = SceneScaffold.MainCamera(camera, CameraZ);
        var flash = camera.SceneObject.Add(new Screenshotter { flash_sound = StepSounds.Clip(StepSounds.Cheer) });

        var wall = StepArt.Place("Wall", Path.Combine("backgrounds", background), null, new Vector3(0, 0, BackgroundZ));
        wall.SortingOrder = -100;
        new SceneObject("Fader").Add(new SceneFader());
        new SceneObject("Music").AddComponent<LoopedMusic>();
        new SceneObject("Shadows").Add(new Shadow2DManager { ShadowShifting = new Vector2(0.35f, -0.5f), ShadowFading = 0.002f });
        var floorObject = new SceneObject("Floor");
        floorObject.Transform.Position = new Vector3(0, 0, BackgroundZ - 10);
        // Nothing else lies in the floor's thin slice of depth, far behind the games: its shadows change only with
        // its casters, and a character standing still leaves them to be drawn once.
        var floor = floorObject.Add(new Shadow2DPlane { ShadowColor = new Color(0.29f, 0.2f, 0.16f, 0.35f), KeepWhileUnchanged = true });
        HomeButton.Build(ui, UiDepth);
        EscapeToConveyor.Build();
        return new StepStage(camera, ui, flash, floor);
    }

    /// <summary>The word's character, watching from the floor at <paramref name="x"/>: it bounces when touched and casts its shadow.</summary>
    public SceneObject? Onlooker(float x, float scale)
    {
        var character = StepCharacter.Spawn(null, new Vector3(x, 0, 0), scale);
        if (character is null)
            return null;
        StepCharacter.StandOn(character, FloorY);
        character.Add(new Bouncy());
        CastShadow(character, OnlookerShadowHeight);
        return character;
    }

    /// <summary>Makes an object cast its shadow on the floor from a height in front of it.</summary>
    public void CastShadow(SceneObject obj, float height) =>
        obj.Add(new Shadow2DCaster { ShadowPlane = Floor, DistanceToPlane = height });

    /// <summary>The flash and the cheer, then the step's end once the child has seen it.</summary>
    public void Celebrate(Component host, float after = 1.6f)
    {
        Flash.GrabFrame("", false);
        host.StartRoutine(FinishLater(after));
    }

    private static System.Collections.IEnumerator FinishLater(float seconds)
    {
        yield return Engine.Timing.Wait.Seconds(seconds);
        StepFlow.Finish();
    }
}
