using Lettermill.Engine.Graphs;
using Lettermill.Engine.Objects;
using Lettermill.Shell.Carousel;

namespace Lettermill.App.Conveyor.Actions;

/// <summary>Copies the carousel's scroll position and item width into graph variables every frame, for the conveyor to follow.</summary>
public sealed class FollowCarousel : GraphAction
{
    public required HScrollProxyWidget carousel { get; init; }

    public required Variable<float> position { get; init; }

    public required Variable<float> itemWidth { get; init; }

    protected override void OnEnter() => Copy();

    protected override void OnFrame() => Copy();

    private void Copy()
    {
        if (!carousel.IsAlive())
            return;
        position.Value = carousel.Transform.LocalPosition.X;
        itemWidth.Value = carousel.itemWFull;
    }
}
