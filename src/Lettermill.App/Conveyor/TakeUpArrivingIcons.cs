using Lettermill.Alphabet.Queries;
using Lettermill.App.Languages;
using Lettermill.App.Promo;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Timing;

namespace Lettermill.App.Conveyor;

/// <summary>
/// Lets the conveyor take up promo icons that become ready after its list was built: when the number of ready
/// icons changes and the list comes out otherwise, the list is rebuilt and the conveyor's machine is told
/// "OnLangChange", on which it empties its slots and fills them again.
/// </summary>
public sealed class TakeUpArrivingIcons : Component
{
    /// <summary>How often the ready icons are counted; they arrive over seconds, one bundle after another.</summary>
    public const float CheckSeconds = 0.5f;

    [Working]
    public float untilCheck = CheckSeconds;

    // Icon copies lifted out of the slots before a refill. The refill is asked for the same icons and gets these
    // copies back, so an icon that stands on the belt all along is not started again and does not report another
    // "show"; whatever the refill leaves out is handed back once the slots stand again. A machine busy elsewhere
    // ignores the refill, and then each copy goes back into the holder it came from.
    private readonly List<Kept> kept = [];

    protected override void OnUpdate()
    {
        if (kept.Count > 0 && SlotsFilled())
            HandBackUnplaced();
        untilCheck -= Clock.DeltaTime;
        if (untilCheck > 0)
            return;
        untilCheck = CheckSeconds;
        Check();
    }

    protected override void OnDestroy() => HandBackUnplaced();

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
        KeepPlacedCopies();
        GetComponent<GraphMachine>()?.Send(GraphEvent.Named(SendLangChangedEvent.onLangChange));
        return true;
    }

    private void KeepPlacedCopies()
    {
        foreach (var slot in Transform.Children)
        {
            foreach (var content in slot.Children)
            {
                if (content.SceneObject.GetComponent<PromoPlace>() is not { Copy: { } copy } place)
                    continue;
                place.Copy = null;
                if (!copy.Object.IsAlive())
                    continue;
                var pose = copy.Object.Transform;
                kept.Add(new Kept(copy, place, pose.LocalPosition, pose.LocalRotation, pose.LocalScale));
                pose.SetParent(null, worldPositionStays: true);
            }
        }
    }

    /// <summary>The fill names every slot by its list place; until then a slot's name starts with "_".</summary>
    private bool SlotsFilled() =>
        Transform.Children.All(slot => !slot.SceneObject.Name.StartsWith('_'));

    private void HandBackUnplaced()
    {
        foreach (var (copy, place, position, rotation, scale) in kept)
        {
            if (!copy.Object.IsAlive() || copy.Object.Transform.Parent is not null)
                continue;
            if (!place.IsDestroyed && !place.SceneObject.IsDestroyed)
            {
                var pose = copy.Object.Transform;
                pose.SetParent(place.Transform, worldPositionStays: false);
                (pose.LocalPosition, pose.LocalRotation, pose.LocalScale) = (position, rotation, scale);
                place.Copy = copy;
            }
            else
            {
                copy.DestroyThisCopy();
            }
        }
        kept.Clear();
    }

    private sealed record Kept(IPromoIconCopy Copy, PromoPlace Place, Vector3 Position, Quaternion Rotation, Vector3 Scale);
}
