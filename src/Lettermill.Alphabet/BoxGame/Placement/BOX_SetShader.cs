using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.Alphabet.BoxGame.Placement;

/// <summary>Switches an object's own material to a shader and sets one of its colours.</summary>
public sealed class BOX_SetShader : GraphAction
{
    /// <summary>The object whose renderer changes; the machine's own object when unset.</summary>
    public Variable<SceneObject?>? gameObject { get; init; }

    public Variable<Color> mainColor { get; init; } = new Color(1, 1, 1, 1);

    public Variable<string> shaderName { get; init; } = "";

    public Variable<string> colorProp { get; init; } = "";

    protected override void OnEnter()
    {
        if (ObjectOrOwner(gameObject) is { } target && target.IsAlive())
        {
            var material = (target.GetComponent<Renderer>() ?? throw new InvalidOperationException($"'{target.Name}' has no renderer")).Material;
            if (Shader.Find(shaderName.Value) is { } shader)
                material.Shader = shader;
            if (ShaderProperties.Has(material, colorProp.Value))
                material.SetColor(colorProp.Value, mainColor.Value);
        }
        Finish();
    }
}
