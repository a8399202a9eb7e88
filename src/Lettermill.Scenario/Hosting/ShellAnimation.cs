using Lettermill.Engine.Objects;
using Lettermill.Shell.Animation;

namespace Lettermill.Scenario.Hosting;

/// <summary>Scripts' animations through the shell's animation handle, which plays clip players and animators.</summary>
public sealed class ShellAnimation : IScenarioAnimation
{
    public IAnimationHandle? Create(SceneObject? obj, string anim_name) =>
        AnimBasic.Create(obj, anim_name) is { } anim ? new AnimBasicHandle(anim) : null;
}
