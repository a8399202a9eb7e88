/*
 * Checks that ReApplyShadersBehaviour, within one frame, moves a template's materials to the app's
 * shader of the same name and then removes itself.
 */
using Lettermill.CrossPromo.Bundles;
using Lettermill.CrossPromo.Tests.Support;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;

namespace Lettermill.CrossPromo.Tests;

public sealed class ShaderTests : CrossPromoTest
{
    [Fact]
    public void A_template_takes_the_apps_shader_of_each_name_and_the_helper_leaves()
    {
        var source = Shader.Default;
        var foreign = Shader.FromSource("Test/PromoTint", source.VertexSource, source.FragmentSource);
        var template = new SceneObject("zoo");
        var child = new SceneObject("ICO_CTRL");
        child.Transform.SetParent(template.Transform, false);
        // The child is inactive, so a search of active objects alone would miss its renderer.
        child.SetActive(false);
        var material = new Material(foreign);
        // The null slot must be passed over without an error.
        child.AddComponent<MeshRenderer>().SharedMaterials = [material, null];
        // Made after the material took the other shader of this name, so Assert.Same can tell a
        // real swap from no change.
        var own = Shader.FromSource("Test/PromoTint", source.VertexSource, source.FragmentSource);
        template.AddComponent<ReApplyShadersBehaviour>();
        World.Step(1f / 60);
        Assert.Same(own, material.Shader);
        Assert.Null(template.GetComponent<ReApplyShadersBehaviour>());
    }
}
