using Lettermill.Content;
using Lettermill.Content.Scenes;
using Lettermill.Core.RemoteValues;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;

namespace Lettermill.Dev.Play;

/// <summary>A fresh headless game world on the project's content, with its scenes registered and its saved state in a folder of its own.</summary>
public static class PlayWorld
{
    public static void Prepare(string contentRoot, string dataFolder, int width, int height)
    {
        World.Reset();
        Application.ContentFolder = contentRoot;
        Application.DataFolder = dataFolder;
        Screen.SetSize(width, height);
        // As the game's start-up does: the remote values answer from their defaults while offline.
        CloudRemoteConfigBootstrap.Configure();
        RemoteConfigBootstrap.Configure();
        ContentTemplates.Install(contentRoot);
        SceneList.Register();
    }
}
