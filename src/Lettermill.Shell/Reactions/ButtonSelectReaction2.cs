using Lettermill.Engine.Objects;

namespace Lettermill.Shell.Reactions;

/// <summary>The hover reaction over lists of objects: all grow with one weight, all fade, all play the animation.</summary>
public sealed class ButtonSelectReaction2 : BaseSelectReaction
{
    public List<SceneObject>? scaleObjects;

    public List<SceneObject>? animObjects;

    public List<SceneObject>? alphaObjects;

    protected override IEnumerable<SceneObject?> ScaleTargets() => scaleObjects = OwnWhenEmpty(scaleObjects);

    protected override IEnumerable<SceneObject?> AlphaTargets() => alphaObjects = OwnWhenEmpty(alphaObjects);

    protected override IEnumerable<SceneObject?> AnimationTargets() => animObjects = OwnWhenEmpty(animObjects);

    private List<SceneObject> OwnWhenEmpty(List<SceneObject>? list) => list is { Count: > 0 } ? list : [SceneObject];
}
