/*
 * Drives one animation command from its arguments to its last pass. Init reads the arguments into
 * fields, collects a handle from each object that yields one, moves the pose if asked and starts
 * the first pass. Update then alternates between two phases, told apart by all_anims_finished:
 * waiting for the handles to stop, and waiting for the clock to reach interloop_time. After the
 * pause it moves the pose again and either starts the next pass or sets is_finished. The rate is
 * worked out anew for each pass, so a changed AnimSpeed or remaining time counts from the next
 * one.
 */
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Timing;
using Lettermill.Scenario.Commands.Objects;
using Lettermill.Scenario.Hosting;
using Lettermill.Scenario.Running;
using Lettermill.Scenario.Script;
using Lettermill.Scenario.Stages;

namespace Lettermill.Scenario.Commands.Animation;

/// <summary>
/// `anim name [L=n] [S=speed] [T=seconds] [P=pause] [From=t] [T0=t] [T1=t] [V=volume] [group=g] [flags]`:
/// plays the state on the line's objects and its child lines' objects, with the sound of the same name
/// stretched to it, n passes with a pause after each; it holds its block unless async. The `anim0` words move
/// the animated object's pose onto its parent between passes (p position, r rotation, s scale).
/// </summary>
public sealed class Stage_Anim : Stage
{
    /// <summary>One hundred times the smallest positive float: the least time left that an end time divides by.</summary>
    private const float LeastTimeLeft = 1.401298e-43f;

    /// <summary>
    /// Cap on the size of the rate; it turns the infinity that T=0 or an end time already past
    /// produces into a finite speed.
    /// </summary>
    private const float MaxRate = 1000;

    public readonly List<IAnimationHandle> anims = [];
    public bool all_anims_finished;
    public float interloop_time;
    public string anim_name = "";
    public int loops = 1;
    public string speed_arg = "";
    public string time_arg = "";
    public string pause_arg = "";
    public string time_start_arg = "";
    /// <summary>
    /// Sync time at which the last pass is to end; while it is negative, Rate goes by T or S
    /// instead.
    /// </summary>
    public float endtime = -1;
    public string sound_volume_arg = "";
    public bool align_sound = true;
    public string? sound_group;
    public bool reset_position;
    public bool reset_rotation;
    public bool reset_scale;

    private bool hasTime;
    private bool hasStart;

    public static Stage Create(Stage? stage, ScenarioEntry? source) => new Stage_Anim().Setup(stage, source);

    public override void Init(string cmd_name, IReadOnlyList<string>? args)
    {
        ReadResetFlags(cmd_name);
        ReadArguments(args);
        var wrap = WrapFlag(args, out var wrapGiven);
        var stop = ArgsContain(args, "stop", 1);
        var silent = ArgsContain(args, "silent", 1);
        // These three wrap modes count as async because waiting for their handles to stop could
        // hold the block for good. Update skips a finished stage, so async also means that no
        // later pass, pause or pose move follows.
        var async = ArgsContain(args, "async", 1) || wrap is WrapModes.Loop or WrapModes.PingPong or WrapModes.ClampForever;
        // False only for stop with neither a wrap word nor default. Stop combined with one of
        // those sets the wrap mode and does not call Stop on the handle.
        var keep = wrapGiven || ArgsContain(args, "default", 1) || !stop;
        foreach (var obj in GatherObjects<SceneObject>(true, true, true))
        {
            if (obj is null || ScenarioServices.Animation.Create(obj, anim_name) is not { } handle)
                continue;
            if (silent)
                handle.Enabled = true;
            else
                ComponentSwitches.EnableAllComponents(obj, true, false, true, true);
            if (keep)
            {
                handle.WrapMode = wrap;
                anims.Add(handle);
            }
            else
            {
                handle.Stop();
            }
        }
        // Must come before the first pass, which would overwrite the pose left by an earlier
        // animation. Handles stopped above are not in anims, so their objects keep their pose.
        ResetController();
        if (stop)
        {
            is_finished = true;
            return;
        }
        PlayWithSpeed();
        if (async)
            is_finished = true;
    }

    public override void Update()
    {
        if (is_finished)
            return;
        if (!all_anims_finished)
        {
            // With no handles this is false at once, so a line without objects waits only for its
            // pauses.
            if (anims.Any(h => h.IsActive && h.IsPlaying))
                return;
            all_anims_finished = true;
            interloop_time = Clock.Time + ParseFloatDefault(pause_arg, 0);
        }
        if (Clock.Time < interloop_time)
            return;
        ResetController();
        // Counts off the pass just ended: L=3 goes 3, 2, 1, 0 and plays three times. L=0 is
        // already at the end here, so it plays once, like L=1.
        if (loops > 0)
            loops--;
        if (loops == 0)
        {
            is_finished = true;
            return;
        }
        PlayWithSpeed();
        all_anims_finished = false;
    }

    /// <summary>Plays one pass on every handle and the sound stretched to the longest of them.</summary>
    public void PlayWithSpeed()
    {
        var (rate, isRate) = Rate();
        // NaN fails the comparison with the cap below and would otherwise reach the handles.
        if (float.IsNaN(rate))
            rate = 0;
        if (Math.Abs(rate) > MaxRate)
            rate = Math.Sign(rate) * MaxRate;
        var duration = 0f;
        foreach (var handle in anims)
        {
            if (!handle.SceneObject.IsAlive())
                continue;
            handle.Play(rate, isRate);
            if (hasStart)
                handle.Time = ParseFloatDefault(time_start_arg, 1);
            // A rate in passes per second ignores the clip's length: 0.5 gives 2 seconds. As a
            // speed, 0.5 on a 3-second clip gives 6. A zero rate gives no finite length and is
            // left out, so the sound then plays unstretched.
            var pass = isRate ? Math.Abs(1 / rate) : handle.Length / Math.Abs(rate);
            if (float.IsFinite(pass))
                duration = Math.Max(duration, pass);
        }
        var volume = ParseFloatDefault(sound_volume_arg, 1);
        if (align_sound && duration > 0)
            ScenarioUtils.PlaySound(anim_name, volume, duration * Math.Sign(rate), true, false, null, sound_group);
        else
            ScenarioUtils.PlaySound(anim_name, volume, 1, false, false, null, sound_group);
    }

    /// <summary>
    /// T1 wins over T, and T over S; only S is scaled by AnimSpeed. With an end time, the remaining
    /// passes share the time left: two passes and 4 seconds give 0.5 passes a second, and a pause
    /// in between makes the next pass faster.
    /// </summary>
    private (float Rate, bool IsRate) Rate()
    {
        if (endtime >= 0)
            return (Math.Max(loops, 1) / Math.Max(endtime - ScenarioPlayer.SyncTime, LeastTimeLeft), true);
        if (hasTime)
            return (1 / ParseFloatDefault(time_arg, 1), true);
        return (ParseFloatDefault(speed_arg, 1) * ScenarioUtils.AnimSpeed, false);
    }

    private void ReadResetFlags(string cmd_name)
    {
        // The bare word asks for all three parts; with letters, only those named count, so anim0pr
        // leaves the scale alone.
        if (cmd_name == "anim0")
        {
            reset_position = reset_rotation = reset_scale = true;
            return;
        }
        if (!cmd_name.StartsWith("anim0", StringComparison.Ordinal))
            return;
        var rest = cmd_name["anim0".Length..];
        reset_position = rest.Contains('p');
        reset_rotation = rest.Contains('r');
        reset_scale = rest.Contains('s');
    }

    private void ReadArguments(IReadOnlyList<string>? args)
    {
        anim_name = ArgAt(args, 0, "");
        loops = Math.Max(FindIntArg(args, "L", 1), 0);
        speed_arg = FindArg(args, "S", "");
        hasTime = HasArg(args, "T");
        time_arg = FindArg(args, "T", "");
        pause_arg = FindArg(args, "P", "");
        hasStart = HasArg(args, "From");
        time_start_arg = FindArg(args, "From", "");
        sound_volume_arg = FindArg(args, "V", "");
        align_sound = FindIntArg(args, "align_sound", 1) != 0;
        var group = FindArg(args, "group", "");
        sound_group = group.Length > 0 ? group : null;
        var t1 = FindArg(args, "T1", "");
        if (t1.Length == 0)
            return;
        var now = ScenarioPlayer.SyncTime;
        var scale0 = FindFloatArg(args, "T0_scale", 1);
        var scale1 = FindFloatArg(args, "T1_scale", 1);
        // Without T0 the start is now, so T1=3 at sync time 50 ends at 53. With T0=10, T0_scale=2
        // and T1=4 the end is 2 × 10 + 4 = 24.
        var t0 = ParseFloatDefault(FindArg(args, "T0", ""), now / scale0);
        var t1Value = ParseFloatDefault(t1, (now - scale0 * t0) / scale1);
        endtime = scale0 * t0 + scale1 * t1Value;
    }

    /// <summary>
    /// The equals sign in the prefix keeps T from matching T0= or T1=. An argument with nothing
    /// after the sign still counts as given.
    /// </summary>
    private static bool HasArg(IReadOnlyList<string>? args, string name) => args?.Any(a => a.StartsWith(name + "=", StringComparison.Ordinal)) == true;

    /// <summary>
    /// The first match in this order wins, so loop beats clampforever when both are present; clamp
    /// and once mean the same mode.
    /// </summary>
    private static int WrapFlag(IReadOnlyList<string>? args, out bool given)
    {
        given = true;
        if (ArgsContain(args, "loop", 1))
            return WrapModes.Loop;
        if (ArgsContain(args, "pingpong", 1))
            return WrapModes.PingPong;
        if (ArgsContain(args, "clamp", 1) || ArgsContain(args, "once", 1))
            return WrapModes.Once;
        if (ArgsContain(args, "clampforever", 1))
            return WrapModes.ClampForever;
        given = false;
        return WrapModes.Default;
    }

    /// <summary>Moves the parts of the pose that the word asks for from each animated object onto its parent.</summary>
    private void ResetController()
    {
        if (!reset_position && !reset_rotation && !reset_scale)
            return;
        foreach (var handle in anims)
        {
            // The parent of a downloaded tree's root is the game's: a restricted script leaves it where it is.
            if (!handle.SceneObject.IsAlive() || handle.SceneObject.Transform.Parent is not { } parent || !Reaches(parent))
                continue;
            var tfm = handle.SceneObject.Transform;
            if (reset_position)
            {
                // The parent takes the pose before the child's local part is cleared; the other
                // way round, the pose would be lost.
                parent.Position = tfm.Position;
                tfm.LocalPosition = Vector3.Zero;
            }
            if (reset_rotation)
            {
                parent.Rotation = tfm.Rotation;
                tfm.LocalRotation = Quaternion.Identity;
            }
            if (reset_scale)
            {
                parent.LocalScale = tfm.LocalScale;
                tfm.LocalScale = Vector3.One;
            }
        }
    }
}
