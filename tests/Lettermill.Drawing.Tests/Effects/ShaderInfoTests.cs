/*
 * Checks how shader property descriptions become typed properties and how those write to a
 * material. Most tests build a PropertyInfo with Record, hand it to Property.Create, which picks
 * the property type from the context, and cast the result to that type. The value text holds the
 * default and the meta text holds bounds or choices. The last test registers whole descriptions as
 * resources and looks them up through ShaderInfo after a Refresh.
 */
using Lettermill.Drawing.Effects.Shaders;
using Lettermill.Engine.Assets;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Rendering;

namespace Lettermill.Drawing.Tests.Effects;

public sealed class ShaderInfoTests : DrawingTest
{
    /// <summary>
    /// Parsing starts from (0, 0, 0, 1) and each readable part replaces its own component. "1,2"
    /// therefore keeps z at 0 and w at 1, and the unreadable x in the second row leaves 0 without
    /// shifting the parts after it.
    /// </summary>
    [Theory]
    [InlineData("1,2", 1, 2, 0, 1)]
    [InlineData("x,2,3,4", 0, 2, 3, 4)]
    [InlineData("", 0, 0, 0, 1)]
    public void Vector_defaults_fill_the_parts_given_over_opaque_zero(string text, float x, float y, float z, float w) =>
        Assert.Equal(new Vector4(x, y, z, w), ((VectorProperty)Property.Create(Record("_V", ShaderInfo.Context.Vector, text))).value);

    /// <summary>
    /// The two rows lie on either side of 0.001.
    /// </summary>
    [Theory]
    [InlineData("0.0005", false)]
    [InlineData("0.002", true)]
    public void A_toggle_is_on_above_a_thousandth(string text, bool on) =>
        Assert.Equal(on, ((BoolProperty)Property.Create(Record("_Glow", ShaderInfo.Context.Toggle, text))).value);

    /// <summary>
    /// A bound that is missing or unreadable stays at the widest float value, so "x,5" limits only
    /// the top. With no third part in the metadata, the power is 1.
    /// </summary>
    [Theory]
    [InlineData("0,1", 0, 1)]
    [InlineData("", float.MinValue, float.MaxValue)]
    [InlineData("x,5", float.MinValue, 5)]
    public void A_range_reads_its_bounds_from_the_metadata(string meta, float min, float max)
    {
        var range = (FloatProperty)Property.Create(Record("_R", ShaderInfo.Context.Range, "0", meta));
        Assert.Equal((min, max, 1f), (range.min, range.max, range.power));
    }

    [Fact]
    public void A_range_clamps_what_is_set_but_not_its_default_and_a_plain_float_never()
    {
        // Set brings 5 down to the upper bound of 1, while Reset writes the default of 7 as it
        // stands, outside the range. A plain float is given the same "0,1" metadata and ignores
        // it.
        var material = new Material();
        var range = (FloatProperty)Property.Create(Record("_R", ShaderInfo.Context.Range, "7", "0,1"));
        range.Set(material, 5);
        Assert.Equal(1, material.GetFloat("_R"));
        range.Reset(material);
        Assert.Equal(7, material.GetFloat("_R"));
        var plain = (FloatProperty)Property.Create(Record("_F", ShaderInfo.Context.Float, "0", "0,1"));
        plain.Set(material, 5);
        Assert.Equal(5, material.GetFloat("_F"));
    }

    /// <summary>
    /// Truncation goes towards zero, so -1.5 becomes -1 and not -2. The result need not be one of
    /// the listed values: neither 1 nor 2 matches -1, yet it is kept.
    /// </summary>
    [Theory]
    [InlineData("2.7", 2)]
    [InlineData("-1.5", -1)]
    public void An_enumeration_default_is_truncated(string text, int value) =>
        Assert.Equal(value, ((EnumProperty)Property.Create(Record("_E", ShaderInfo.Context.Enum, text, "a,1,b,2"))).value);

    [Fact]
    public void Enumeration_pairs_drop_an_unpaired_last_part()
    {
        // Parts are read in twos as name and value, so Spare, which has no value, is dropped.
        // Looking up an unknown name gives -1, and looking up an unknown value gives null.
        var e = (EnumProperty)Property.Create(Record("_E", ShaderInfo.Context.Enum, "2", "Off,0,On,2,Spare"));
        Assert.Equal([new EnumItem("Off", null, 0), new EnumItem("On", null, 2)], e.items);
        Assert.Equal("On", e.valueName);
        Assert.Equal(-1, e["Spare"]);
        Assert.Null(e[5]);
    }

    [Fact]
    public void An_enumeration_type_of_the_code_gives_its_members_in_value_order()
    {
        // Here the metadata is the full name of an enum type instead of a list of pairs. The
        // default of 1 selects Int, the second member.
        var e = (EnumProperty)Property.Create(Record("_E", ShaderInfo.Context.Enum, "1", typeof(ShaderInfo.ValueType).FullName!));
        Assert.Equal(["Float", "Int", "Vector", "Color", "Matrix", "Texture"], e.items.Select(i => i.name));
        Assert.Equal("Int", e.valueName);
    }

    [Fact]
    public void A_keyword_enumeration_turns_on_exactly_the_chosen_keyword()
    {
        var e = (EnumProperty)Property.Create(Record("_Mode", ShaderInfo.Context.KeywordEnum, "0", "Soft,Hard,Off"));
        // Each keyword is the property name and the choice joined by an underscore, in capitals:
        // _Mode and Soft give _MODE_SOFT.
        Assert.Equal(["_MODE_SOFT", "_MODE_HARD", "_MODE_OFF"], e.items.Select(i => i.keyword));
        var material = new Material();
        material.EnableKeyword("_MODE_SOFT");
        // The value is an index into the choices. Setting 1 must also turn off _MODE_SOFT, or two
        // variants would be on at once. GetName then reads the choice back from the material.
        e.Set(material, 1);
        Assert.Equal(["_MODE_HARD"], material.ShaderKeywords);
        Assert.Equal("Hard", e.GetName(material));
    }

    [Fact]
    public void Resetting_a_texture_clears_its_slot_whatever_the_default_name()
    {
        var material = new Material();
        material.SetTexture("_Mask", Texture2D.White);
        ((TextureProperty)Property.Create(Record("_Mask", ShaderInfo.Context.Tex2D, "white"))).Reset(material);
        Assert.Null(material.GetTexture("_Mask"));
    }

    [Fact]
    public void The_later_of_two_descriptions_of_one_shader_is_registered_and_unknown_shaders_are_left_out()
    {
        // Registration has to come before Refresh, which builds the lookup. Two entries describe
        // the same shader and the third names one that does not exist, so only one of the three
        // remains.
        Resources.Register(ShaderInfo.ResourcesPath + "a", Info("Sprites/Default", "_First"));
        Resources.Register(ShaderInfo.ResourcesPath + "b", Info("Sprites/Default", "_Second"));
        Resources.Register(ShaderInfo.ResourcesPath + "c", Info("Nowhere/Shader", "_X"));
        ShaderInfo.Refresh();

        Assert.Equal(1, ShaderInfo.Count);
        Assert.NotNull(ShaderInfo.Find("Sprites/Default")!["_Second"]);
        Assert.Null(ShaderInfo.Find("Nowhere/Shader"));
        // The enumerator can't be rewound; a second pass needs a new one from All.
        using var pass = ShaderInfo.All().GetEnumerator();
        Assert.Throws<NotSupportedException>(pass.Reset);
    }

    internal static ShaderInfo Info(string shader, params string[] toggles) => new()
    {
        shader_name = shader,
        prop_infos = [.. toggles.Select(t => Record(t, ShaderInfo.Context.Toggle, "0"))],
    };

    /// <summary>
    /// Meta is empty unless given, which stands for no bounds and no choices.
    /// </summary>
    internal static PropertyInfo Record(string name, ShaderInfo.Context context, string value, string meta = "") =>
        new() { name = name, context = context, value = value, meta = meta };
}
