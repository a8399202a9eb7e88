/*
 * Looks up the light beside it once at start, then republishes its position, reach, colour and
 * strength as shader globals on each late update.
 */
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.Drawing.Effects.Shaders;

/// <summary>Publishes its object's point light to the uber shaders as "_LightPosSize" and "_LightColor".</summary>
public sealed class PemoUberLight : Component
{
    public const string LightPosSize = "_LightPosSize";
    public const string LightColor = "_LightColor";

    [Working] private PointLight? _light;

    protected override void OnStart() => _light = GetComponent<PointLight>();

    protected override void OnLateUpdate()
    {
        // Returning early leaves the globals at their last published values.
        if (!_light.IsAlive() || _light!.Kind != LightKind.Point)
            return;
        var p = Transform.Position;
        // The fourth component is the inverse squared range: a range of 10 gives 0.01.
        ShaderGlobals.SetVector(LightPosSize, new Vector4(p.X, p.Y, p.Z, 1 / (_light.Range * _light.Range)));
        ShaderGlobals.SetVector(LightColor, new Vector4(_light.Color.R, _light.Color.G, _light.Color.B, _light.Intensity));
    }
}
