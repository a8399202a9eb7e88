using System.Text.Json;
using Lettermill.Engine.Assets;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;

namespace Lettermill.Drawing.Effects.Shaders;

/// <summary>
/// The editable properties of one shader, read from a description file under "ShaderInfos/", so that code can
/// read, write and reset a material's values with the right type and keep its keywords in step.
/// </summary>
public sealed partial class ShaderInfo : EngineObject
{
    public const string ResourcesPath = "ShaderInfos/";
    public const string FileExtension = ".shaderinfo";

    private static Dictionary<string, ShaderInfo>? _shader_infos;
    private static readonly Dictionary<string, int> PropertyIds = new(StringComparer.Ordinal);

    public string shader_name = "";
    private Shader? _shader;
    public PropertyInfo[]? prop_infos;
    private List<Property>? properties_list;
    private Dictionary<int, Property>? properties_dict;

    static ShaderInfo()
    {
        StaticState.Register(() =>
        {
            _shader_infos = null;
            LastUpdated = "";
        });
        Resources.RegisterLoader([FileExtension], file => FromJson(File.ReadAllText(file)));
    }

    /// <summary>A stamp that content may set when descriptions change; the uber-shader name list rebuilds on a new one.</summary>
    public static string LastUpdated { get; set; } = "";

    public string ShaderName
    {
        get => shader_name;
        set => shader_name = value;
    }

    /// <summary>The described shader, looked up by name until the lookup finds it.</summary>
    public Shader? shader => _shader ??= Shader.Find(shader_name);

    public static int Count => Registry().Count;

    /// <summary>The engine's number for a property name; the same name always gives the same number.</summary>
    public static int PropertyToID(string name)
    {
        if (!PropertyIds.TryGetValue(name, out var id))
        {
            id = PropertyIds.Count + 1;
            PropertyIds[name] = id;
        }
        return id;
    }

    public static ShaderInfo? Find(string name) => Registry().GetValueOrDefault(name);

    public static void Refresh() => _shader_infos = Build();

    public static IEnumerable<ShaderInfo> All() => new OnePass<ShaderInfo>(() => Registry().Values);

    /// <summary>A description read from its JSON form: the shader's name and its property records.</summary>
    public static ShaderInfo FromJson(string json)
    {
        var file = JsonSerializer.Deserialize<ShaderInfoFile>(json, JsonOptions) ?? new ShaderInfoFile();
        return new ShaderInfo { shader_name = file.shader_name ?? "", prop_infos = file.prop_infos ?? [], Name = file.shader_name ?? "" };
    }

    public static implicit operator Shader?(ShaderInfo? info) => info?.shader;

    public static ShaderInfo? Of(Shader? shader) => shader is null ? null : Find(shader.Name);

    public Property? this[string name] => this[PropertyToID(name)];

    public Property? this[int id]
    {
        get
        {
            BuildProperties();
            return properties_dict!.GetValueOrDefault(id);
        }
    }

    public IEnumerable<Property> Properties
    {
        get
        {
            BuildProperties();
            return properties_list!;
        }
    }

    private static readonly JsonSerializerOptions JsonOptions = new() { IncludeFields = true };

    private static Dictionary<string, ShaderInfo> Registry() => _shader_infos ??= Build();

    private static Dictionary<string, ShaderInfo> Build()
    {
        var map = new Dictionary<string, ShaderInfo>(StringComparer.Ordinal);
        foreach (var info in Resources.LoadAll<ShaderInfo>(ResourcesPath.TrimEnd('/')))
        {
            if (info.shader is not null)
                map[info.shader_name] = info;
        }
        return map;
    }

    private void BuildProperties()
    {
        if (properties_list is not null)
            return;
        properties_list = [];
        properties_dict = [];
        foreach (var record in prop_infos ?? [])
        {
            var property = Property.Create(record);
            properties_list.Add(property);
            properties_dict[property.id] = property;
        }
        prop_infos = null;
    }

    private sealed class ShaderInfoFile
    {
        public string? shader_name { get; set; }

        public PropertyInfo[]? prop_infos { get; set; }
    }
}
