using Lettermill.Content;
using Lettermill.Content.Flow;
using Lettermill.Desktop;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Scenes;
using Lettermill.Engine.Storage;
using Lettermill.Engine.Timing;
using Lettermill.Shell.State;

namespace Lettermill.Dev.Play;

/// <summary>
/// The game as it ships, in its window on a data folder, with the automatic player at work inside it: it plays
/// word after word through the input feed until it is killed. It tells the killer on standard output when the
/// conveyor first shows and, after each finished word, the progress that word saved.
/// </summary>
public sealed class KillChild : Component
{
    public const string ConveyorLine = "CONVEYOR";
    public const string WordLine = "WORD ";
    public const string FaultLine = "FAULT ";

    private MonkeyFinisher finisher = new();
    private bool conveyorSeen;
    private int faultsSaid;

    public static int Run(string contentRoot, string dataFolder, int width, int height)
    {
        Application.ContentFolder = contentRoot;
        string[] game = ["--size", $"{width}x{height}", "--data", dataFolder];
        return GameHost.Run(game, () =>
        {
            GameStart.Run(null);
            var player = new SceneObject("KillPlayer");
            player.AddComponent<KillChild>();
            player.KeepAcrossSceneLoads();
        });
    }

    protected override void OnLateUpdate()
    {
        if (!conveyorSeen && SceneManager.ActiveScene.Name == SceneNames.Main)
        {
            conveyorSeen = true;
            Say(ConveyorLine);
        }
        finisher.AfterFrame(Clock.DeltaTime);
        for (; faultsSaid < finisher.Faults.Count; faultsSaid++)
            Say(FaultLine + finisher.Faults[faultsSaid]);
        if (finisher.WordFinished)
        {
            // The round saved its progress as it ended; this is what the disk must hold from now on.
            Say(WordLine + AppState.instance.currentLangStr + " " + PreferenceStore.GetString(KillCheck.ProgressPrefix + AppState.instance.currentLangStr));
            finisher = new MonkeyFinisher();
            faultsSaid = 0;
        }
        finisher.BeforeFrame();
    }

    private static void Say(string line)
    {
        Console.Out.WriteLine(line);
        Console.Out.Flush();
    }
}
