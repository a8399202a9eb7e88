using Lettermill.Content.Flow;
using Lettermill.Content.Scenes;
using Lettermill.Engine.Input;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Scenes;

namespace Lettermill.Content.Tests.Steps;

/// <summary>Plays a step as a child would, through the pointer alone, and watches which scene follows it.</summary>
internal static class StepPlay
{
    public const double Frame = 1.0 / 60;

    /// <summary>Opens the step with the game's scenes registered, an empty conveyor and round standing by.</summary>
    public static void Open(string scene)
    {
        SceneList.Register();
        foreach (var (index, name) in new[] { (SceneNames.MainIndex, SceneNames.Main), (SceneNames.WordRoundIndex, SceneNames.WordRound) })
        {
            if (!SceneManager.Exists(name))
                SceneManager.Register(new SceneDefinition(index, name, scene => { _ = new SceneObject(name + " stand-in"); }));
        }
        SceneManager.LoadNow(scene);
        World.StepFrames(2, Frame);
    }

    public static string Current => SceneManager.ActiveScene.Name;

    public static void Frames(int n) => World.StepFrames(n, Frame);

    public static void Seconds(float seconds) => World.StepFrames((int)MathF.Ceiling(seconds * 60), Frame);

    public static void Tap(Vector3 world)
    {
        InputFeed.Click(Steps.StepPointerScreen(world));
        Frames(2);
    }

    /// <summary>A drag from one world point to another in small steps, pressed all the way.</summary>
    public static void Drag(IReadOnlyList<Vector3> path, int stepsPerLeg = 12)
    {
        InputFeed.MovePointer(Steps.StepPointerScreen(path[0]));
        Frames(1);
        InputFeed.PressButton(0);
        Frames(1);
        for (var i = 1; i < path.Count; i++)
        {
            for (var k = 1; k <= stepsPerLeg; k++)
            {
                InputFeed.MovePointer(Steps.StepPointerScreen(Vector3.Lerp(path[i - 1], path[i], (float)k / stepsPerLeg)));
                Frames(1);
            }
        }
        InputFeed.ReleaseButton(0);
        Frames(2);
    }

    /// <summary>Steps until the condition holds or the time runs out; answers whether it held.</summary>
    public static bool Until(Func<bool> condition, float seconds)
    {
        for (var i = 0; i < seconds * 60; i++)
        {
            if (condition())
                return true;
            Frames(1);
        }
        return condition();
    }

    private static class Steps
    {
        public static Vector2 StepPointerScreen(Vector3 world) => Content.Steps.StepPointer.ToScreen(world);
    }
}
