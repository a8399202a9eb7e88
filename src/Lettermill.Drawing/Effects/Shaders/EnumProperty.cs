using Lettermill.Core.Collections;
using Lettermill.Core.Text;
using Lettermill.Engine.Rendering;

namespace Lettermill.Drawing.Effects.Shaders;

/// <summary>
/// A choice among named values: items from an enumeration type of the game's code, from name and value pairs,
/// or, for a keyword enumeration, one keyword per item of which exactly the chosen one is on.
/// </summary>
public sealed class EnumProperty : Property
{
    public EnumProperty(PropertyInfo record)
    {
        value = (int)StringUtils.ParseFloat(record.value, 0);
        var parts = Split(record.meta);
        var list = new List<EnumItem>();
        if (record.context == ShaderInfo.Context.KeywordEnum)
        {
            var prefix = record.name.ToUpperInvariant() + "_";
            for (var i = 0; i < parts.Length; i++)
                list.Add(new EnumItem(parts[i], prefix + parts[i].ToUpperInvariant(), i));
        }
        else if (parts.Length == 1)
        {
            if (ReflectionUtils.FindType(parts[0], t => t.IsEnum) is { } type)
                list.AddRange(ReflectionUtils.IterEnumFields(type).OrderBy(f => f.value).Select(f => new EnumItem(f.name, null, f.value)));
        }
        else
        {
            for (var k = 0; 2 * k + 1 < parts.Length; k++)
                list.Add(new EnumItem(parts[2 * k], null, (int)StringUtils.ParseFloat(parts[2 * k + 1], 0)));
        }
        items = list.AsReadOnly();
        valueName = this[value];
    }

    public int value { get; set; }

    public string? valueName { get; set; }

    public IReadOnlyList<EnumItem> items { get; }

    /// <summary>The value of the item of that name; -1 when none has it.</summary>
    public int this[string itemName] => items.FirstOrDefault(i => i.name == itemName) is { name: not null } item ? item.value : -1;

    /// <summary>The name of the first item with that value; none when none has it.</summary>
    public string? this[int itemValue] => items.FirstOrDefault(i => i.value == itemValue) is { name: not null } item ? item.name : null;

    public int Get(Material material) => (int)material.GetFloat(name);

    public void Set(Material material, int v)
    {
        material.SetFloat(name, v);
        SetKeyword(material, v);
    }

    public void Reset(Material material) => Set(material, value);

    public int Get(MaterialPropertyBlock block) => (int)block.GetFloat(name);

    public void Set(MaterialPropertyBlock block, int v) => block.SetFloat(name, v);

    public void Reset(MaterialPropertyBlock block) => Set(block, value);

    public string? GetName(Material material) => this[Get(material)];

    public void SetName(Material material, string itemName) => Set(material, this[itemName]);

    public string? GetName(MaterialPropertyBlock block) => this[Get(block)];

    public void SetName(MaterialPropertyBlock block, string itemName) => Set(block, this[itemName]);

    /// <summary>For a keyword enumeration, turns on the keyword of the item with value v and every other off.</summary>
    public void SetKeyword(Material material, int v)
    {
        if (context != ShaderInfo.Context.KeywordEnum)
            return;
        foreach (var item in items)
        {
            if (item.keyword is null)
                continue;
            if (item.value == v)
                material.EnableKeyword(item.keyword);
            else
                material.DisableKeyword(item.keyword);
        }
    }
}
