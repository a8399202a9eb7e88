using Lettermill.Engine.Objects;

namespace Lettermill.Shell.Reactions;

/// <summary>
/// A hover reaction on one object each: one grows, one fades, one plays the enter and leave animations; each is
/// the reaction's own object unless set.
/// </summary>
public sealed class ButtonSelectReaction : BaseSelectReaction
{
    public SceneObject? scaleObj;

    public SceneObject? animObj;

    public SceneObject? alphaObj;

    protected override IEnumerable<SceneObject?> ScaleTargets() => [scaleObj = OwnWhenAbsent(scaleObj)];

    protected override IEnumerable<SceneObject?> AlphaTargets() => [alphaObj = OwnWhenAbsent(alphaObj)];

    protected override IEnumerable<SceneObject?> AnimationTargets() => [animObj = OwnWhenAbsent(animObj)];

    private SceneObject OwnWhenAbsent(SceneObject? obj) => obj.IsAlive() ? obj! : SceneObject;
}
