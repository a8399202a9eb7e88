/*
 * Runs the region frame by frame: FrameStep moves the fade, lets PaintNow paint while drawing is
 * enabled, and tears the zone down when the fade reaches zero. PaintNow finds the canvas point
 * with CalculateMouse, sets up the brush and gives the trajectory smoother Paint as its callback,
 * between the canvas's Begin and End. AutoWin sends the outline's points through the same Paint.
 * Paint spaces its stamps by paint_length and last_paint_pos, while stroke_length collects the
 * distance used for the sound. New paint makes the completeness result stale, so the processing
 * thread is stopped and its flag cleared before it starts again.
 */
using Lettermill.Drawing.Canvas;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Timing;
using Lettermill.Raster;
using Lettermill.Shell.Input;
using Lettermill.Shell.SpriteGui;

namespace Lettermill.Drawing.Region;

public sealed partial class ContourDrawable
{
    private const float RightAngle = 1.5707964f;

    // Made once: the smoother is handed it at every frame of a stroke.
    private Action<Vector2i, bool>? paintPoint;

    /// <summary>The per-frame handler: fade, paint from the pointer, measure, and tear down once faded out.</summary>
    internal void FrameStep()
    {
        var settings = Settings;
        if (settings is null)
            return;
        if (settings.DebugTiles)
            UpdateDebugTiles();
        if (LoadedUserTextureMaterial is not null || UsesSource || (!_DrawingEnabled && FadeAlpha == 0))
            return;
        // A reproduction fades in a single frame. Otherwise a frame of 0.02 s in a fade of 0.5 s
        // moves the level by 0.04.
        var step = TemplateReproduction ? 1 : Clock.DeltaTime / settings.ZoneFadeDuration;
        if (!_DrawingEnabled)
            step = -step;
        var a = Math.Clamp(FadeAlpha + step, 0, 1);
        if (a != FadeAlpha)
            ApplyFadeAlpha(a, step);
        // Taken once, and only after drawing is initialized, because PixelSize answers 1 until
        // then. CameraSize is thus in canvas pixels.
        if (!CameraSizeInitialized && IsDrawingInitialized && Camera.Main is { } camera)
        {
            CameraSize = camera.OrthographicSize / PixelSize;
            CameraDiff = camera.Transform.Position - Transform.Position;
            CameraSizeInitialized = true;
        }
        if (_DrawingEnabled)
        {
            PaintNow();
            if (WasLoadedFromSave)
            {
                // Counts restored with a saved painting last until the first frame of drawing,
                // then start from zero.
                WasLoadedFromSave = false;
                ContourWeight = ContourCount = 0;
            }
            if (HasTemplate && !AutoDraw && !TemplateReproduction)
                CompletenessStep(settings);
        }
        else if (_DrawingZone.IsAlive() && FadeAlpha == 0)
        {
            // Reached in the same call that brings the level to 0; on the next frame the check at
            // the top returns before getting here.
            TearDown();
        }
    }

    public void PaintNow()
    {
        var settings = Settings;
        if (settings is null)
            return;
        CalculateMouse(out var mpos, out var mode);
        // With the eraser chosen the buttons swap roles: button 0 erases and button 1 draws.
        if (settings.MarkerIsEraser)
            mode = -mode;
        if (mode != 0)
            TimeSinceMousePress = Clock.Time;
        if (!TemplateReproduction)
        {
            // Decided only when a button goes down, so a drag begun on a widget stays blocked
            // after leaving it, until the next press.
            if (InputMT.GetMouseButtonDown(0) || InputMT.GetMouseButtonDown(1))
                startedOnWidget = SpriteGUIController.Instance?.WidgetUnderMouse is not null || IsPointerOverUIObject();
            if (startedOnWidget)
                mode = 0;
        }
        var canvas = painter!;
        canvas.EraserMode = settings.MarkerIsEraser;
        UpdateBrush();
        canvas.PaintMode = settings.PaintMode;
        // Restarted every frame, so the sound gets the distance of this frame alone, and 0 when
        // nothing is painted.
        stroke_length = 0;
        var smoother = _trajectory_smoother ??= new TrajectorySmoother(settings.MarkerTau);
        if (mode != 0)
        {
            canvas.EraserMode = mode < 0;
            UpdateBrush();
            if (FadeAlpha == 1)
            {
                canvas.Begin();
                // Read for its side effect: the getter fixes the resolution.
                _ = FinalSpatialResolution;
                smoother.NewPoint(mpos, 0, paintPoint ??= Paint, TemplateReproduction, settings);
                var painted = canvas.End() > 0;
                if (painted && !settings.NonstopCompletenessCalculations)
                {
                    OnPencilDrew?.Invoke();
                    StopProcessingThread();
                    CompletenessIsCalculated = false;
                }
            }
        }
        else
        {
            // Set here means a stroke has just ended. A free painting is saved after each stroke,
            // a template one in TearDown; clearing the flag keeps the save from repeating on idle
            // frames.
            if (smoother.previous_data)
            {
                if (!HasTemplate)
                    SaveUserPainting();
                smoother.previous_data = false;
            }
            StartProcessingThread();
        }
        UpdatePaintSound();
    }

    /// <summary>
    /// Casts a ray along world forward from the pointer to the canvas plane and converts the hit to
    /// canvas pixels. The mode is 1 for button 0, -1 for button 1, and 0 for both, neither or a
    /// miss.
    /// </summary>
    public void CalculateMouse(out Vector3 mpos, out int paint_mode)
    {
        mpos = Vector3.Zero;
        paint_mode = 0;
        var system = canvas_coodrsys!.Transform;
        var world = MouseEmulator.Instance!.GetPos();
        var plane = new Plane(system.Forward, system.Position);
        if (!plane.Raycast(new Ray(world, Vector3.Forward), out var enter))
            return;
        var hit = world + Vector3.Forward * enter;
        var local = system.WorldToLocal.MultiplyPoint3x4(hit);
        mpos = new Vector3(local.X, local.Y, 0);
        if (MouseEmulator.Instance!.GetButton(1))
            paint_mode--;
        if (MouseEmulator.Instance!.GetButton(0))
            paint_mode++;
    }

    /// <summary>Whether a press began over a user-interface element; this game has no such event system, so nothing blocks.</summary>
    public bool IsPointerOverUIObject() => false;

    public void UpdateBrush()
    {
        var settings = Settings;
        var canvas = _painter;
        if (settings is null || canvas is null)
            return;
        var eraser = canvas.EraserMode;
        var size = eraser ? settings.EraserScale : settings.MarkerScale;
        // Dividing by the resolution keeps the brush's size on screen when the raster is coarser.
        // Otherwise the size follows the outline: scale 1, an average radius of 0.02 and a 500 by
        // 800 raster give 10, doubled below to 20.
        if (IgnoreContourRadius || !HasTemplate)
            size /= FinalSpatialResolution;
        else
            size *= (Metadata?.AverageRadius ?? 0) * Math.Min(PaintingPixmap.w, PaintingPixmap.h);
        var color = eraser ? White : settings.MarkerColor;
        size *= 2;
        var alpha = color.A;
        if (InputMT.touchPressureSupported)
        {
            var p = InputMT.touchPressure;
            var t = InputMT.touchAltitude / RightAngle;
            size *= settings.PenPressureRadius.Evaluate(p) * settings.PenAngleRadius.Evaluate(t);
            alpha = (byte)Math.Clamp(settings.PenPressureOpacity.Evaluate(p) * settings.PenAngleOpacity.Evaluate(t) * color.A, 0, MaxByte);
            var k = settings.PenPressureInterval.Evaluate(p) * settings.PenAngleInterval.Evaluate(t);
            // Pressure and tilt can only tighten the stamp spacing: a factor of 2 halves it, and 1
            // or less leaves it whole.
            interval_scale = k > 1 ? 1 / k : 1;
        }
        var preset = settings.ActiveBrushPreset(eraser);
        preset.GetBrushCollection(this).SetAll(size * preset.scale, new Color32(color.R, color.G, color.B, alpha));
    }

    /// <summary>
    /// The first point of a stroke stamps at once; later ones stamp when enough distance has built
    /// up. An interval of 0.25 with brush size 20 and scale 1 stamps every 5 pixels; points between
    /// go to the canvas with no brush.
    /// </summary>
    public void Paint(Vector2i p, bool first_point)
    {
        var settings = Settings!;
        var canvas = painter!;
        var preset = settings.ActiveBrushPreset(canvas.EraserMode);
        var collection = preset.GetBrushCollection(this);
        var brush = collection.current_brush;
        if (first_point)
        {
            paint_length = 0;
            canvas.Brush = brush;
        }
        else
        {
            var d = ((Vector2)p - last_paint_pos).Length;
            // Only movement ending inside the baked mask counts towards the sound, or all of it
            // when there is no mask. Stamp spacing counts every move.
            if (BakedMaskPixmap is null || BakedMaskPixmap.Get(p.x, p.y, default).G != 0)
                stroke_length += d;
            paint_length += d;
            if (paint_length >= preset.interval * brush.BrushSize * interval_scale)
            {
                paint_length = 0;
                // The remainder wraps the list: from the last of five brushes, a step of 1 leads
                // to index 0.
                collection.current_id = (collection.current_id + BrushStep(preset, collection.brushes.Length)) % collection.brushes.Length;
                canvas.Brush = collection.current_brush;
            }
            else
            {
                canvas.Brush = null;
            }
        }
        last_paint_pos = p;
        canvas.Paint(p.x, p.y);
    }

    public void UpdatePaintSound()
    {
        if (Settings is not { } settings || _painter is not { } canvas)
            return;
        settings.ActiveBrushPreset(canvas.EraserMode).UpdateSound(canvas.EraserMode, stroke_length);
    }

    /// <summary>Paints the whole outline at once; template regions only.</summary>
    public void AutoWin()
    {
        if (!HasTemplate || Settings is null || Metadata is not { } metadata)
            return;
        var canvas = painter!;
        canvas.EraserMode = false;
        UpdateBrush();
        canvas.Begin();
        var raster = PaintingPixmap;
        var map = metadata.RefMap;
        var first = true;
        foreach (var point in metadata.Points)
        {
            // The handler runs for each point, and the brush is set up again after it so that
            // settings it changes apply to the next stamp.
            if (OnPencilDrew is { } drew)
            {
                drew();
                UpdateBrush();
            }
            // Points are in reference map pixels and are scaled to the raster: x 10 on a map 256
            // wide becomes 20 on a raster 512 wide.
            var fx = map is null ? point.x : raster.w / (float)map.w * point.x;
            var fy = map is null ? point.y : raster.h / (float)map.h * point.y;
            Vector2i cell = canvas_offset + new Vector2(fx, fy);
            Paint(cell, first);
            first = false;
        }
        canvas.End();
        StopProcessingThread();
        CompletenessIsCalculated = false;
        StartProcessingThread();
    }

    // A random step runs from 1 to count − 2, which leaves nothing to choose below four brushes: those step by 1.
    /// <summary>How far a stamp moves on in the brush list: a random step needs more than three brushes to mean anything.</summary>
    internal static int BrushStep(CanvasBrushPreset preset, int count) =>
        preset.random && count > 3 ? GameRandom.Range(1, count - 1) : 1;

    /// <summary>
    /// Saving comes after the processing thread stops and needs only the raster. A free painting
    /// can't be written here, since its save reads the painter and coordinate system just released.
    /// </summary>
    private void TearDown()
    {
        painter = null;
        canvas_coodrsys = null;
        DrawingZone = null;
        DrawingZoneMaterial = null;
        StopProcessingThread();
        if (HasTemplate)
            SaveUserPainting();
        if (FadeDirection > 0)
            WasLoadedFromSave = false;
    }
}
