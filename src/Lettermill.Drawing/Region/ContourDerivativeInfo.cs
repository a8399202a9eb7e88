/*
 * Carries one region's template from its stored form to the code that bakes and measures it.
 * Baking takes its source texture from DstMat and its scale from MaskDFSize, while the
 * completeness steps use the outline data behind Metadata. That data is parsed from MetadataFile
 * on the first read and then cached, so the two must be changed in the right order. The rest is
 * build values, references to source assets and a switch for the material's vector keywords.
 */
using Lettermill.Core.Housekeeping;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.Drawing.Region;

/// <summary>One region's template record: its material and frames, distance-field scale, outline metadata and save name.</summary>
/// <remarks>The offline fields only describe how the template was built; nothing at run time reads them.</remarks>
public sealed class ContourDerivativeInfo
{
    public const string CURRENT_VERSION = "2014-02-28";
    public const string VectorOn = "VECTOR_ON";
    public const string VectorOff = "VECTOR_OFF";

    public string Version = CURRENT_VERSION;
    public Mesh? DstMesh;
    public Bounds DstBounds;
    public Vector2 DstPivot;
    public Vector2 DstPivotOffset;
    public Rect DstRect;
    public Material? DstMat;
    public List<Material?> DstFrames = [];
    /// <summary>
    /// Bake divides this by the raster's size to find how steep the mask's edges are: the larger it
    /// is against the raster, the more gradual the edge.
    /// </summary>
    public Vector2 MaskDFSize;
    public Color32 MostCommonColor;
    public byte[]? MetadataFile;
    public string SrcPath = "";
    public ContourDrawable? drawable;
    public float DilationRadius;
    public float DashMinSize;
    public float DashScale;
    public float DashFactor;
    public int SkeletonMaxResolution;
    public float SkeletonCapResolutionFactor;
    /// <summary>
    /// Baking ahead depends on this through BakeIsPossible, which also needs UseSource to be false.
    /// It starts as false, so a record that does not set it is not baked ahead.
    /// </summary>
    public bool GenerateDistanceFields;
    public float DistanceFieldDownsample;
    public Bounds SrcBounds;
    public Vector2 SrcPivot;
    public AssetWeakref? _SrcMesh;
    public AssetWeakref? _SrcMat;
    public AssetWeakref? _SrcSpriteMesh;
    public TextureAssetInfo? SrcTexInfo;
    public List<TextureAssetInfo> SrcFrameInfos = [];
    public float DilationRadiusTweak = 1;
    public float DashMinSizeTweak = 1;
    public float DashScaleTweak = 1;
    public float DashFactorTweak = 1;
    public int SkeletonMaxResolutionOverride = -1;
    public float DistanceFieldDownsampleTweak = 1;
    public float PixelsPerCmOverride = -1;
    public bool GeneratePoints;
    public bool ForceRebuild;
    public bool UseSource;
    public bool UsedSource = true;
    public bool ReproductionMode;
    public bool PrevReproductionMode;
    public bool initialized;

    private ContourMetadata? metadata;

    /// <summary>The parsed outline data, read from the asset on first use; a damaged asset gives none and is tried again.</summary>
    public ContourMetadata? Metadata
    {
        get
        {
            // Once parsed, the bytes are not looked at again. To swap the outline data, set
            // Metadata to null first and assign MetadataFile after, because the setter clears
            // both.
            if (metadata is null && MetadataFile is not null)
            {
                try
                {
                    metadata = ContourMetadata.FromBytes(MetadataFile);
                }
                catch (Exception e) when (e is EndOfStreamException or InvalidDataException or IOException)
                {
                    Lettermill.Engine.Diagnostics.EngineLog.Warning($"The outline data of {SrcPath} is damaged: {e.Message}");
                }
            }
            return metadata;
        }

        set
        {
            // Null is the one value that has an effect: it drops the parsed data and its bytes, so
            // later reads give null until new bytes are assigned.
            if (value is not null)
                return;
            metadata = null;
            MetadataFile = null;
        }
    }

    /// <summary>
    /// Takes the tweak back out of the scale before comparing: a scale of 2 with a tweak of 4 gives
    /// 0.5, so false.
    /// </summary>
    public bool DashDependsOnRadius => DashScale / DashScaleTweak >= 1;

    public bool IsInitialized => initialized;

    // The source assets are known only by identifier, so these read null and ignore what is assigned.
    public Mesh? SrcMesh
    {
        get => (_SrcMesh ??= new()).Asset as Mesh;
        set => (_SrcMesh ??= new()).Asset = value;
    }

    public Material? SrcMat
    {
        get => (_SrcMat ??= new()).Asset as Material;
        set => (_SrcMat ??= new()).Asset = value;
    }

    /// <summary>The source's skinned sprite mesh, an asset of the template builder.</summary>
    public EngineObject? SrcSpriteMesh
    {
        get => (_SrcSpriteMesh ??= new()).Asset;
        set => (_SrcSpriteMesh ??= new()).Asset = value;
    }

    /// <summary>
    /// An override of zero or less, such as the default -1, means none, and the settings' value is
    /// used. The record's own SkeletonMaxResolution plays no part.
    /// </summary>
    public int SkeletonMaxResolution_New(ContourAnalyzisSettings settings) =>
        SkeletonMaxResolutionOverride > 0 ? SkeletonMaxResolutionOverride : settings.SkeletonMaxResolution;

    public void SetVectorKeyword(Material material) => SetVectorKeyword(material, GenerateDistanceFields);

    /// <summary>
    /// Sets both keywords each time so that exactly one of the pair is on, whatever state the
    /// material was in.
    /// </summary>
    public static void SetVectorKeyword(Material material, bool enable)
    {
        if (enable)
        {
            material.EnableKeyword(VectorOn);
            material.DisableKeyword(VectorOff);
        }
        else
        {
            material.DisableKeyword(VectorOn);
            material.EnableKeyword(VectorOff);
        }
    }
}
