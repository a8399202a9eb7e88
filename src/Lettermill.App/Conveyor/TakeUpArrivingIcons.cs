using Lettermill.Alphabet.Queries;
using Lettermill.App.Languages;
using Lettermill.App.Promo;
using Lettermill.Engine.Graphs;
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
        GetComponent<GraphMachine>()?.Send(GraphEvent.Named(SendLangChangedEvent.onLangChange));
        return true;
    }
}
