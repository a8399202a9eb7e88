using Lettermill.Core.Objects;
using Lettermill.Scenario.Running;
using Lettermill.Drawing.Canvas;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Raster;

namespace Lettermill.Drawing.Region;

/// <summary>
/// Makes one picture region colourable: strokes land on a tiled canvas over the region, a worker measures how
/// much of the outline the paint covers, and the painting is baked, saved and shown again later.
/// </summary>
/// <remarks>
/// A template region (its record has a material) is masked and measured and saves one raster; a free-drawing
/// region paints a screen-sized rectangle and saves its tiles. Everything but the worker runs on the main thread.
/// </remarks>
public sealed partial class ContourDrawable : Component
{
    public const int RenderQueue_DrawingZone = 5000;
    public const int RenderQueue_Painter = 5001;
    public const string SavePath_Temporary = "TemporaryTextures";
    public const string SavePath_Final = "SavedTextures";
    public const bool use_high_compression = false;
    private const string DontDrawFromScratch = "[DontDrawFromScratch]";

    public ContourDerivativeInfo? deriv_info;
    public Material? ZoneMaterialOverride;
    public float SpatialResolution = 1;
    public bool AutoDraw;
    public bool RecolorSubstituteFrames = true;
    public bool LoadUserDataAtStart;
    public bool SaveTilesGlobal;
    public float SaveScale = 1;
    public float FillingAlphaMax = 1;
    public bool ShowHintAnimation = true;
    public bool UpdateAntialiasing;
    public string? PaintPath_Order;

    internal float _FinalSpatialResolution = -1;
    internal bool startedOnWidget;
    internal int ContourWeight;
    internal int ContourCount;
    internal float sumRA;
    internal float sumGA;
    internal float sumBA;
    internal float sumA;
    internal Dictionary<Vector2i, bool>? AllowedTiles;
    internal Dictionary<Vector2i, bool>? NonemptyTiles;
    internal bool CameraSizeInitialized;
    internal bool WasLoadedFromSave;
    internal float alpha_before_hide = 1;
    internal Vector2 last_paint_pos;
    internal float paint_length;
    internal Material? DebugTilesMaterial;
    internal bool UpdatePaintingTexture_RecursionLock;
    internal bool started;
    internal float stroke_length;
    internal float interval_scale = 1;
    internal bool _DrawingEnabled;
    internal TrajectorySmoother? _trajectory_smoother;
    internal Vector2i _PaintingTextureSize;
    internal Shader? PaintingShader;
    internal Shader? PaintingShader1;
    internal Material? _PaintingMaterial;
    internal Pixmap<Color32>? _PaintingPixmap;
    internal Vector2 canvas_offset = new(1, 1);
    internal SceneObject? _canvas_coodrsys;
    internal int _TileSize;
    internal CanvasPainter_CPU? _painter;
    internal Material? _DrawingZoneMaterial;
    internal SceneObject? _DrawingZone;
    internal Pixmap<Color32>? BakedMaskPixmap;
    internal Texture2D? _BakedMaskTexture;
    internal Texture2D? _BakedZoneTexture;
    private (BakeLevels Levels, Task<Baked> Work)? bakingAhead;
    private Pixmap<Color32>? blankPainting;

    // The textures of a bake done ahead, made and sent to the GPU before the region's turn; and, once the turn took
    // them, the blank painting's until the raster is made.
    private (Texture2D Mask, Texture2D Zone, Texture2D? Painting)? madeAhead;
    private Texture2D? blankPaintingTexture;
    internal ProcessingState? processingState;

    static ContourDrawable() => Engine.Runtime.StaticState.Register(ResetStatics);

    /// <summary>Raised after a frame in which the pointer painted something.</summary>
    public static event Action? OnPencilDrew;

    public float Completeness { get; set; }

    public bool IsComplete { get; set; }

    public bool CompletenessIsCalculated { get; set; }

    /// <summary>Whether the region shows paint: a saved painting that came back, or strokes already measured.</summary>
    public bool HoldsPaint => NonemptyTiles is { Count: > 0 };

    /// <summary>Whether a completeness run is under way on the worker: its result is taken over in a later frame.</summary>
    public bool IsMeasuring => processingState is { done: false, enabled: true };

    public bool NextOnComplete { get; set; }

    public float FadeAlpha { get; set; }

    public int FadeDirection { get; set; }

    public bool IgnoreContourRadius { get; set; }

    public float TimeSinceMousePress { get; set; }

    public bool LookerStateSave { get; set; }

    public float CameraSize { get; set; }

    public Vector3 CameraDiff { get; set; }

    public Material? LoadedUserTextureMaterial { get; set; }

    public Texture2D? PaintingTexture { get; set; }

    public bool DrawingEnabled
    {
        get => _DrawingEnabled;
        set
        {
            if (value == _DrawingEnabled)
                return;
            _DrawingEnabled = value;
            InitDrawing();
        }
    }

    public bool ReproductionMode => AutoDraw || TemplateReproduction;

    public bool HasTemplate => deriv_info?.DstMat is not null;

    public bool HasMesh => ObjectUtils.GetMesh(SceneObject) is not null;

    public bool IsLiving => _DrawingZone.IsAlive();

    public bool IsDrawingInitialized => _PaintingPixmap is not null || _canvas_coodrsys.IsAlive();

    public bool LoadedUserData => LoadUserDataAtStart && LoadedUserTextureMaterial is not null;

    public bool UserPaintingExists => HasTemplate ? PaintingTexture is not null : _painter is not null;

    public Mesh? DrawingZoneMesh => ObjectUtils.GetMesh(SceneObject);

    public Material? ZoneMaterial => ZoneMaterialOverride ?? Settings?.DrawingZoneMaterial;

    internal bool TemplateReproduction => deriv_info?.ReproductionMode ?? false;

    internal bool UsesSource => deriv_info?.UseSource ?? false;

    internal ContourMetadata? Metadata => deriv_info?.Metadata;

    private static ContourAnalyzisSettings? Settings => ContourAnalyzisSettings.Instance;

    private Renderer? RegionRenderer => SceneObject.GetComponent<Renderer>();

    /// <summary>Clears the process-wide subscribers; called by the world reset.</summary>
    internal static void ResetStatics() => OnPencilDrew = null;

    public void InitDrawing()
    {
        var settings = Settings;
        if (!_DrawingEnabled)
        {
            KeepStrokeInRaster();
            settings?.ClearBrushCollections(this);
            if (IsComplete)
                NextOnComplete = false;
            return;
        }
        if (UsesSource)
            return;
        if (!IsDrawingInitialized)
        {
            ResetDrawable();
            // The field, not the property: setting the property here would run this method again.
            _DrawingEnabled = true;
            if (!IsDrawingInitialized)
                NextOnComplete = true;
        }
        if (LoadedUserData || settings is null)
        {
            _DrawingEnabled = false;
            return;
        }
        if (Completeness >= settings.ResetCompletenessAt)
            NextOnComplete = false;
        CanvasPainter.TextureTile.filter_mode = settings.PaintingFilterMode;
        NonemptyTiles ??= [];
        if (ScenarioPlayer.GetBoolVar(DontDrawFromScratch, false, false))
            LoadUserPainting(false);
        RecalculatePaintingTextureSize();
        FadeDirection = 1;
        CompletenessIsCalculated = true;
        float startAlpha;
        if (HasTemplate)
        {
            if (!_DrawingZone.IsAlive() && RegionRenderer is { } renderer)
                renderer.SharedMaterial = PaintingMaterial;
            startAlpha = 0;
            if (TemplateReproduction)
            {
                settings.MarkerColor = deriv_info!.MostCommonColor;
                startAlpha = 1;
            }
        }
        else
        {
            startAlpha = !ReproductionMode && _painter is { Tiles.Count: > 0 } ? 0 : 1;
        }
        ApplyFadeAlpha(startAlpha, 1);
        if (ShowHintAnimation)
            Hint.DrawableHintAnimator.Instance?.SetDrawable(this);
    }

    public void ResetDrawable()
    {
        if (UsesSource)
            return;
        Dispose(false);
        if (RegionRenderer is { } renderer)
        {
            renderer.SharedMaterial = deriv_info?.DstMat;
            if (_DrawingEnabled)
                renderer.Enabled = true;
        }
        ContourWeight = ContourCount = 0;
        Completeness = 0;
        NextOnComplete = IsComplete = CompletenessIsCalculated = false;
        AssignAverageColor(0, 0, 0, 1);
        TimeSinceMousePress = 0;
        CameraSizeInitialized = IgnoreContourRadius = startedOnWidget = false;
        FadeAlpha = 0;
        FadeDirection = 0;
        _DrawingEnabled = WasLoadedFromSave = LoadUserDataAtStart = false;
        PaintingTexture = null;
        LoadedUserTextureMaterial = null;
        if (SceneObject.GetComponent<AntialiasUpdater>() is { } updater)
            EngineObject.Destroy(updater);
    }

    /// <summary>Releases the region's textures, materials, helper objects and canvas; the scene's own assets stay.</summary>
    public void Dispose(bool clear_deriv_info)
    {
        // A worker still reading the tiles is told to stop first; it holds its own snapshot until it returns.
        StopProcessingThread();
        Settings?.ClearBrushCollections(this);
        if (clear_deriv_info)
            deriv_info = null;
        _trajectory_smoother = null;
        AllowedTiles = null;
        NonemptyTiles = null;
        PaintingShader = PaintingShader1 = null;
        _PaintingMaterial = ObjectUtils.Dispose(_PaintingMaterial);
        painter = null;
        canvas_coodrsys = null;
        DrawingZone = null;
        DrawingZoneMaterial = null;
        LoadedUserTextureMaterial = ObjectUtils.Dispose(LoadedUserTextureMaterial);
        DebugTilesMaterial = ObjectUtils.Dispose(DebugTilesMaterial);
        BakedMaskPixmap = null;
        blankPainting = null;
        blankPaintingTexture = ObjectUtils.Dispose(blankPaintingTexture);
        _BakedMaskTexture = ObjectUtils.Dispose(_BakedMaskTexture);
        _BakedZoneTexture = ObjectUtils.Dispose(_BakedZoneTexture);
        PaintingTexture = ObjectUtils.Dispose(PaintingTexture);
        _PaintingPixmap = null;
    }

    /// <summary>Ends drawing for a finished region while it keeps showing its painting.</summary>
    public void MakeUndrawable()
    {
        Settings?.ClearBrushCollections(this);
        DebugTilesMaterial = ObjectUtils.Dispose(DebugTilesMaterial);
        if (!HasTemplate || TemplateReproduction || LoadedUserTextureMaterial is not null)
            return;
        StopProcessingThread();
        _trajectory_smoother = null;
        AllowedTiles = null;
        NonemptyTiles = null;
        PaintingShader = PaintingShader1 = null;
        painter = null;
        canvas_coodrsys = null;
        DrawingZone = null;
        DrawingZoneMaterial = null;
        BakedMaskPixmap = null;
        _BakedZoneTexture = ObjectUtils.Dispose(_BakedZoneTexture);
        _PaintingPixmap = null;
    }

    public void SetShaderKeepQueue(Material material, Shader? shader)
    {
        if (shader is null)
            return;
        var queue = material.RenderQueue;
        material.Shader = shader;
        material.RenderQueue = queue;
    }

    protected override void OnStart()
    {
        if (SceneObject.GetComponent<Engine.Physics.Collider>() is { } collider)
            EngineObject.Destroy(collider);
        if (LoadUserDataAtStart || Settings is null)
            ForceLoadUserPainting();
        started = true;
        // The scene starts behind the fade; baking now spares the frame in which this region's turn comes.
        BakeAhead();
    }

    protected override void OnEnable()
    {
        if (started && (LoadUserDataAtStart || Settings is null))
            ForceLoadUserPainting();
    }

    protected override void OnUpdate()
    {
        MakeBakedAhead();
        FrameStep();
    }

    protected override void OnFixedUpdate()
    {
        if (_DrawingEnabled && ReproductionMode)
            PaintNow();
    }

    protected override void OnDestroy()
    {
        StopProcessingThread();
        DisposeMadeAhead(madeAhead);
        madeAhead = null;
    }

    protected override void OnQuit() => StopProcessingThread();
}
