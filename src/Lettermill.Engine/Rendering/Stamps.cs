namespace Lettermill.Engine.Rendering;

/// <summary>The latest change tick among the pictures one draw samples (see <see cref="ChangeStamp"/>).</summary>
internal static class Stamps
{
    public static long Of(Material material, Texture? texture, MaterialPropertyBlock? block)
    {
        var latest = texture?.Changed ?? 0;
        foreach (ref readonly var property in material.Properties)
            latest = Math.Max(latest, property.Texture?.Changed ?? 0);
        return block is null ? latest : Math.Max(latest, Of(block));
    }

    /// <summary>The pictures and the values of the shader globals, which every draw sees.</summary>
    public static (long Pictures, int Values) OfGlobals() => (Of(ShaderGlobals.Block), ShaderGlobals.Block.DrawnVersion);

    public static long Of(MaterialPropertyBlock block)
    {
        long latest = 0;
        var properties = block.Properties;
        for (var i = 0; i < properties.Count; i++)
            latest = Math.Max(latest, properties[i].Texture?.Changed ?? 0);
        return latest;
    }
}
