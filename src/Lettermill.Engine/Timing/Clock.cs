namespace Lettermill.Engine.Timing;

/// <summary>
/// Game time, constant within a frame. Time scale may be 0; a long stall counts as <see cref="MaximumDelta"/>.
/// Wall-clock dates and the time zone come from <see cref="Wall"/>, which tests replace.
/// </summary>
public static class Clock
{
    /// <summary>The longest frame that game time will take in one step.</summary>
    public const float MaximumDelta = 1f / 3;

    private const float SmoothingFactor = 0.2f;

    private static float timeScale = 1;

    public static float Time { get; private set; }

    public static float DeltaTime { get; private set; }

    public static float UnscaledTime { get; private set; }

    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>A running average of the frame time, for steady motion.</summary>
    public static float SmoothDeltaTime { get; private set; }

    /// <summary>Seconds since start-up, also counting stalls and pauses.</summary>
    public static double RealTime { get; private set; }

    public static float TimeSinceSceneLoad { get; private set; }

    public static int FrameCount { get; private set; }

    /// <summary>The step of the fixed-rate handlers.</summary>
    public static float FixedDeltaTime { get; set; } = 0.02f;

    public static float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) && value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    public static TimeProvider Wall { get; set; } = TimeProvider.System;

    internal static float FixedTime { get; set; }

    internal static void BeginFrame(double realDelta)
    {
        RealTime += realDelta;
        var delta = (float)Math.Min(Math.Max(realDelta, 0), MaximumDelta);
        UnscaledDeltaTime = delta;
        UnscaledTime += delta;
        DeltaTime = delta * timeScale;
        Time += DeltaTime;
        TimeSinceSceneLoad += DeltaTime;
        SmoothDeltaTime = FrameCount == 0 ? DeltaTime : SmoothDeltaTime + (DeltaTime - SmoothDeltaTime) * SmoothingFactor;
        FrameCount++;
    }

    internal static void SceneLoaded() => TimeSinceSceneLoad = 0;

    internal static void Reset()
    {
        Time = DeltaTime = UnscaledTime = UnscaledDeltaTime = SmoothDeltaTime = TimeSinceSceneLoad = FixedTime = 0;
        RealTime = 0;
        FrameCount = 0;
        timeScale = 1;
        FixedDeltaTime = 0.02f;
        Wall = TimeProvider.System;
    }
}
