using System.Globalization;
using Lettermill.Core.Android;
using Lettermill.Engine.Assets;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Timing;

namespace Lettermill.Scenario.Pipes;

/// <summary>
/// The water-pipe game: water runs along a chain of pipes by itself, and through manual segments only where the
/// child drags its front; crossing a marked progress fires that progress event.
/// </summary>
public sealed partial class PipeSystem : Component
{
    public static readonly string progressEventType = nameof(PipeSystem) + "_" + nameof(ProgressEvent);

    private const float MillimetresPerCentimetre = 10;
    private const float FullTurn = 6.2831855f;

    public Pipe? StartingPipe;
    public float PipeProgress;

    /// <summary>While set, the front stays and no events fire.</summary>
    public bool StopFlow;

    /// <summary>Adds a manual segment for every balloon of the chain.</summary>
    public bool AutoManualSegment = true;

    /// <summary>Event lines: a progress, then a name; "&gt;" marks a segment start, "&lt;" a segment end.</summary>
    public string[]? ProgressEventsInfo;

    public bool SpatialResolutionInMm = true;
    public float SpatialResolution = 2;
    public float InflationLength = 100;
    public float InflationLengthBallon = 10;
    public float ManualStartOffset = 10;
    public float ManualFinishOffset = -10;
    public float WaveAmpl = 1;
    public float WaveFreq = 1;

    /// <summary>Automatic advance in progress units per second; its sign is the flow direction.</summary>
    public float FlowSpeed = 100;

    public float InteractionRadius = 50;
    public float LossRadiusScale = 1.5f;
    public float RetreatDelay = 1;
    public float RetreatSpeed = 50;
    public bool forceBrodcastFSM = true;
    public float PipeColorization;
    public Color WaterColorTint = new(1, 1, 1, 1);
    public float WaterTexScale = 20;
    public float WaterTexFPS = 15;
    public string WaterTexPath = "";
    public Material? WaterMaterial;

    [Working] public List<Pipe> pipes = [];
    [Working] public bool ManualFlow;
    [Working] public float ManualMin = -1;
    [Working] public float ManualMax = -1;
    [Working] public bool ManualHold;
    [Working] public float ManualHoldTime;
    [Working] public Vector2 PrevMousePos;
    [Working] public bool MousePosInitialized;
    [Working] public float PrevProgress;
    [Working] public int NextEventID;
    [Working] public Texture2D?[] water_frames = [];
    [Working] public int water_frame_id;
    [Working] public float water_frame_next_time = -1;

    private List<ProgressEvent> progressEvents = [];
    private float totalLength;

    static PipeSystem() => StaticState.Register(() => Pointer = new GamePointer());

    /// <summary>The pointer the child drags the water with; the app plugs in its pointer emulator.</summary>
    public static IPipePointer Pointer { get; set; } = new GamePointer();

    public float TotalLength => totalLength;

    public List<ProgressEvent> ProgressEvents => progressEvents;

    public float ActualSpatialResolution =>
        SpatialResolutionInMm ? SpatialResolution * PlatformUtils.PixelsPerCm / MillimetresPerCentimetre : SpatialResolution;

    public float PrevEventProgress => Math.Clamp(NextEventID, 0, progressEvents.Count) is var k and > 0 ? progressEvents[k - 1].progress : -1;

    public float NextEventProgress => Math.Clamp(NextEventID, 0, progressEvents.Count) is var k && k < progressEvents.Count ? progressEvents[k].progress : float.MaxValue;

    /// <summary>The current water frame; none when the path gave no frames.</summary>
    public Texture2D? current_tex => water_frame_id >= 0 && water_frame_id < water_frames.Length ? water_frames[water_frame_id] : null;

    public ProgressEvent? GetProgressEvent(int i) => i >= 0 && i < progressEvents.Count ? progressEvents[i] : null;

    /// <summary>Every texture under the resources path, in the order they load; none for an empty path.</summary>
    public static Texture2D?[] LoadFrames(string path, bool compress = false) =>
        string.IsNullOrEmpty(path) ? [] : [.. Resources.LoadAll<Texture>(path).Select(texture => texture as Texture2D)];

    protected override void OnCreate()
    {
        water_frames = LoadFrames(WaterTexPath);
        ParseProgressEvents();
    }

    protected override void OnStart()
    {
        InitPipeLine();
        UpdateWaterFrames();
    }

    protected override void OnUpdate()
    {
        UpdateFlow();
        UpdateWaterFrames();
    }

    public void ParseProgressEvents()
    {
        progressEvents = [];
        if (ProgressEventsInfo is null)
            return;
        foreach (var line in ProgressEventsInfo)
        {
            var pieces = (line ?? "").Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (pieces.Length < 2 || !float.TryParse(pieces[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var progress))
                continue;
            var name = pieces[1];
            var isOn = name.Contains('<');
            var isOff = name.Contains('>');
            AddProgressEvent(progress, isOn, isOff, name.Replace("<", "").Replace(">", ""));
        }
    }

    public void AddProgressEvent(float progress, bool isOn, bool isOff, string? name)
    {
        if (progress < 0 || (string.IsNullOrEmpty(name) && isOn == isOff))
            return;
        progressEvents.Add(new ProgressEvent { progress = progress, isOn = isOn, isOff = isOff, name = string.IsNullOrEmpty(name) ? null : name });
    }

    /// <summary>
    /// Walks the chain from the starting pipe through each pipe's flow exit, building each pipe. The walk stops at
    /// a pipe it has already built, and a pipe whose ends tell no direction flows from its first end to its second.
    /// </summary>
    public void InitPipeLine()
    {
        pipes.Clear();
        if (!StartingPipe.IsAlive())
            return;
        var distance = 0.0;
        var last = Vector3.Zero;
        var visited = new HashSet<Pipe>();
        for (var pipe = StartingPipe; pipe.IsAlive() && visited.Add(pipe);)
        {
            pipes.Add(pipe);
            pipe.WaterMaterial ??= WaterMaterial;
            pipe.DetectDirection();
            if (pipe.flow_direction == 0)
                pipe.flow_direction = 1;
            pipe.Build(ActualSpatialResolution, ref distance, ref last);
            if (pipe.isBallon && AutoManualSegment)
            {
                AddProgressEvent(pipe.ManualSegmentStart + pipe.ManualStartOffset + ManualStartOffset, false, true, null);
                AddProgressEvent(pipe.ManualSegmentFinish + pipe.ManualFinishOffset + ManualFinishOffset, true, false, null);
            }
            pipe = pipe.flowEnd1?.pipe;
        }
        totalLength = (float)distance;
        progressEvents.Sort((a, b) => a.progress.CompareTo(b.progress));
    }

    public void UpdateWaterFrames()
    {
        var now = Clock.Time;
        var phase = (now * WaveFreq - MathF.Floor(now * WaveFreq)) * FullTurn;
        foreach (var pipe in pipes)
        {
            if (!pipe.IsAlive())
                continue;
            pipe.SetWaterParams(current_tex, WaterTexScale, WaterColorTint);
            pipe.SetPipeColorization(PipeColorization);
            pipe.SetWave(WaveAmpl, phase);
            pipe.SetAbsoluteProgress(PipeProgress, pipe.isBallon ? InflationLengthBallon : InflationLength);
        }
        if (now > water_frame_next_time)
        {
            water_frame_id = water_frames.Length == 0 ? 0 : (water_frame_id + 1) % water_frames.Length;
            water_frame_next_time = now + 1 / WaterTexFPS;
        }
    }
}
