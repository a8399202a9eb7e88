using Lettermill.Engine.Audio;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Timing;

namespace Lettermill.App.Conveyor.Actions;

/// <summary>The belt's rolling sound as a graph step: louder while the carousel moves, fading while it rests.</summary>
public sealed class RollingPlay : GraphAction
{
    /// <summary>The object that carries the audio source; the machine's own object when unset.</summary>
    public Variable<SceneObject?>? owner { get; init; }

    /// <summary>The carousel's object, whose world x is watched.</summary>
    public Variable<SceneObject?> bobruysk { get; init; } = (SceneObject?)null;

    public Variable<float> maxVol { get; init; } = 1f;

    public Variable<float> speedUp { get; init; } = Conveyor.RollingPlay.DefaultSpeedUp;

    public Variable<float> speedDown { get; init; } = Conveyor.RollingPlay.DefaultSpeedDown;

    public float pos { get; private set; }

    public float lastPos { get; private set; }

    protected override void OnEnter() => lastPos = bobruysk.Value?.Transform.Position.X ?? 0;

    protected override void OnFrame()
    {
        if (ObjectOrOwner(owner)?.GetComponent<AudioSource>() is not { } source || bobruysk.Value is not { } carousel)
            return;
        pos = carousel.Transform.Position.X;
        Conveyor.RollingPlay.Step(source, pos != lastPos, maxVol.Value, speedUp.Value, speedDown.Value, Clock.DeltaTime);
        lastPos = pos;
    }
}
