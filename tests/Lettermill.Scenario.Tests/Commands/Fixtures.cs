/*
 * Builds the objects that command tests address: a figure whose ClipPlayer plays nothing until
 * told to, and silent clips registered where a script's sound or voice line looks them up.
 */
using Lettermill.Engine.Animation;
using Lettermill.Engine.Assets;
using Lettermill.Engine.Audio;
using Lettermill.Engine.Objects;

namespace Lettermill.Scenario.Tests.Commands;

/// <summary>Small objects that commands act on: a figure with a one-second "walk" clip, and silent sounds.</summary>
public static class Fixtures
{
    public static SceneObject Figure(string name = "Figure", Transform? parent = null, float length = 1)
    {
        var figure = new SceneObject(name, parent);
        var player = figure.Add(new ClipPlayer { PlayAutomatically = false });
        player.AddClip(new AnimationClip("walk") { Length = length });
        player.AddClip(new AnimationClip("walk_ipad") { Length = length });
        return figure;
    }

    public static AudioClip Sound(string path, float seconds)
    {
        // The clip is named by the last path segment, so "enGB/hello" gives "hello"; without a
        // slash LastIndexOf returns -1 and the whole path is kept.
        var clip = AudioClip.Silence(path[(path.LastIndexOf('/') + 1)..], seconds);
        Resources.Register("Sounds/" + path, clip);
        return clip;
    }
}
