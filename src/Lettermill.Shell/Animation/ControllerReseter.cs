using System.Globalization;
using System.Text;
using Lettermill.Engine.Animation;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;

namespace Lettermill.Shell.Animation;

/// <summary>
/// Lets a clip put a character's controller (the animated object's parent) back into a recorded pose: the clip's
/// event "ResetController" at time 0 carries text such as "Root:p=0,1.5,0;r=0,0,0,1;s=1,1,1;".
/// </summary>
public sealed class ControllerReseter : Component
{
    public const string EventName = "ResetController";

    /// <summary>Called by the clip's event.</summary>
    public void ResetController(string parameters) => ResetController(parameters, Transform.Parent);

    public static void ResetController(string parameters, Transform? controller)
    {
        if (controller is null)
            return;
        // Everything is parsed before anything is applied, so a malformed entry leaves the pose untouched.
        var pose = ParseParameters(parameters, controller);
        if (pose.p_apply)
            controller.LocalPosition = pose.p;
        if (pose.r_apply)
            controller.LocalRotation = pose.r;
        if (pose.s_apply)
            controller.LocalScale = pose.s;
    }

    /// <summary>The parts of the pose that a text addressed to this controller sets; a malformed number throws.</summary>
    public static ResetPose ParseParameters(string parameters, Transform? controller)
    {
        var pose = ResetPose.None;
        var prefix = controller?.SceneObject.Name + ":";
        if (controller is null || !parameters.StartsWith(prefix, StringComparison.Ordinal))
            return pose;
        foreach (var piece in parameters[prefix.Length..].Split(';'))
        {
            var equals = piece.IndexOf('=', StringComparison.Ordinal);
            if (equals < 0)
                continue;
            var values = piece[(equals + 1)..].Split(',').Select(v => float.Parse(v.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture)).ToArray();
            pose = piece[..equals].Trim() switch
            {
                "p" => pose with { p_apply = true, p = new Vector3(values[0], values[1], values[2]) },
                "r" => pose with { r_apply = true, r = new Quaternion(values[0], values[1], values[2], values[3]) },
                "s" => pose with { s_apply = true, s = new Vector3(values[0], values[1], values[2]) },
                _ => pose,
            };
        }
        return pose;
    }

    /// <summary>The text that restores the controller's current local pose, with the chosen parts in the order p, r, s.</summary>
    public static string MakeParameters(Transform? controller, bool p_apply, bool r_apply, bool s_apply)
    {
        if (controller is null)
            return "";
        var text = new StringBuilder(controller.SceneObject.Name).Append(':');
        if (p_apply)
            text.Append(Invariant($"p={controller.LocalPosition.X},{controller.LocalPosition.Y},{controller.LocalPosition.Z};"));
        if (r_apply)
            text.Append(Invariant($"r={controller.LocalRotation.X},{controller.LocalRotation.Y},{controller.LocalRotation.Z},{controller.LocalRotation.W};"));
        if (s_apply)
            text.Append(Invariant($"s={controller.LocalScale.X},{controller.LocalScale.Y},{controller.LocalScale.Z};"));
        return text.ToString();
    }

    /// <summary>The first event at time 0 that resets this controller.</summary>
    public static AnimationEvent? FindResetEvent(IEnumerable<AnimationEvent> events, Transform? controller)
    {
        if (controller is null)
            return null;
        var prefix = controller.SceneObject.Name + ":";
        return events.FirstOrDefault(e => e.Time == 0 && e.Function == EventName && e.Argument is string text && text.StartsWith(prefix, StringComparison.Ordinal));
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    /// <summary>The pose parts a reset text sets, each with whether it applies.</summary>
    public readonly record struct ResetPose(bool p_apply, Vector3 p, bool r_apply, Quaternion r, bool s_apply, Vector3 s)
    {
        public static ResetPose None => new(false, Vector3.Zero, false, Quaternion.Identity, false, Vector3.One);
    }
}
