using System.Globalization;
using Lettermill.Content;
using Lettermill.Content.Flow;
using Lettermill.Content.Scenes;
using Lettermill.Core.RemoteValues;
using Lettermill.Desktop;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Scenes;

namespace Lettermill.Dev.Play;

/// <summary>
/// Opens the game's window straight on a round and lets the player play it there and the step after it (unless
/// --no-steps), so that a person can watch, or with --still leaves the round to the person; closing the window
/// ends it. With --step it opens on that step alone.
/// </summary>
public static class PlayWindow
{
    public static int Run(PlayArguments options, string contentRoot)
    {
        var word = new WordToPlay(options.Language ?? Core.Enums.DovaAppUILang.en, options.Mode ?? PlayMode.Letters, options.Letter ?? 1, options.Character ?? 1);
        var data = Directory.CreateTempSubdirectory("lettermill-window-").FullName;
        string[] game = ["--size", string.Create(CultureInfo.InvariantCulture, $"{options.Width}x{options.Height}"), "--data", data];
        try
        {
            return GameHost.Run(game, () =>
            {
                CloudRemoteConfigBootstrap.Configure();
                RemoteConfigBootstrap.Configure();
                ContentTemplates.Install(contentRoot);
                SceneList.Register();
                if (options.Step is not null)
                    StepOnly.Apply(word);
                else
                    RoundSetup.Apply(word);
                if (!options.Still)
                {
                    var driver = new SceneObject("Player").AddComponent<PlayDriver>();
                    driver.Driver = new RoundDriver(new PlayRun(word.ToString()), options.Steps);
                    driver.SceneObject.KeepAcrossSceneLoads();
                }
                if (options.Shots is not null)
                {
                    var shots = new SceneObject("Shots");
                    var photographer = shots.AddComponent<RoundShots>();
                    photographer.Folder = options.Shots;
                    photographer.StopAtStep = options.Step is null && !options.Steps;
                    shots.KeepAcrossSceneLoads();
                }
                SceneManager.LoadNow(options.Step ?? SceneNames.WordRound);
            });
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
