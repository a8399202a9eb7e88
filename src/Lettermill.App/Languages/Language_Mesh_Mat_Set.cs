using Lettermill.Engine.Rendering;

namespace Lettermill.App.Languages;

/// <summary>Gives its object one mesh and material in the supported languages and others in the rest.</summary>
public sealed class Language_Mesh_Mat_Set : LanguageSetter
{
    public Material? supMat;
    public Material? unsupMat;
    public Mesh? supMesh;
    public Mesh? unsupMesh;

    protected override void Apply(bool supported)
    {
        if (GetComponent<MeshRenderer>() is { } renderer)
            renderer.SharedMaterial = supported ? supMat : unsupMat;
        if (GetComponent<MeshFilter>() is { } filter)
            filter.Mesh = supported ? supMesh : unsupMesh;
    }
}
