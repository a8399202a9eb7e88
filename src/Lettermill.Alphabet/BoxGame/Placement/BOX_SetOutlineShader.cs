/*
 * On entering, gives one object's renderer a new look through its material, then finishes. The
 * shader is swapped first; the size, the two colours and the fixed-name properties follow, each
 * written only if ShaderProperties.Has finds it as a material value or as a uniform in the shader.
 * The graph supplies the shader name and the size and colour property names, so a name the
 * material lacks leaves that value unset and logs a warning.
 */
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.Alphabet.BoxGame.Placement;

/// <summary>Switches an object's own material to an outline shader and sets the outline's size and colours.</summary>
public sealed class BOX_SetOutlineShader : GraphAction
{
    public const string TexInfluenceProperty = "_TexInfluence";
    public const string SharpnessProperty = "_Sharpness";
    public const string AlphaMinProperty = "_AlphaMin";
    public const float Sharpness = 1;
    public const float AlphaMin = 0.8f;

    /// <summary>The object whose renderer changes; the machine's own object when unset.</summary>
    public Variable<SceneObject?>? gameObject { get; init; }

    public Variable<float> outlineSize { get; init; } = 0f;

    public Variable<float> mainTexInfluence { get; init; } = 0f;

    public Variable<Color> outlineColor { get; init; } = new Color(1, 1, 1, 1);

    public Variable<Color> mainOutlineColor { get; init; } = new Color(1, 1, 1, 1);

    public Variable<string> shaderName { get; init; } = "";

    public Variable<string> colorProp { get; init; } = "";

    public Variable<string> mainColorProp { get; init; } = "";

    public Variable<string> sizeProp { get; init; } = "";

    protected override void OnEnter()
    {
        // A missing or destroyed object is skipped and the action still finishes; a live one
        // without a renderer throws before Finish is reached.
        if (ObjectOrOwner(gameObject) is { } target && target.IsAlive())
            Apply(target);
        Finish();
    }

    private void Apply(SceneObject target)
    {
        var renderer = target.GetComponent<Renderer>() ?? throw new InvalidOperationException($"'{target.Name}' has no renderer");
        // The renderer's own copy: others that share the material keep theirs.
        var material = renderer.Material;
        // Must come before the property checks, which read the source of the material's current
        // shader. An unknown name keeps the present shader, and the values are then tried on that.
        if (Shader.Find(shaderName.Value) is { } shader)
            material.Shader = shader;
        if (ShaderProperties.Has(material, sizeProp.Value))
            material.SetFloat(sizeProp.Value, outlineSize.Value);
        else
            EngineLog.Warning("hasn't size Prop  " + sizeProp.Value);
        if (ShaderProperties.Has(material, mainColorProp.Value))
            material.SetColor(mainColorProp.Value, mainOutlineColor.Value);
        else
            EngineLog.Warning("Hasn't mainColorProp");
        // Written after the main colour, so if both names are the same, outlineColor wins.
        if (ShaderProperties.Has(material, colorProp.Value))
            material.SetColor(colorProp.Value, outlineColor.Value);
        else
            EngineLog.Warning("hasn't color Prop  " + colorProp.Value);
        // From here on the properties are optional: a shader without them is passed over with no
        // warning.
        if (ShaderProperties.Has(material, TexInfluenceProperty))
            material.SetFloat(TexInfluenceProperty, mainTexInfluence.Value);
        if (ShaderProperties.Has(material, SharpnessProperty))
            material.SetFloat(SharpnessProperty, Sharpness);
        if (ShaderProperties.Has(material, AlphaMinProperty))
            material.SetFloat(AlphaMinProperty, AlphaMin);
    }
}
