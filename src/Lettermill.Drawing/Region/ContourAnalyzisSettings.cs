/*
 * Keeps the scene's colouring values in one component and hands out the brush presets built from
 * them. Baking and the completeness steps read the plain fields as they run. The presets are
 * reached through Presets, which first repairs a missing or incomplete array, so callers need not
 * wait for OnCreate to have filled it. The static properties belong to the type and not to the
 * component, and a reset registered by the static constructor puts them back to their starting
 * values.
 */
using Lettermill.Core.Singletons;
using Lettermill.Drawing.Canvas;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;

namespace Lettermill.Drawing.Region;

/// <summary>The scene's one set of colouring tunables: regions, canvas, brushes, completeness, baking and saving.</summary>
/// <remarks>Many fields only configure the offline template builder; they are kept with their defaults.</remarks>
[ComponentSingleton(true, false, false)]
public sealed class ContourAnalyzisSettings : ComponentSingleton<ContourAnalyzisSettings>
{
    public const float SkinDistancePower = 4.0f;
    public const int SkinSmoothingPasses = 10;
    public const float SkinSmoothingFactor = 0.5f;

    public bool CanBuildDerivatvies;
    public string[] IgnoreTags = ["EXCLUDE_CONTOUR", "EditorOnly", "MainCamera", "GameController"];
    public int IgnoreLayers;
    public bool OverwriteMesh = true;
    public bool OverwriteTexMat = true;
    public bool OverwriteMetadata = true;
    public float DilationRadius = 64;
    public float DashMinSize = 75;
    public float DashScale = 0.0125f;
    public float DashFactor = 0.4f;
    /// <summary>
    /// Bake moves the A channel by this share of the way from A to B before cutting it: with A =
    /// 100 and B = 200, -0.25 gives 100 - 25 = 75. Zero leaves the channel as it is.
    /// </summary>
    public float DashContourRatio = -0.25f;
    public bool GeneratePoints;
    public float MetadataDistancePoints = 100;
    public int FillingThinningPasses = 2;
    public int SkeletonMaxResolution = 64;
    public float SkeletonCapResolutionFactor = 4;
    public float SkeletonSizeToTextureSize = 0.5f;
    public bool GenerateMetadataViz;
    public bool GenerateDistanceFields = true;
    public float DistanceFieldDownsample = 1;
    public float DownsampleThreshold = 1;
    public Material? FrameMaterial;
    public Material? DerivativeMaterial;
    public Material? FillingAndDrawingMaterial;
    /// <summary>
    /// Used for a bake only when the region brings no zone material of its own; with neither, the
    /// four zone colours are all default.
    /// </summary>
    public Material? DrawingZoneMaterial;
    public bool DebugTiles;
    /// <summary>
    /// Neighbouring tiles share one row or column of pixels, so they stand TileSize - 1 apart: at
    /// 128, tile 1 starts at pixel 127. Bake and Measure divide by that step, so the size must be
    /// above 1.
    /// </summary>
    public int TileSize = 128;
    public FilterMode PaintingFilterMode = FilterMode.Bilinear;
    public float SpatialResolution = 1;
    public float SpatialResolutionMin = 2;
    public float SpatialResolutionMax = 4;
    public float PixelsPerCm;
    public float ZoneFadeDuration = 1;
    public float ZoneFadeDurationArrow = 1;
    public float CameraRelaxationTime = 0.25f;
    public Vector4 CameraFitMargins;
    public Color32 MarkerColor = new(0, 0, 0, 255);
    public float MarkerScale = 1;
    public float MarkerTau = 0.1f;
    public float MarkerDistNoTau = 3;
    public float MarkerTauPow = 1;
    public bool MarkerIsEraser;
    public float EraserScale = 3;
    public CanvasPainter.PaintModes PaintMode = CanvasPainter.PaintModes.Alpha;
    public float PaintSoundTau = 0.25f;
    public float PaintSoundScale = 1;
    public float PaintSoundDecay = 0.5f;
    public bool NonstopCompletenessCalculations;
    public float SufficientCompleteness = 0.95f;
    public float RequiredCompleteness = 0.5f;
    /// <summary>
    /// Keep this below SufficientCompleteness: between the two (0.8 to 0.95) a region keeps the
    /// state it has, so a small change near one limit does not switch it back and forth.
    /// </summary>
    public float ResetCompletenessAt = 0.8f;
    public float DelayBeforeAccept = 1;
    /// <summary>
    /// PrepareRun clamps this to 0 to 1 and scales it to a byte, so 0.5 becomes 127.5 and rounds to
    /// 128.
    /// </summary>
    public float CompletenessAlphaThreshold = 0.5f;
    public int MaxUndoSteps = -1;
    public bool BakeDistanceFields = true;
    /// <summary>
    /// X to W shift the cut-offs of R, G, B and A. A positive offset lowers the cut, so more pixels
    /// count as inside; zero leaves it at 127.
    /// </summary>
    public Vector4 BakeCutoffLevelOffset;
    public int DrawableResolutionOverride;
    public bool SaveHalfDepth;
    public bool SaveDither;
    public float SaveScale = 1;
    public bool ForceRebuild;
    public AnimationCurve PenPressureRadius = AnimationCurve.Linear(0, 0, 2, 2);
    public AnimationCurve PenPressureOpacity = AnimationCurve.Linear(0, 0, 5, 5);
    public AnimationCurve PenPressureInterval = AnimationCurve.Linear(0, 0, 5, 5);
    public AnimationCurve PenAngleRadius = AnimationCurve.Linear(0, 1.5f, 1, 1);
    public AnimationCurve PenAngleOpacity = AnimationCurve.Linear(0, 0.5f, 1, 1);
    public AnimationCurve PenAngleInterval = AnimationCurve.Constant(0, 1, 1);
    public int EraserBrushPresetID;
    public int MarkerBrushPresetID;
    public CanvasBrushPreset?[]? BrushPresets;

    /// <summary>
    /// A static property added to this class needs a line here too, or it keeps its value through a
    /// reset. Clearing the handlers also releases whatever objects they refer to.
    /// </summary>
    static ContourAnalyzisSettings() => StaticState.Register(() =>
    {
        PerformanceMeasured = false;
        AutoSpatialResolution = 1;
        MaxBakingPixels = 0;
        DrawingBeginHandler = DrawingEndHandler = DrawingSaveHandler = null;
    });

    public static bool PerformanceMeasured { get; set; }

    public static float AutoSpatialResolution { get; set; } = 1;

    public static float MaxBakingPixels { get; set; }

    public static Action<ContourDrawable>? DrawingBeginHandler { get; set; }

    public static Action<ContourDrawable>? DrawingEndHandler { get; set; }

    public static Action<ContourDrawable>? DrawingSaveHandler { get; set; }

    public CanvasBrushPreset EraserBrushPreset => PresetAt(ref EraserBrushPresetID);

    public CanvasBrushPreset MarkerBrushPreset => PresetAt(ref MarkerBrushPresetID);

    public CanvasBrushPreset ActiveBrushPreset(bool eraser_mode) => eraser_mode ? EraserBrushPreset : MarkerBrushPreset;

    public void ClearBrushCollections(ContourDrawable drawable)
    {
        foreach (var preset in Presets())
            preset.ClearBrushCollection(drawable);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        InitializePresets();
    }

    /// <summary>
    /// After this the array has at least one entry and no nulls, which PresetAt needs for its
    /// clamp. One null entry is enough to initialize the whole array again.
    /// </summary>
    private CanvasBrushPreset[] Presets()
    {
        if (BrushPresets is null || BrushPresets.Length == 0 || Array.Exists(BrushPresets, p => p is null))
            InitializePresets();
        return BrushPresets!;
    }

    private void InitializePresets()
    {
        if (BrushPresets is null || BrushPresets.Length == 0)
            BrushPresets = new CanvasBrushPreset?[1];
        for (var i = 0; i < BrushPresets.Length; i++)
        {
            // Presets already assigned are kept, and only the gaps are filled; Initialize is then
            // called on old and new alike.
            if (BrushPresets[i] is null)
                BrushPresets[i] = new CanvasBrushPreset();
            BrushPresets[i]!.Initialize();
        }
    }

    /// <summary>
    /// Takes the field by reference so that a corrected index is stored: with 3 presets, an ID of 5
    /// becomes 2 and stays 2, even if the array grows later.
    /// </summary>
    private CanvasBrushPreset PresetAt(ref int id)
    {
        var presets = Presets();
        id = Math.Clamp(id, 0, presets.Length - 1);
        return presets[id];
    }
}
