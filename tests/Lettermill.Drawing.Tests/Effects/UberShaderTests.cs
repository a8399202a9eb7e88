/*
 * Tests the shader family whose variants are told apart by name alone: a channel part, a letter
 * group for the switches and a base name. UberShader parses and builds such names and moves a
 * material between variants, which must exist as shaders first, so the tests create them through
 * Variant. Further tests cover switches described by a ShaderInfo resource, the vector form of the
 * grayscale modes and the component that writes alpha to a renderer.
 */
using Lettermill.Core.Colors;
using Lettermill.Drawing.Effects.Shaders;
using Lettermill.Engine.Assets;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;

namespace Lettermill.Drawing.Tests.Effects;

public sealed class UberShaderTests : DrawingTest
{
    private const string Source = "#version 330\nvoid main() {}\n";

    [Fact]
    public void A_variant_name_parses_to_its_switches_and_builds_back_the_same_text()
    {
        // RGB+A gives the separate alpha, V the vertex colour and C the constant colour. The base
        // name is the whole rest, so it may itself contain a slash.
        const string name = "PemoUber/RGB+A/TVC/Sprites/Soft";
        var info = UberShader.Parse(name);
        Assert.Equal(("Sprites/Soft", true, true, true), (info.Name, info.UseSeparateAlpha, info.UseConstantColor, info.UseVertexColor));
        Assert.Equal(name, UberShader.BuildName(info));
    }

    /// <summary>
    /// The cases fail in turn on an unknown letter, a missing base name, a channel part that is
    /// neither RGBA nor RGB+A, and a foreign prefix.
    /// </summary>
    [Theory]
    [InlineData("PemoUber/RGBA/TX/Soft")]
    [InlineData("PemoUber/RGBA/T")]
    [InlineData("PemoUber/RGB/T/Soft")]
    [InlineData("Sprites/Default")]
    public void Other_names_are_no_variant(string name) => Assert.False(UberShader.Parse(name));

    [Fact]
    public void Set_takes_the_switches_from_a_plain_material_and_keeps_those_of_a_variant()
    {
        Variant("PemoUber/RGB+A/TC/Soft");
        Variant("PemoUber/RGB+A/TC/Hard");
        var material = new Material();
        material.SetTexture(UberShader.SeparateAlphaProperty, Texture2D.White);
        material.Color = Engine.Maths.Color.White;

        UberShader.Set(material, "Soft");
        Assert.Equal("PemoUber/RGB+A/TC/Soft", material.Shader.Name);
        // The material now has a variant, so only the base name changes; RGB+A and TC carry over
        // from Soft to Hard.
        UberShader.Set(material, "Hard");
        Assert.Equal("PemoUber/RGB+A/TC/Hard", material.Shader.Name);
    }

    [Fact]
    public void A_switch_moves_to_its_variant_and_a_missing_variant_keeps_the_old_shader()
    {
        var tc = Variant("PemoUber/RGBA/TC/Soft");
        Variant("PemoUber/RGBA/TVC/Soft");
        var material = new Material(tc);
        UberShader.UseVertexColor(material, true);
        Assert.Equal("PemoUber/RGBA/TVC/Soft", material.Shader.Name);

        // This would need PemoUber/RGB+A/TVC/Soft, which was not created, so the material stays on
        // the variant it has.
        UberShader.UseSeparateAlpha(material, true);
        Assert.Equal("PemoUber/RGBA/TVC/Soft", material.Shader.Name);

        var plain = new Material();
        UberShader.UseVertexColor(plain, true);
        Assert.Equal(Shader.DefaultName, plain.Shader.Name);
    }

    [Fact]
    public void The_family_lists_each_base_name_once_in_order()
    {
        // The base name b occurs in two variants and is created before a, so the expected list
        // checks both the merging and the sorting.
        Variant("PemoUber/RGBA/T/b");
        Variant("PemoUber/RGBA/TC/a");
        Variant("PemoUber/RGB+A/T/b");
        Resources.Register(ShaderInfo.ResourcesPath + "1", ShaderInfoTests.Info("PemoUber/RGBA/T/b"));
        Resources.Register(ShaderInfo.ResourcesPath + "2", ShaderInfoTests.Info("PemoUber/RGBA/TC/a"));
        Resources.Register(ShaderInfo.ResourcesPath + "3", ShaderInfoTests.Info("PemoUber/RGB+A/T/b"));
        Assert.Equal(["a", "b"], UberShader.Names);
    }

    [Fact]
    public void Switches_by_name_answer_defaults_without_a_description_or_of_the_wrong_kind()
    {
        var shader = Shader.FromSource("Described", Source, Source);
        Resources.Register(ShaderInfo.ResourcesPath + "d", ShaderInfoTests.Info("Described", "_Glow"));
        // The refresh comes after the description is registered and before the first lookup on the
        // material.
        ShaderInfo.Refresh();
        var material = new Material(shader);

        // _Glow is an on/off switch here, so asking for it as an enum answers -1 instead of
        // failing.
        Assert.Equal(-1, material.GetEnum("_Glow"));
        material.SetBool("_Glow", true);
        Assert.True(material.GetBool("_Glow"));
        Assert.True(material.IsKeywordEnabled("_GLOW_ON"));
        Assert.False(new Material().GetBool("_Glow"));
    }

    /// <summary>
    /// The loop takes its modes from the enum, so a new mode without a vector of its own fails
    /// here.
    /// </summary>
    [Fact]
    public void Every_grayscale_mode_survives_the_trip_through_its_vector()
    {
        foreach (var mode in Enum.GetValues<GrayscaleMode>())
            Assert.Equal(mode, UberShader.Vector4ToGrayscaleMode(UberShader.GrayscaleModeToVector4(mode)));
    }

    [Fact]
    public void The_alpha_controller_writes_only_when_the_alpha_changes()
    {
        var obj = new SceneObject("faded");
        var renderer = obj.Add(new SpriteRenderer());
        var alpha = obj.Add(new AlphaController { alpha = 0.4f });
        World.StepFrames(2, FrameTime);
        Assert.Equal(0.4f, renderer.Material.Color.A);

        // The white written from outside survives the next frame because the controller's alpha is
        // still 0.4. Only the change to 0.2 makes it write again.
        renderer.Material.Color = Engine.Maths.Color.White;
        World.StepFrames(1, FrameTime);
        Assert.Equal(1, renderer.Material.Color.A);
        alpha.alpha = 0.2f;
        World.StepFrames(1, FrameTime);
        Assert.Equal(0.2f, renderer.Material.Color.A);
    }

    private static Shader Variant(string name) => Shader.FromSource(name, Source, Source);
}
