/*
 * Builds the workshop, the glowing peeker with the character under it, the graph that picks hiding
 * places, and the game that plays them. The graph and the game talk through named variables and
 * two strings: the game reads the place once the graph is in Chosen, and sends AgainEvent to have
 * another picked. The size measured from the character serves both the graph's choice of place and
 * the game's slides and hit box.
 */
using Lettermill.App.MiniGames;
using Lettermill.Content.Flow;
using Lettermill.Drawing.Effects.Fx;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Scenes;

namespace Lettermill.Content.Steps.HideAndSeek;

/// <summary>
/// Hide-and-seek: the character peeks in, glowing, from the side of the workshop; a tap finds it, a star marks
/// the place, and it hides again somewhere else. Three finds end the step.
/// </summary>
public static class HideAndSeekScene
{
    public const string AgainEvent = "AGAIN";
    public const string Chosen = "Chosen";
    public const float CharacterScale = 0.55f;
    public const float PlaceDistance = 250;
    public const float WallShadowHeight = 60;

    /// <summary>
    /// HideAndSeekGame.TryPlace matches these names as text to choose the lean, so a renamed one
    /// would drop to its default case.
    /// </summary>
    public static readonly string[] Peeks = ["peek_bottom_right", "peek_bottom_left", "peek_right", "peek_left"];

    public static SceneDefinition Definition => new(SceneNames.HideAndSeekIndex, SceneNames.HideAndSeek, _ => Build());

    public static HideAndSeekGame Build()
    {
        var stage = StepStage.Build("workshop_main.svg");
        var peeker = new SceneObject("Peeker");
        var glow = peeker.Add(new Glow2DObject
        {
            sizeMode = Glow2DObject.SizeMode.FitChildren,
            PixelsPerUnit = 0.25f,
            GlowShader = Shader.Find(Glow2DObject.DefaultGlowShader),
            GlowColor = new Color(1, 0.95f, 0.6f, 0.95f),
            AlphaScale = 2.5f,
            blurSize = 4,
        });
        var character = StepCharacter.Spawn(peeker.Transform, Vector3.Zero, CharacterScale);
        if (character is not null)
        {
            // Bouncy sits on the character and not on the peeker, because it rewrites its own
            // object's local position and scale each frame and would undo the game's slides.
            character.Add(new Bouncy());
            // Close to the wall it peeks along, so its shadow falls just behind it and gives it depth.
            stage.CastShadow(character, WallShadowHeight);
        }
        // Parent of the stars that mark finds; the graph's check is given it together with
        // PlaceDistance.
        var found = new SceneObject("Found");

        var camera = stage.Camera;
        // The orthographic size is half the visible height: 500 at an aspect of 1.5 gives a view
        // 1000 high and 1500 wide.
        var height = camera.OrthographicSize * 2;
        var width = height * camera.Aspect;
        // Without a character a 400 by 400 box stands in, so the places, slides and taps still
        // have a size to work with.
        var size = character is null ? new Vector3(400, 400, 0) : StepCharacter.BoundsOf(character).Size;
        var machine = peeker.Add(new GraphMachine());
        // The order of the actions in Choose matters: the first stores the place and its edge
        // flags, which the check and the choice of animation name then read.
        machine.Template = new GraphTemplate("HideAndSeek", graph =>
        {
            // The game fetches place, bottom, right, free and anim by these very strings, so the
            // names must change in both places.
            var place = graph.Variable<Vector3>("place");
            var bottom = graph.Variable<bool>("bottom");
            var right = graph.Variable<bool>("right");
            var free = graph.Variable<bool>("free");
            var anim = graph.Variable<string>("anim", "");
            var index = graph.Variable<int>("index");
            graph.State("Choose",
                new StartPosForPryatki { x = width, y = height, lx = size.X * 0.5f, ly = size.Y * 0.5f, z = 0f, StoreVector = place, Bottom = bottom, Right = right },
                new CheckPosForPikabooGO { posToTest = place, Parent1 = found, distance = PlaceDistance, storeValue = free },
                new Pryatki_SetAnim { anims = Peeks, boolBottom = bottom, boolRight = right, storeAnimName = anim, num = index })
                .Then(Chosen);
            // The graph waits here, its variables unchanged, until the game turns the place down
            // or has finished with it.
            graph.State(Chosen).On(AgainEvent, "Choose");
        });
        var hand = HintHand.Build();
        var game = new SceneObject("HideAndSeek").Add(new HideAndSeekGame { Stage = stage, Peeker = peeker, Glow = glow, Character = character, Found = found.Transform, Machine = machine, Size = size, Hand = hand });
        // Set after the game exists, since each refers to the other. The path is null during
        // slides and between peeks, when there is nothing to point at.
        hand.Path = () => game.HintPoint is { } p ? [p] : null;
        return game;
    }
}
