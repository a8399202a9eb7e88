using Lettermill.Engine.Maths;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;
using Lettermill.Shell.State;

namespace Lettermill.Scenario.Hosting;

/// <summary>
/// What the script commands need of the app shell, in one place. Until the shell plugs in at start-up, scripts
/// play sounds straight on the engine and press nothing; clips always play through the shell's animation handle.
/// </summary>
public static class ScenarioServices
{
    private const string DefaultLanguage = "en";

    private static readonly Vector2 LogicalScreen = new(1280, 720);

    static ScenarioServices() => StaticState.Register(Reset);

    public static IScenarioAudio Audio { get; set; } = new EngineAudio();

    public static IScenarioAnimation Animation { get; set; } = new ShellAnimation();

    /// <summary>The folder name of the interface language's voices below "Sounds/".</summary>
    public static Func<string> CurrentLanguage { get; set; } = () => DefaultLanguage;

    /// <summary>The message bus: the engine's message hub unless a test puts another in its place.</summary>
    public static IScenarioMessages? Messages { get; set; } = new HubMessages();

    /// <summary>The emulated pointer; until the app plugs it in, scripts press no buttons.</summary>
    public static IScenarioPointer? Pointer { get; set; }

    /// <summary>The screen's size in pixels, for the commands that pick a variant for squarer screens.</summary>
    public static Func<Vector2> ScreenSize { get; set; } = () => LogicalScreen;

    /// <summary>
    /// Plugs in the shell: its audio controller for sounds, its emulated pointer and sprite GUI for presses and touches, the real screen's size, and the app state's
    /// interface language for voices.
    /// </summary>
    public static void UseShell()
    {
        Audio = new ShellAudio();
        Pointer = new ShellPointer();
        ScreenSize = () => new Vector2(Screen.Width, Screen.Height);
        CurrentLanguage = () => AppState.instance.currentLangStr;
    }

    internal static void Reset()
    {
        ScreenSize = () => LogicalScreen;
        Messages = new HubMessages();
        Pointer = null;
        Audio = new EngineAudio();
        Animation = new ShellAnimation();
        CurrentLanguage = () => DefaultLanguage;
    }
}
