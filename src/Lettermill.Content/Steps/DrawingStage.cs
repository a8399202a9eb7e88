using Lettermill.Content.Flow;
using Lettermill.Content.Scenes;
using Lettermill.Content.Steps.Regions;
using Lettermill.Core.Enums;
using Lettermill.Drawing.Effects.Fx;
using Lettermill.Drawing.Hint;
using Lettermill.Drawing.Region;
using Lettermill.Drawing.Stages;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Scenario.Running;
using Lettermill.Shell.Audio;
using Lettermill.Shell.Input;
using Lettermill.Shell.Scenes;
using Lettermill.Shell.State;

namespace Lettermill.Content.Steps;

/// <summary>
/// What both drawing steps stand on: the camera with its "UIContainer", the calm workshop wall, the music, the colouring
/// settings, the hint hand, the home button and one scenario player, which is the only one in the scene: a
/// second player starting would throw away the paintings that wait to be kept.
/// </summary>
public static class DrawingStage
{
    public const string ScriptObjectName = "Step";

    /// <summary>Paintings are sized by this many pixels on their longer side, whatever the window, so they reload anywhere.</summary>
    public const int PaintingResolution = 512;

    /// <summary>The camera stands just behind the paintings, and its "UIContainer" level with them.</summary>
    private const float CameraZ = -100;

    private const float WallScale = Screen.DefaultPixelsPerUnit;
    private const float WallDepth = 50;
    private const float HandScale = 0.5f;
    private const float HandSize = 260;
    private const float HandDepth = -60;

    /// <summary>A third of the screen's height a second: slow enough for a small child to follow.</summary>
    private const float HandSpeed = 0.3f;
    private const string DefaultLanguage = "en";

    // The hand's picture points with the tip of its finger, at (129, 22) of its 300 by 400 units.
    private static readonly Vector2 Fingertip = new(0.43f, 0.945f);

    private static readonly Color Warm = new(0.98f, 0.92f, 0.8f, 1);

    /// <summary>Builds the common objects; the step's own picture goes below the returned object, its script on it.</summary>
    public static SceneObject Build(RegionLook zoneLook, Color32 marker)
    {
        DrawingStages.Register();
        _ = InputMT.Instance;
        _ = MouseEmulator.Instance;
        var camera = new Camera { BackgroundColor = Warm };
        var ui = SceneScaffold.MainCamera(camera, CameraZ, -CameraZ);
        SceneScaffold.Picture("Wall", Path.Combine("ui", "backgrounds", "workshop_calm.svg"), WallScale, 1, new Vector3(0, 0, WallDepth), null);

        var settings = new SceneObject("ColouringSettings").AddComponent<ContourAnalyzisSettings>();
        settings.DrawableResolutionOverride = PaintingResolution;
        settings.ZoneFadeDuration = 0.4f;
        settings.DelayBeforeAccept = 0.6f;
        settings.MarkerColor = marker;
        settings.DrawingZoneMaterial = ColourableRegions.ZoneMaterial(zoneLook);

        new SceneObject("Music").AddComponent<LoopedMusic>();
        // The flash in and out, as in every scene: without it the next scene showed unready before its own flash.
        new SceneObject("Fader").AddComponent<SceneFader>();

        var hand = new SceneObject("Hand");
        var hint = hand.AddComponent<DrawableHintAnimator>();
        hint.speed = HandSpeed;
        SceneScaffold.Picture("Picture", Path.Combine("ui", "hand.svg"), HandScale, HandSize, new Vector3(0, 0, HandDepth), hand.Transform, fit: true, pivot: Fingertip);

        var step = new SceneObject(ScriptObjectName);
        step.AddComponent<StepRunner>();
        step.Add(new StepFlash { Camera = camera.SceneObject.Add(new Screenshotter()) });
        // Just in front of the picture that is painted, so a tap on the house never lands on the picture.
        HomeButton.Build(ui, depth: -1);
        EscapeToConveyor.Build();
        return step;
    }

    /// <summary>Starts the step's script; the scene's only player.</summary>
    public static void Run(SceneObject step, string script)
    {
        var player = step.Add(new ScenarioPlayer { ScriptText = script, ScriptName = ScriptObjectName });
        step.GetComponent<StepRunner>()!.Player = player;
    }

    /// <summary>The language whose voice says the letter: the game's current one.</summary>
    public static string VoiceLanguage()
    {
        // The app state is made by the start-up; a step opened on its own speaks the default language.
        var name = SceneObject.FindFirst<AppState>(includeInactive: false)?.currentLang.ConvertToString();
        return string.IsNullOrEmpty(name) || name == "none" ? DefaultLanguage : name;
    }
}
