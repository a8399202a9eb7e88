using System.Collections;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Text;
using Lettermill.Engine.Timing;

namespace Lettermill.App.Components;

/// <summary>
/// Makes a character's name box room for its card: once the first frame is drawn the box grows up towards the
/// card and down towards its own text, less <see cref="minDist"/>, then the component removes itself. A box
/// whose edges meet its text's centre has nothing to scale by and keeps that side as it is.
/// </summary>
public sealed class Text_FixPos : Component
{
    public const float LiftZ = -25;

    public SceneObject? pers;
    public float minDist = 8;
    public Bounds textB;
    public Bounds realBounds;
    public Bounds persBounds;

    protected override void OnStart() => StartRoutine(Fix());

    private IEnumerator Fix()
    {
        yield return Wait.EndOfFrame;
        var text = GetComponent<WorldText>();
        var card = pers?.GetComponent<Renderer>();
        if (text is not null && card is not null)
            Grow(text, card);
        Destroy(this);
    }

    private void Grow(WorldText text, Renderer card)
    {
        var origin = Transform.Position;
        textB = text.LocalBounds;
        textB.Center += origin;
        realBounds = new Bounds(Vector3.Zero, new Vector3(text.Size.X, text.Size.Y, 0));
        realBounds.Center += origin;
        persBounds = card.Bounds;
        var anchor = pers!.Transform.ChildCount > 0 ? pers.Transform.GetChild(0).Position : persBounds.Min;
        var realTop = realBounds.Max.Y;
        var realBottom = realBounds.Min.Y;
        var textCentre = textB.Center.Y;
        var textBottom = textB.Min.Y;
        var k = Ratio(textB.Extents.Y, realTop - textCentre);
        var up = MathF.Max(0, (k * (anchor.Y - realTop)) - minDist);
        var down = MathF.Max(0, ((realBottom - textBottom) * Ratio(textCentre - textBottom, textCentre - realBottom)) - minDist);
        Transform.Position += new Vector3(0, (up - down) / 2, LiftZ);
        text.Size += new Vector2(0, up + down);
    }

    // A zero divisor scales by nothing rather than by infinity.
    private static float Ratio(float numerator, float divisor) => divisor == 0 ? 0 : numerator / divisor;
}
