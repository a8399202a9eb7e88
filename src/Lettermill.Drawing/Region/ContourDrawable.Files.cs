using Lettermill.Core.Colors;
using Lettermill.Core.Objects;
using Lettermill.Core.Housekeeping;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Storage;
using Lettermill.Raster;
using Lettermill.Raster.Textures;

namespace Lettermill.Drawing.Region;

public sealed partial class ContourDrawable
{
    public const string PaintingExtension = ".painting";
    private const string UserTexturesNotFoundShader = "Custom/UserTexturesNotFound";
    private const string GlobalTilesFolder = "GlobalTiles/";
    private const string VectorAA = "VECTOR_AA";

    private static string DataFolder => Application.DataFolder;

    public string UserPaintingSavePath(string superdir) => Path.Combine(DataFolder, superdir, SaveName + PaintingExtension);

    private string SaveName => HasTemplate
        ? deriv_info!.SrcPath
        : SaveTilesGlobal ? GlobalTilesFolder + SceneObject.Name : (deriv_info?.SrcPath ?? "") + "_" + SceneObject.Name;

    /// <summary>Writes the painting as a pending save; the file is replaced whole or not at all, and a failure is logged.</summary>
    public void SaveUserPainting()
    {
        if (ReproductionMode || !UserPaintingExists)
            return;
        var path = UserPaintingSavePath(SavePath_Temporary);
        // A folder that can't be written is reported once, as a warning, by the save itself: play goes on.
        if (HasTemplate)
        {
            var save = TemplateSave();
            PaintingSaves.Queue(() => SafeFile.WriteAllBytes(path, save.ToBytes()));
        }
        else
        {
            using var buffer = new MemoryStream();
            using (var writer = new BinaryWriter(buffer))
                WriteFreePainting(writer);
            // In the same queue as every other save, so that accepting the pending ones takes exactly those asked for before.
            var bytes = buffer.ToArray();
            PaintingSaves.Queue(() => SafeFile.WriteAllBytes(path, bytes));
        }
        ContourAnalyzisSettings.DrawingSaveHandler?.Invoke(this);
    }

    public static void WritePixmap(BinaryWriter writer, Pixmap<Color32> pm, float scale, bool half_depth, bool dither, string? path) =>
        PaintingFile.WriteBlock(writer, pm, scale, half_depth, dither);

    /// <summary>Reads the accepted painting; a damaged file is set aside, logged and treated as missing.</summary>
    public void LoadUserPainting(bool makeNoLongerReadable)
    {
        if (ReproductionMode || UserPaintingExists)
            return;
        NonemptyTiles ??= [];
        // Accepting a painting finishes on the save worker: what was accepted is read only once it is in place.
        PaintingSaves.FlushAccepted();
        var path = UserPaintingSavePath(SavePath_Final);
        byte[] bytes;
        try
        {
            if (DataFile.ReadAll(path, PaintingFile.MaxFileBytes) is not { } read)
                return;
            bytes = read;
        }
        catch (InvalidDataException e)
        {
            // A link, or a file larger than any painting: no painting of the game's own.
            SafeFile.SetAside(path, e.Message);
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Could not read the painting {SaveName}: {e.Message}");
            return;
        }
        string? damage;
        if (HasTemplate)
        {
            if (PaintingFile.ReadTemplate(bytes, out damage) is { } painting)
                ApplyTemplatePainting(painting, makeNoLongerReadable);
        }
        else if (PaintingFile.ReadFree(bytes, out damage) is { } free)
        {
            ApplyFreePainting(free);
        }
        if (damage is not null)
        {
            SafeFile.SetAside(path, damage);
            return;
        }
        WasLoadedFromSave = true;
    }

    /// <summary>Shows the saved painting read-only in place of a drawable canvas.</summary>
    public void ForceLoadUserPainting()
    {
        if (ReproductionMode || UsesSource || LoadedUserTextureMaterial is not null)
            return;
        LoadUserPainting(true);
        if (!HasTemplate || _DrawingZone.IsAlive() || RegionRenderer is not { } renderer)
            return;
        if (PaintingTexture is not null)
        {
            var material = RuntimeAssets.MarkGC(new Material(Shader.Find(TintedTextureShader) ?? Shader.Default))!;
            material.MainTexture = PaintingTexture;
            LoadedUserTextureMaterial = material;
            renderer.SharedMaterial = material;
            LoadUserDataAtStart = true;
        }
        else if (renderer.SharedMaterial is { } shared && Shader.Find(UserTexturesNotFoundShader) is { } notFound)
        {
            var material = RuntimeAssets.MarkGC(ObjectUtils.CopyMaterial(shared, null))!;
            SetShaderKeepQueue(material, notFound);
            material.EnableKeyword(VectorAA);
            material.DisableKeyword(ContourDerivativeInfo.VectorOn);
            UpdateAA(material);
            LoadedUserTextureMaterial = material;
            renderer.SharedMaterial = material;
            if (UpdateAntialiasing)
                ObjectUtils.EnsureComponent<AntialiasUpdater>(SceneObject).drawable = this;
        }
        Enabled = false;
    }

    /// <summary>Deletes every pending save; the folders stay.</summary>
    public static void TemporarySaves_Clear()
    {
        PaintingSaves.Flush();
        var folder = Path.Combine(DataFolder, SavePath_Temporary);
        foreach (var file in DataFile.Files(folder, recurse: true).ToList())
        {
            try
            {
                File.Delete(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                EngineLog.Warning($"Could not discard the pending painting {Path.GetFileName(file)}: {e.Message}");
            }
        }
    }

    /// <summary>
    /// Accepts every pending save: each replaces its accepted painting in one overwriting move. The moves run on the
    /// save worker after the saves asked for so far, so the drawing's end never waits for the disk; whatever reads or
    /// discards paintings waits for them first.
    /// </summary>
    public static void TemporarySaves_MakeFinal()
    {
        var folder = Path.Combine(DataFolder, SavePath_Temporary);
        var final = Path.Combine(DataFolder, SavePath_Final);
        PaintingSaves.QueueAcceptance(() => AcceptPendingSaves(folder, final));
    }

    private static void AcceptPendingSaves(string folder, string final)
    {
        foreach (var file in DataFile.Files(folder, recurse: true).ToList())
        {
            var target = Path.Combine(final, Path.GetRelativePath(folder, file));
            try
            {
                DataFile.CreateFolder(Path.GetDirectoryName(target)!);
                File.Move(file, target, overwrite: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                EngineLog.Warning($"Could not accept the painting {Path.GetFileName(file)}: {e.Message}");
            }
        }
    }

    /// <summary>The template painting's file as it stands now, with a copy of the raster to compose and encode elsewhere.</summary>
    private TemplatePaintingSave TemplateSave()
    {
        var settings = Settings;
        var scale = Math.Min(SaveScale * (settings?.SaveScale ?? 1) * FinalSpatialResolution, 1);
        var filling = ZoneMaterial is { } zone ? (Color32)zone.GetColor(ColorRProperty) : default;
        return new TemplatePaintingSave(TileSize, [.. (NonemptyTiles ?? []).Keys], PaintingPixmap.Copy(), BakedMaskPixmap, filling, FillingAlphaMax,
            scale, settings?.SaveHalfDepth ?? false, settings?.SaveDither ?? false, ContourCount, AverageColor.ToRGBA());
    }

    private void WriteFreePainting(BinaryWriter writer)
    {
        var system = canvas_coodrsys!.Transform;
        foreach (var v in new[] { system.LocalPosition, system.LocalScale })
        {
            writer.Write(v.X);
            writer.Write(v.Y);
            writer.Write(v.Z);
        }
        var canvas = painter!;
        writer.Write(canvas.TileSize);
        var tiles = canvas.Tiles ?? [];
        writer.Write(tiles.Count);
        foreach (var (key, tile) in tiles)
        {
            writer.Write((short)key.x);
            writer.Write((short)key.y);
            WritePixmap(writer, tile.pixmap!, 1, false, false, null);
        }
    }

    private void ApplyTemplatePainting(PaintingFile.TemplatePainting painting, bool makeNoLongerReadable)
    {
        _TileSize = painting.TileSize;
        foreach (var key in painting.Tiles)
            NonemptyTiles![key] = true;
        var pixmap = new Pixmap<Color32>(painting.W, painting.H);
        pixmap.FromBytes(painting.Pixels, painting.Format);
        if (makeNoLongerReadable)
        {
            var texture = RuntimeAssets.MarkGC(new Texture2D(painting.W, painting.H, painting.Format == PixelFormat.RGBA4444 ? TextureFormat.RGBA4444 : TextureFormat.RGBA32, mipmaps: false))!;
            texture.WrapMode = WrapMode.Clamp;
            texture.SetPixels32(pixmap.pixels);
            // Only shown from now on: the GPU holds the one copy, and a read of it fails rather than finding nothing.
            texture.Apply(makeNoLongerReadable: true);
            PaintingTexture = texture;
        }
        else
        {
            _PaintingPixmap = pixmap;
            UpdatePaintingTexture();
        }
        ContourCount = painting.ContourCount;
        AverageColor = ColorExt.FromRGBA(painting.AverageColor);
    }

    private void ApplyFreePainting(PaintingFile.FreePainting painting)
    {
        canvas_coodrsys = null;
        var system = new SceneObject("CanvasCoordSystem");
        system.Transform.SetParent(Transform, worldPositionStays: false);
        system.Transform.SetLocalPose(painting.Position, Quaternion.Identity, painting.Scale);
        _canvas_coodrsys = system;
        _TileSize = painting.TileSize;
        var canvas = painter!;
        canvas.Parent = system.Transform;
        canvas.TileSize = painting.TileSize;
        canvas.Begin();
        foreach (var tile in painting.Tiles)
            canvas.TileAction(tile.Tx, tile.Ty, t => t.pixmap?.FromBytes(tile.Rgba32, PixelFormat.RGBA32), null);
        canvas.End();
    }
}
