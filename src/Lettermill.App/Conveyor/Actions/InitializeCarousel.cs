using System.Collections;
using Lettermill.Core.Enums;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Timing;
using Lettermill.Shell.Scenes;

namespace Lettermill.App.Conveyor.Actions;

/// <summary>
/// Fills the conveyor's slots around the word to open at: the needed entry in the first slot at x = -600, each
/// further slot one pitch to the right and a little nearer. Fades the screen in and finishes at once; the fill
/// itself waits for the frame's routine pass, after the scene's other start and update handlers, and the parcels,
/// letters and cards are built on workers meanwhile. It then waits for the workers drawing the belt's pictures,
/// so that they go to the GPU in this frame's drawing: the scene's first frame, which the flash of the scene
/// change wholly hides, and which starts the scene's objects anyway. A fill a frame later kept the next frame,
/// still hidden, as long as the load's.
/// </summary>
public sealed class InitializeCarousel : GraphAction
{
    public const float widthBox = 600;

    public const float FadeInSeconds = 1.3f;

    /// <summary>Each further slot stands this much nearer the camera, so that neighbours overlap the right way.</summary>
    public const float SlotDepthStep = 50;

    /// <summary>Over at the next routine pass, which for a routine started in a start or update handler is this frame's.</summary>
    private static readonly Wait RoutinePass = Wait.Until(static () => true);

    /// <summary>Only a letter's first five characters are offered to open at.</summary>
    public const int OpenablePlaces = 5;

    /// <summary>The letter to open at, 1-based.</summary>
    public Variable<int> neededNum { get; init; } = 1;

    /// <summary>The character's place in the letter's list, 1-based.</summary>
    public Variable<int> persNum { get; init; } = 1;

    /// <summary>The conveyor whose children are the slots; the machine's own object when unset.</summary>
    public Variable<SceneObject?>? owner { get; init; }

    /// <summary>The model of the parcel made last, so that neighbours differ.</summary>
    public int lastnum { get; private set; }

    protected override void OnEnter()
    {
        DvScreenFaderController.Run(DovaAppFadingMode.In, FadeInSeconds);
        if (ObjectOrOwner(owner) is { } conveyor)
            StartRoutine(Fill(conveyor));
        Finish();
    }

    private IEnumerator Fill(SceneObject conveyor)
    {
        var logic = CarouselLogic.instance;
        var needed = NeededPosition(logic);
        // The parcels, and the slots' letters and cards, are built on workers side by side while the frame goes on.
        CarouselLogic.PrepareParcels();
        for (var i = 0; i < conveyor.Transform.ChildCount; i++)
            logic.PrepareFill(needed + i);
        yield return RoutinePass;
        Fill(conveyor, logic, needed);
        logic.StockParcels();
        foreach (var renderer in conveyor.GetComponentsInChildren<Renderer>())
            renderer.AwaitPictures();
        // The belt just built, the parcels parked for its wraps, and what the workers made for it, would fill the youngest generation and have it
        // collected in one of the first frames that show the belt; collected here, under the flash, it moves on.
        GC.Collect(0);
    }

    private void Fill(SceneObject conveyor, CarouselLogic logic, int needed)
    {
        if (logic.swiperList.Count == 0)
            return;
        var slots = conveyor.Transform;
        for (var i = 0; i < slots.ChildCount; i++)
        {
            var slot = slots.GetChild(i).SceneObject;
            var position = logic.Wrap(needed + i);
            var model = 0;
            if (!Promo.PromoInitialize.IsPromo(logic.swiperList[position]))
                model = lastnum = NextModel(lastnum);
            logic.Fill(slot, position, model);
            slot.Transform.LocalPosition = new Vector3(widthBox * i - widthBox, 0, -SlotDepthStep * i);
            if (i > 0)
                continue;
            // Once one parcel shows how names look, the others' names are made on workers while their parcels are built.
            for (var later = 1; later < slots.ChildCount; later++)
                logic.PrepareFill(needed + later);
        }
    }

    /// <summary>Where the needed entry stands in the list; -1 when it is absent, which wraps to the list's end.</summary>
    private int NeededPosition(CarouselLogic logic)
    {
        var alphabet = logic.alp;
        var characters = alphabet.GetCharacterListByLetterIndex(neededNum.Value);
        if (characters.Count == 0)
            return -1;
        var k = Math.Clamp(Math.Min(persNum.Value, Math.Min(OpenablePlaces, characters.Count)), 1, characters.Count);
        return logic.swiperList.IndexOf(Promo.PromoInitialize.Entry(alphabet.GetLetterByKey(neededNum.Value), characters[k - 1]));
    }

    /// <summary>A model from 1 to 6 that differs from the one before.</summary>
    public static int NextModel(int previous)
    {
        int model;
        do
            model = GameRandom.Range(1, CarouselLogic.Models + 1);
        while (model == previous);
        return model;
    }
}
