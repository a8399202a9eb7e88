/*
 * Constants that key scenes two ways: StepAfterWord picks a step by name, LeaveScene looks a name
 * up in SceneManager.Definitions for its build index, and loading goes by that index.
 */
namespace Lettermill.Content.Flow;

/// <summary>The game's scenes by build number and name; scene 0 is the first that opens, 1 the conveyor.</summary>
public static class SceneNames
{
    public const int LogoIndex = 0;
    public const int MainIndex = 1;
    public const int WordRoundIndex = 2;
    public const int TracingIndex = 3;
    public const int ColouringIndex = 4;
    public const int FireworksIndex = 5;
    public const int HideAndSeekIndex = 6;
    public const int SlicingIndex = 7;
    public const int PipesIndex = 8;

    /// <summary>
    /// Names must equal a registered definition's Name exactly, case included, or the First lookup
    /// in LeaveScene.To throws.
    /// </summary>
    public const string Logo = "Logo";
    public const string Main = "Main";
    public const string WordRound = "WordRound";
    public const string Tracing = "Tracing";
    public const string Colouring = "Colouring";
    public const string Fireworks = "Fireworks";
    public const string HideAndSeek = "HideAndSeek";
    public const string Slicing = "Slicing";
    public const string Pipes = "Pipes";
}
