using Lettermill.Engine.Animation;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;

namespace Lettermill.Content.Menu;

/// <summary>The little squash a view's button gives when pressed: down to 90% and back in a fifth of a second.</summary>
public static class PressClip
{
    public const string Name = "press";

    private const float Seconds = 0.2f;
    private const float Squash = 0.9f;

    public static void Add(SceneObject obj)
    {
        var clip = new AnimationClip(Name);
        foreach (var axis in new[] { "LocalScale.X", "LocalScale.Y" })
            clip.SetCurve("", typeof(Transform), axis, new AnimationCurve(new Keyframe(0, 1), new Keyframe(Seconds / 2, Squash), new Keyframe(Seconds, 1)));
        var player = obj.AddComponent<ClipPlayer>();
        player.PlayAutomatically = false;
        player.AddClip(clip);
        player.Clip = clip;
    }
}
