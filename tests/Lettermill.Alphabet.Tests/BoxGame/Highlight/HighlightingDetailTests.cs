/*
 * Checks the green glow of a highlighted part, first as a plain function of time and then on a
 * drawn part in a running world. In the second test BOX_AddShadowBlink starts the glow, stepping
 * the world lets it show, and BOX_RemoveShadowBlink takes it away again. The part starts in a
 * colour that is neither green, so a wrong colour given back cannot pass for the right one.
 */
using Lettermill.Alphabet.BoxGame.Highlight;
using Lettermill.Alphabet.BoxGame.Hints;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;

namespace Lettermill.Alphabet.Tests.BoxGame.Highlight;

public sealed class HighlightingDetailTests : AlphabetWorldTest
{
    private static readonly Color Light = new(67 / 255f, 216 / 255f, 67 / 255f, 0.56f);
    private static readonly Color Dark = new(0, 0.3f, 0, 0.6f);
    private static readonly Color Own = new(0.9f, 0.5f, 0.1f, 1);

    private static MeshRenderer Drawn(string name)
    {
        var part = new SceneObject(name);
        part.Add(new MeshFilter { Mesh = new Mesh() });
        return part.Add(new MeshRenderer { SharedMaterial = new Material(Shader.Find("Unlit/Transparent")) { Color = Own } });
    }

    /// <summary>
    /// Weights are compared to two decimals, which lets 4.999 stand for the dark end just before
    /// the jump.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)] // the slow pulse is darkest at one second
    [InlineData(4.999f, 1f)] // dark again just before five
    [InlineData(5f, 0f)] // then the fast pulse jumps to light
    [InlineData(5.5f, 1f)]
    public void The_pulse_is_slow_for_five_seconds_then_twice_as_fast(float time, float darkness) =>
        Assert.Equal(darkness, GreenPulse.Weight(time), 2);

    [Fact]
    public void A_highlight_glows_green_in_the_outline_shader_and_removing_it_gives_the_part_back()
    {
        var renderer = Drawn("TAIL_Copy");
        // Kept from before the glow, to show at the end that the shared material was never tinted.
        var shared = renderer.SharedMaterial!;
        ActionHarness.Run(new BOX_AddShadowBlink { parentShadow = renderer.SceneObject, isLetter = false });
        World.Step(ActionHarness.Frame);
        var own = renderer.Material;
        Assert.NotSame(shared, own);
        Assert.Equal("Custom/OutlineShader", own.Shader.Name);
        Assert.Equal((0f, 0f), (own.GetFloat("_TexInfluence"), own.GetFloat("_OutlineSize")));
        // The green channel falls to 0.3 at one second, so 1.2 seconds is enough to see the
        // darkest point.
        Assert.True(World.StepUntil(() => (own.Color.G - Dark.G) < 0.01f, 1.2, ActionHarness.Frame));

        // A second highlight started while the first glows must not take the green for the part's colour.
        ActionHarness.Run(new BOX_AddShadowBlink { parentShadow = renderer.SceneObject, isLetter = false });
        World.Step(ActionHarness.Frame);
        ActionHarness.Run(new BOX_RemoveShadowBlink { ParentShadow = renderer.SceneObject, isLetter = false });
        World.Step(ActionHarness.Frame);
        // One removal must clear the part even though two highlights were started.
        Assert.Empty(renderer.SceneObject.GetComponents<HighlightingDetail>());
        Assert.Equal(("Unlit/Transparent", Own), (own.Shader.Name, own.Color));
        Assert.Equal(Own, shared.Color);
    }
}
