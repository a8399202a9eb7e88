using Lettermill.Engine.Animation;
using Lettermill.Engine.Assets;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Objects;

namespace Lettermill.Scenario.Hosting;

/// <summary>
/// Animation handles straight on the engine's clip player. A state the player lacks is looked for as a clip
/// named "Animation/" or "Animations/" and the state's name, and added to the player when found.
/// </summary>
public sealed class EngineAnimation : IScenarioAnimation
{
    private static readonly string[] ClipFolders = ["Animation/", "Animations/"];

    public IAnimationHandle? Create(SceneObject? obj, string anim_name)
    {
        if (!obj.IsAlive())
        {
            EngineLog.Error($"Attempt to get \"{anim_name}\" animation state of null object");
            return null;
        }
        if (obj.GetComponent<ClipPlayer>() is not { } player)
        {
            EngineLog.Warning($"anim {anim_name}: object {obj.Name} has no clip player");
            return null;
        }
        if (anim_name.Length == 0)
            return null;
        var state = player.State(anim_name) ?? AddFromResources(player, anim_name);
        return state is null ? null : new ClipPlayerHandle(player, state);
    }

    private static AnimationState? AddFromResources(ClipPlayer player, string anim_name)
    {
        foreach (var folder in ClipFolders)
        {
            if (Resources.Load<AnimationClip>(folder + anim_name) is { } clip)
            {
                player.AddClip(clip, anim_name);
                return player.State(anim_name);
            }
        }
        return null;
    }
}
