using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Shell.Carousel;

namespace Lettermill.App.Conveyor;

/// <summary>Runs the belt's texture along with the carousel, so the belt seems to carry the parcels.</summary>
public sealed class ConveyerParallax : Component
{
    public HScrollProxyWidget? swiperController;

    public float multiplier = 0.1f;

    public float itemWidth = 600;

    [Working]
    public Material? conveyerMaterial;

    [Working]
    public float swiperPosition;

    /// <summary>The texture's offset for a belt position: the remainder keeps the sign of the position.</summary>
    public static float Offset(float position, float multiplier, float itemWidth) =>
        itemWidth == 0 ? 0 : position * multiplier % itemWidth / itemWidth;

    protected override void OnStart()
    {
        conveyerMaterial = GetComponent<Renderer>()?.Material;
        if (swiperController is not null)
            itemWidth = swiperController.settings.itemWidth;
    }

    protected override void OnUpdate()
    {
        if (swiperController is null || conveyerMaterial is null)
            return;
        swiperPosition = -swiperController.Transform.Position.X;
        conveyerMaterial.MainTextureOffset = new Vector2(Offset(swiperPosition, multiplier, itemWidth), 0);
    }
}
