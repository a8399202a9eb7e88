/*
 * Builds the slicing step: a stage, one present with a cut shader, a glowing dashed line, a hint
 * hand and the SlicingGame that holds them. A state graph on the present decides what a swipe
 * does. It rests in Idle until NEXT, reads the line's ends and angle into the shared Cut
 * variables, waits for SWIPE, then checks the swipe against that line. GOOD leads to the cutting
 * state, where another NEXT reads again; BAD returns to waiting.
 */
using Lettermill.App.MiniGames;
using Lettermill.Content.Flow;
using Lettermill.Drawing.Effects.Fx;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Scenes;

namespace Lettermill.Content.Steps.Slicing;

/// <summary>
/// Slicing: a wrapped present with a glowing dashed line across it; a swipe along the line cuts it and its halves
/// fall apart; a swipe elsewhere just wobbles it. Three presents end the step.
/// </summary>
public static class SlicingScene
{
    public const string SwipeEvent = "SWIPE";
    public const string GoodEvent = "GOOD";
    public const string BadEvent = "BAD";
    public const string NextEvent = "NEXT";
    public const string Waiting = "Wait";
    public const string Cutting = "Cut";
    public const string ShaderName = "Effects/SliceCut";
    public const float Tolerance = 0.2f;

    public static SceneDefinition Definition => new(SceneNames.SlicingIndex, SceneNames.Slicing, _ => Build());

    public static SlicingGame Build()
    {
        var stage = StepStage.Build();
        // With no parent the local position is also the world position, so the present sits right
        // of and below the middle, clear of the onlooker at x -620.
        var present = StepArt.Place("Present", Path.Combine("games", "present.svg"), null, new Vector3(180, -120, 0), 1.1f);
        present.SharedMaterial = new Material(Shader.Find(ShaderName)) { Color = Color.White };
        present.SceneObject.Add(new Bouncy());
        var dashes = new SceneObject("Dashes");
        // The camera stands at negative z, so -5 puts the line just in front of the present at z
        // 0.
        dashes.Transform.Position = new Vector3(0, 0, -5);
        var glow = dashes.Add(new Glow2DObject
        {
            sizeMode = Glow2DObject.SizeMode.FitChildren,
            PixelsPerUnit = 0.25f,
            GlowShader = Shader.Find(Glow2DObject.DefaultGlowShader),
            GlowColor = new Color(1, 1, 0.7f, 1),
            AlphaScale = 3,
            blurSize = 3,
            // The line's glow changes only when a new line is laid; it is drawn once for each.
            KeepWhileUnchanged = true,
        });

        var character = stage.Onlooker(-620, 0.45f);

        var machine = present.SceneObject.Add(new GraphMachine());
        // Made outside the graph so that its actions and the game hold the same variable objects:
        // what Read stores, the game can see.
        var cut = new Cut();
        machine.Template = new GraphTemplate("Slicing", graph =>
        {
            // The swipe's two ends. Verify takes them as input, so they must be set before SWIPE
            // is sent.
            var inX = graph.Variable<float>("inX");
            var inY = graph.Variable<float>("inY");
            var outX = graph.Variable<float>("outX");
            var outY = graph.Variable<float>("outY");
            graph.State("Read", new Game_MeshSliser_GetShaderProp { point1 = cut.Point1, point2 = cut.Point2, p1 = cut.P1, p2 = cut.P2, alpha = cut.Alpha }).Then(Waiting);
            // Only this state answers SWIPE; one sent while idle or cutting has no transition to
            // follow.
            graph.State(Waiting).On(SwipeEvent, "Verify");
            graph.State("Verify", new Game_MeshSliser_VerifyInOutPoints
            {
                point1 = cut.Point1,
                point2 = cut.Point2,
                inX = inX,
                inY = inY,
                outX = outX,
                outY = outY,
                maxNormalizzedDistance = Tolerance,
                goodResult = GoodEvent,
                badResult = BadEvent,
            }).On(GoodEvent, Cutting).On(BadEvent, Waiting);
            graph.State(Cutting).On(NextEvent, "Read");
            graph.StartAt("Idle");
            graph.State("Idle").On(NextEvent, "Read");
        });
        var hand = HintHand.Build();
        var game = new SceneObject("Slicing").Add(new SlicingGame { Stage = stage, Present = present, Dashes = dashes.Transform, Glow = glow, Machine = machine, Cut = cut, Character = character, Hand = hand });
        // Set last because the two need each other: the game is given the hand, and the hand asks
        // the game for its path whenever this is called.
        hand.Path = () => game.HintPath;
        return game;
    }

    /// <summary>The cut as the reading action gives it: border points as fractions and in the world, and the angle.</summary>
    public sealed class Cut
    {
        public Variable<Vector2> Point1 { get; } = new("point1");

        public Variable<Vector2> Point2 { get; } = new("point2");

        public Variable<Vector3> P1 { get; } = new("p1");

        public Variable<Vector3> P2 { get; } = new("p2");

        public Variable<float> Alpha { get; } = new("alpha");
    }
}
