/*
 * Scrolls an object's texture by moving its material's offset. OnEnter keeps the renderer's
 * material and finishes with a warning when there is no texture to move; otherwise the action
 * stays unfinished and OnFrame shifts the offset.
 */
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Timing;

namespace Lettermill.App.Actions;

/// <summary>Scrolls an object's main texture every frame, per frame or per second, kept within one turn either way.</summary>
public sealed class MoverFor_UV_Coords : GraphAction
{
    public Variable<SceneObject?>? owner { get; init; }

    public Variable<float> xspd { get; init; } = 0f;

    public Variable<float> yspd { get; init; } = 0f;

    public Variable<bool> ForSecond { get; init; } = false;

    public SceneObject? go { get; private set; }

    private Material? material;

    protected override void OnEnter()
    {
        go = ObjectOrOwner(owner);
        var renderer = go?.GetComponent<Renderer>();
        material = renderer?.SharedMaterial is null ? null : renderer.Material;
        if (material?.MainTexture is null)
        {
            EngineLog.Warning("Wrond GObj, Can't Move");
            Finish();
        }
    }

    protected override void OnFrame()
    {
        if (material is null)
            return;
        var f = ForSecond.Value ? Clock.DeltaTime : 1;
        // The speed is subtracted: offset 0.2 at 0.5 per second over 0.1 seconds becomes 0.15.
        var offset = material.MainTextureOffset - (new Vector2(xspd.Value, yspd.Value) * f);
        material.MainTextureOffset = new Vector2(Wrap(offset.X), Wrap(offset.Y));
    }

    /// <summary>
    /// Takes off a single turn, 1.25 to 0.25, which is enough while an offset in range moves by at
    /// most one turn per frame.
    /// </summary>
    private static float Wrap(float value) => value > 1 ? value - 1 : value < -1 ? value + 1 : value;
}
