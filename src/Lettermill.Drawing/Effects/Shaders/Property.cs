namespace Lettermill.Drawing.Effects.Shaders;

/// <summary>A described shader property at run time; each subclass reads, writes and resets one kind of value.</summary>
public abstract class Property
{
    public int id { get; set; }

    public string name { get; set; } = "";

    public string description { get; set; } = "";

    public string drawer { get; set; } = "";

    public ShaderInfo.ValueType valueType { get; set; }

    public ShaderInfo.Context context { get; set; }

    public ShaderInfo.Flags flags { get; set; }

    /// <summary>The property object the record's context calls for, with the record's default parsed.</summary>
    public static Property Create(PropertyInfo record)
    {
        Property property = record.context switch
        {
            ShaderInfo.Context.Int => new IntProperty(record),
            ShaderInfo.Context.Toggle => new BoolProperty(record),
            ShaderInfo.Context.Enum or ShaderInfo.Context.KeywordEnum => new EnumProperty(record),
            ShaderInfo.Context.Vector => new VectorProperty(record),
            ShaderInfo.Context.Color => new ColorProperty(record),
            ShaderInfo.Context.Float or ShaderInfo.Context.Range or ShaderInfo.Context.PowerSlider => new FloatProperty(record),
            _ => new TextureProperty(record),
        };
        property.name = record.name;
        property.description = record.description;
        property.valueType = record.valueType;
        property.context = record.context;
        property.flags = record.flags;
        property.id = ShaderInfo.PropertyToID(record.name);
        return property;
    }

    /// <summary>Cuts a text at every comma, keeping empty parts.</summary>
    protected static string[] Split(string? text) => (text ?? "").Split(',');
}
