using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;

namespace Lettermill.App.Conveyor.Actions;

/// <summary>
/// Moves the conveyor's slots with the carousel's scroll position, every frame, and recycles a slot that leaves
/// on one side: it jumps to the other side and shows the entry six places further on (or back).
/// </summary>
public sealed class UpdateCarousel : GraphAction
{
    /// <summary>The ring's six slots: a slot that jumps across shows the entry this many places on.</summary>
    public const int RingShift = 6;

    /// <summary>Left of this a slot has left the screen.</summary>
    public const float LeftEdge = -2 * InitializeCarousel.widthBox;

    /// <summary>The carousel's scroll position.</summary>
    public Variable<float> PosBobruisk { get; init; } = 0f;

    /// <summary>The carousel's item width: one item of scroll moves the slots one pitch.</summary>
    public Variable<float> SizeItem { get; init; } = InitializeCarousel.widthBox;

    /// <summary>The conveyor whose children are the slots; the machine's own object when unset.</summary>
    public Variable<SceneObject?>? owner { get; init; }

    public int currentIndex { get; private set; }

    public float delta_x { get; private set; }

    public float delta_y { get; private set; }

    public float delta_z { get; private set; }

    public float pos { get; private set; }

    public float oldpos { get; private set; }

    protected override void OnEnter()
    {
        pos = oldpos = PosBobruisk.Value;
        Step();
    }

    protected override void OnFrame()
    {
        Step();
        CarouselLogic.instance.ReadyAhead();
    }

    private void Step()
    {
        if (ObjectOrOwner(owner) is not { } conveyor)
            return;
        pos = PosBobruisk.Value;
        delta_x = SizeItem.Value == 0 ? 0 : (pos - oldpos) / SizeItem.Value * InitializeCarousel.widthBox;
        var slots = conveyor.Transform;
        var shift = new Vector3(delta_x, delta_y, delta_z);
        for (var i = 0; i < slots.ChildCount; i++)
            slots.GetChild(i).LocalPosition += shift;
        var rightEdge = (slots.ChildCount - 2) * InitializeCarousel.widthBox;
        for (var i = 0; i < slots.ChildCount; i++)
        {
            currentIndex = i;
            var slot = slots.GetChild(i).SceneObject;
            if (slot.Transform.LocalPosition.X < LeftEdge)
                AddCharacter(slots, slot, left: true);
            if (slot.Transform.LocalPosition.X > rightEdge)
                AddCharacter(slots, slot, left: false);
        }
        oldpos = pos;
    }

    /// <summary>
    /// Moves a slot across the ring and, when its name is a list place (a name with "_" is not filled yet),
    /// refills it with the entry six places on (a left slot) or back (a right slot).
    /// </summary>
    public static void AddCharacter(Transform slots, SceneObject slot, bool left)
    {
        var jump = slots.ChildCount * InitializeCarousel.widthBox;
        slot.Transform.LocalPosition += new Vector3(left ? jump : -jump, 0, 0);
        if (slot.Name.Contains('_', StringComparison.Ordinal)
            || !int.TryParse(slot.Name, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var position))
            return;
        var logic = CarouselLogic.instance;
        var count = logic.swiperList.Count;
        if (count == 0)
            return;
        position += left ? RingShift : -RingShift;
        if (position >= count)
            position -= count;
        else if (position < 0)
            position += count;
        position = logic.Wrap(position);
        var model = CarouselLogic.ModelAfter(Nearest(slots, slot));
        logic.Fill(slot, position, model);
    }

    /// <summary>The content of the other slot nearest in world x; the first wins a tie.</summary>
    private static SceneObject? Nearest(Transform slots, SceneObject slot)
    {
        Transform? best = null;
        var bestDistance = float.MaxValue;
        var x = slot.Transform.Position.X;
        for (var i = 0; i < slots.ChildCount; i++)
        {
            var other = slots.GetChild(i);
            if (ReferenceEquals(other.SceneObject, slot))
                continue;
            var distance = MathF.Abs(other.Position.X - x);
            if (distance < bestDistance)
            {
                best = other;
                bestDistance = distance;
            }
        }
        return best is { ChildCount: > 0 } ? best.GetChild(0).SceneObject : null;
    }
}
