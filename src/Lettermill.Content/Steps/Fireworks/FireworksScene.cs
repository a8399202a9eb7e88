using Lettermill.App.MiniGames;
using Lettermill.Content.Flow;
using Lettermill.Drawing.Effects.Fx;
using Lettermill.Engine.Audio;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Scenes;

namespace Lettermill.Content.Steps.Fireworks;

/// <summary>
/// Fireworks: the character stands by a glowing launcher; each tap on it sends up a volley of rockets that burst
/// over the workshop, and after the third volley the step ends with a flash and a cheer.
/// </summary>
public static class FireworksScene
{
    public const string LaunchEvent = "LAUNCH";
    public const float LauncherScale = 1.1f;
    public const float MuzzleScale = 2;

    public static SceneDefinition Definition => new(SceneNames.FireworksIndex, SceneNames.Fireworks, _ => Build());

    public static FireworksGame Build()
    {
        var stage = StepStage.Build();
        var glow = new SceneObject("LauncherGlow");
        glow.Transform.Position = new Vector3(250, StepStage.FloorY, StepStage.CameraZ + 20);
        var launcher = StepArt.Place("Launcher", Path.Combine("games", "launcher.svg"), glow.Transform, new Vector3(0, 0, -1), LauncherScale, new Vector2(0.5f, 20f / 360));
        launcher.SceneObject.Add(new Bouncy());
        var halo = glow.Add(new Glow2DObject
        {
            sizeMode = Glow2DObject.SizeMode.FitChildren,
            PixelsPerUnit = 0.25f,
            GlowShader = Shader.Find(Glow2DObject.DefaultGlowShader),
            GlowColor = new Color(1, 0.93f, 0.55f, 0.9f),
            AlphaScale = 2.5f,
            blurSize = 4,
            // The glow's camera sees the launcher alone (nothing else lies in its thin slice of depth), which moves only
            // when a tap squashes it: drawn and blurred every frame, the halo was a loose draw, never kept, with the
            // launcher over it.
            KeepWhileUnchanged = true,
        });

        // Rockets leave from the nozzle, at twice the size the launcher's half-scale rule would give them.
        var muzzle = new SceneObject("Muzzle", glow.Transform);
        muzzle.Transform.LocalPosition = new Vector3(0, 300 * LauncherScale, 0);
        muzzle.Transform.LocalScale = new Vector3(MuzzleScale, MuzzleScale, 1);
        var machine = launcher.SceneObject.Add(new GraphMachine());
        var rockets = new SceneObject("Rockets");
        var fireCracker = Rocket("FireCracker", "rocket_red.svg", parabola: true);
        var salute = Rocket("Salute", "rocket_green.svg", parabola: false);
        var volley = new FireCracker_Init { owner = muzzle, FireCracker = fireCracker, Salute = salute };
        machine.Template = new GraphTemplate("Fireworks", graph =>
        {
            graph.State("Ready").On(LaunchEvent, "Volley");
            graph.State("Volley", volley).Then("Ready");
        });

        var character = stage.Onlooker(-420, 0.6f);
        var hand = HintHand.Build();
        var game = rockets.Add(new FireworksGame { Stage = stage, Launcher = launcher.SceneObject, Glow = halo, Volley = volley, Machine = machine, Character = character, Hand = hand });
        hand.Path = () => game.IsDone ? null : [launcher.Transform.Position + new Vector3(0, 220, 0)];
        return game;
    }

    private static SceneObject Rocket(string name, string picture, bool parabola)
    {
        var template = SceneObject.CreateTemplate(name);
        template.Add(new SpriteRenderer { Sprite = StepArt.Sprite(Path.Combine("games", picture), 0.9f), Material = new Material { Color = Color.White }, SortingOrder = 40 });
        template.Add(new Raketa_Controller { parabola = parabola, radius = 70, numOfHalfs = 3 });
        template.Add(new AudioSource { Clip = StepSounds.Clip(StepSounds.Rocket), Volume = 0.5f, Enabled = false });
        return template;
    }
}
