using Lettermill.Engine.Animation;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.CrossPromo.Animation;

/// <summary>
/// Turns the clips that a downloaded promo carries as plain data into clips of the clip player beside it.
/// Curves may move, turn, scale and show or hide objects and fade sprites; any other member is refused.
/// </summary>
public sealed class PromoClipSet : Component
{
    private static readonly string[] TransformMembers = ["LocalPosition.", "LocalScale.", "LocalEulerAngles."];
    private const string ActiveMember = "Active";
    private const string SpriteColour = "Color.";

    public List<PromoClipData> clips = [];

    protected override void OnCreate()
    {
        var player = SceneObject.GetComponent<ClipPlayer>() ?? SceneObject.AddComponent<ClipPlayer>();
        player.PlayAutomatically = false;
        foreach (var data in clips)
        {
            if (player.State(data.name) is null && Build(data) is { } clip)
                player.AddClip(clip);
        }
    }

    public static AnimationClip? Build(PromoClipData data)
    {
        if (string.IsNullOrEmpty(data.name))
            return null;
        var clip = new AnimationClip(data.name) { Wrap = data.loop ? CurveWrap.Loop : CurveWrap.Clamp };
        foreach (var curve in data.curves)
        {
            if (!TryTarget(curve, out var target))
            {
                EngineLog.Warning($"A promo clip '{data.name}' names the member '{curve.component}.{curve.property}', which is not allowed; it was left out");
                continue;
            }
            var keys = curve.keys.Where(k => k is { Length: >= 2 } && float.IsFinite(k[0]) && float.IsFinite(k[1])).Select(k => new Keyframe(k[0], k[1])).ToArray();
            if (keys.Length > 0)
                clip.SetCurve(curve.path, target, curve.property, new AnimationCurve(keys));
        }
        if (data.length > 0)
            clip.Length = data.length;
        return clip;
    }

    /// <summary>The component a curve writes (none: the object or its transform), or false for a member that is not allowed.</summary>
    private static bool TryTarget(PromoCurveData curve, out Type? target)
    {
        target = null;
        if (curve.component.Length == 0 && curve.property == ActiveMember)
            return true;
        if (curve.component is "" or "Transform" && TransformMembers.Any(m => IsAxisOf(curve.property, m)))
            return true;
        target = typeof(SpriteRenderer);
        return curve.component == "SpriteRenderer" && IsAxisOf(curve.property, SpriteColour);
    }

    private static bool IsAxisOf(string property, string member) =>
        property.Length == member.Length + 1 && property.StartsWith(member, StringComparison.Ordinal);
}
