namespace Lettermill.Drawing.Effects.Shaders;

/// <summary>One stored property record of a shader description: name, display text, default and metadata as text.</summary>
public sealed class PropertyInfo
{
    public string name = "";
    public string description = "";
    public string value = "";
    public string meta = "";
    public ShaderInfo.ValueType valueType;
    public ShaderInfo.Context context;
    public ShaderInfo.Flags flags;
}
