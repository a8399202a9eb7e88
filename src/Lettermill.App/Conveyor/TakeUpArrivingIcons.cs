using System.Globalization;
using Lettermill.Alphabet.Queries;
using Lettermill.App.Promo;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Timing;

namespace Lettermill.App.Conveyor;

/// <summary>
/// Lets the conveyor take up promo icons that become ready after its list was built: when the number of ready
/// icons changes and the list comes out otherwise, the list is rebuilt and the slots take their new entries
/// where they stand, around the entry in the main place, with no fade and no jump back to the saved word.
/// </summary>
public sealed class TakeUpArrivingIcons : Component
{
    /// <summary>How often the ready icons are counted; they arrive over seconds, one bundle after another.</summary>
    public const float CheckSeconds = 0.5f;

    [Working]
    public float untilCheck = CheckSeconds;

    protected override void OnUpdate()
    {
        untilCheck -= Clock.DeltaTime;
        if (untilCheck > 0)
            return;
        untilCheck = CheckSeconds;
        Check();
    }

    /// <summary>Counts the ready icons and refills the conveyor when they change its list; true when it did.</summary>
    public bool Check()
    {
        var alphabet = Alphabets.instance;
        var promos = ConveyorPromos.Source;
        if (promos.ReadyIconsForCurrentLanguage() == alphabet.iconsCount)
            return false;
        var logic = CarouselLogic.instance;
        var before = logic.swiperList.ToList();
        alphabet.iconsCount = promos.CountIconsForCurrentLanguage();
        logic.InitializeParams();
        if (before.SequenceEqual(logic.swiperList, StringComparer.Ordinal))
            return false;
        Refill(before);
        return true;
    }

    // Slots not yet filled are left to the fill under way, which reads the new list.
    private void Refill(List<string> before)
    {
        var logic = CarouselLogic.instance;
        var slots = Transform.Children.Select(t => t.SceneObject).OrderBy(s => s.Transform.LocalPosition.X).ToList();
        var shown = slots.Select(s => Position(s) is { } p && p < before.Count ? before[p] : null).ToList();
        if (slots.Count == 0 || logic.swiperList.Count == 0 || shown.Any(e => e is null))
            return;
        var main = MainSlot(slots);
        var needed = Math.Max(0, logic.swiperList.IndexOf(shown[main]!));
        var targets = slots.Select((_, j) => logic.Wrap(needed + j - main)).ToList();

        // An icon that stays on the belt keeps its copy: lifted out of a slot whose entry changes, it is handed
        // back by the original when the new entry asks for it, so it is not started again and reports no second
        // "show". Whatever the refill leaves out goes back to its original.
        var lifted = new List<IPromoIconCopy>();
        for (var j = 0; j < slots.Count; j++)
        {
            if (shown[j] != logic.swiperList[targets[j]])
                Lift(slots[j], lifted);
        }
        for (var j = 0; j < slots.Count; j++)
        {
            var entry = logic.swiperList[targets[j]];
            if (shown[j] == entry)
            {
                slots[j].Name = targets[j].ToString(CultureInfo.InvariantCulture);
                continue;
            }
            var left = j > 0 && slots[j - 1].Transform.ChildCount > 0 ? slots[j - 1].Transform.GetChild(0).SceneObject : null;
            logic.Fill(slots[j], targets[j], PromoInitialize.IsPromo(entry) ? 0 : CarouselLogic.ModelAfter(left));
        }
        foreach (var copy in lifted)
        {
            if (copy.Object.IsAlive() && copy.Object.Transform.Parent is null)
                copy.DestroyThisCopy();
        }
    }

    private static void Lift(SceneObject slot, List<IPromoIconCopy> lifted)
    {
        foreach (var content in slot.Transform.Children)
        {
            if (content.SceneObject.GetComponent<PromoPlace>() is not { Copy: { } copy } place)
                continue;
            place.Copy = null;
            if (!copy.Object.IsAlive())
                continue;
            copy.Object.Transform.SetParent(null, worldPositionStays: true);
            lifted.Add(copy);
        }
    }

    private static int? Position(SceneObject slot) =>
        int.TryParse(slot.Name, NumberStyles.None, CultureInfo.InvariantCulture, out var position) ? position : null;

    /// <summary>The slot nearest the main place, among slots ordered left to right.</summary>
    private static int MainSlot(List<SceneObject> slots)
    {
        var best = 0;
        for (var j = 1; j < slots.Count; j++)
        {
            if (MathF.Abs(slots[j].Transform.LocalPosition.X - Bar.Alphabet_Navigation_Controller.MainPlaceX)
                < MathF.Abs(slots[best].Transform.LocalPosition.X - Bar.Alphabet_Navigation_Controller.MainPlaceX))
                best = j;
        }
        return best;
    }
}
