/*
 * The scale and position are worked out afresh each frame from a stored resting pose and the time
 * since the last Squash or Hop, so nothing accumulates and the two motions can overlap. The kicks
 * only record a start time and a strength; Apply turns them into a pose. Once the rest is taken,
 * whatever else writes this object's local position or scale is overwritten on the next update, so
 * a new resting place has to come through Rest.
 */
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Timing;

namespace Lettermill.Content.Steps;

/// <summary>Squashes and hops about its resting pose when kicked, and eases back: every touch gets an answer in motion.</summary>
public sealed class Bouncy : Component
{
    private const float SquashSeconds = 0.45f;
    private const float HopSeconds = 0.5f;
    private const float Wobbles = 2.5f;

    private Vector3 restPosition;
    private Vector3 restScale = Vector3.One;
    private bool rested;
    /// <summary>
    /// At clock time 0 this gives s = 10 / 0.45, about 22, well past the end, so nothing plays
    /// before the first kick.
    /// </summary>
    private float squashAt = -10;
    private float squashAmount;
    private float hopAt = -10;
    private float hopHeight;

    /// <summary>The pose it returns to; taken at its first frame unless set.</summary>
    public void Rest(Vector3 localPosition, Vector3 localScale)
    {
        (restPosition, restScale, rested) = (localPosition, localScale, true);
        Apply();
    }

    public void Squash(float amount = 0.2f)
    {
        TakeRest();
        (squashAt, squashAmount) = (Clock.Time, amount);
    }

    public void Hop(float height = 80)
    {
        TakeRest();
        (hopAt, hopHeight) = (Clock.Time, height);
    }

    public Vector3 RestPosition => restPosition;

    protected override void OnStart() => TakeRest();

    protected override void OnUpdate() => Apply();

    private void TakeRest()
    {
        if (rested)
            return;
        (restPosition, restScale, rested) = (Transform.LocalPosition, Transform.LocalScale, true);
    }

    private void Apply()
    {
        if (!rested)
            return;
        var s = (Clock.Time - squashAt) / SquashSeconds;
        // A sine that fades out: with amount 0.2, at s = 0.2 it is 0.2 * 0.8 * 1 = 0.16, so 16%
        // wider and 16% flatter; past s = 0.4 it turns negative and stretches upwards.
        var squash = s is >= 0 and < 1 ? squashAmount * (1 - s) * MathF.Sin(s * Wobbles * MathF.PI) : 0;
        var h = (Clock.Time - hopAt) / HopSeconds;
        // A parabola that is 0 at both ends and reaches hopHeight at h = 0.5.
        var lift = h is >= 0 and < 1 ? hopHeight * 4 * h * (1 - h) : 0;
        Transform.LocalScale = new Vector3(restScale.X * (1 + squash), restScale.Y * (1 - squash), restScale.Z);
        Transform.LocalPosition = restPosition + new Vector3(0, lift, 0);
    }
}
