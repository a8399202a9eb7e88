using System.Collections;
using Lettermill.Core.Enums;
using Lettermill.Core.Settings;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Timing;
using Lettermill.Shell.Scenes;
using Lettermill.Shell.State;

namespace Lettermill.App.Conveyor.Actions;

/// <summary>
/// Fills the conveyor's slots around the word to open at: the needed entry in the first slot at x = -600, each
/// further slot one pitch to the right and a little nearer, then fades the screen in; the action finishes at once.
/// The fill waits a frame, so that the list and the slots are all in place, and the parcels, letters and cards are
/// built on workers meanwhile; the fade waits under the cover until the belt's pictures are on the GPU, so that
/// the first frame that shows the belt does not wait for them.
/// </summary>
public sealed class InitializeCarousel : GraphAction
{
    public const float widthBox = 600;

    public const float FadeInSeconds = 1.3f;

    /// <summary>Each further slot stands this much nearer the camera, so that neighbours overlap the right way.</summary>
    public const float SlotDepthStep = 50;

    /// <summary>Only a letter's first five characters are offered to open at.</summary>
    public const int OpenablePlaces = 5;

    /// <summary>Frames the fade waits at most for the belt's pictures: a slow worker never keeps the screen covered long.</summary>
    public const int MaxCoveredFrames = 30;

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
        // The screen stays covered until the fade starts, and touches wait for it as they would for the fade.
        if (AppSettings.instance.effect.fading.isAutoSetUIViewMode)
            AppState.instance.SetViewFlag(DovaAppUIViewMode.FadingView, true);
        if (ObjectOrOwner(owner) is { } conveyor)
            StartRoutine(FillAndFadeIn(conveyor));
        else
            FadeIn();
        Finish();
    }

    private static void FadeIn() => DvScreenFaderController.Run(DovaAppFadingMode.In, FadeInSeconds);

    private IEnumerator FillAndFadeIn(SceneObject conveyor)
    {
        var logic = CarouselLogic.instance;
        var needed = NeededPosition(logic);
        // The parcels, and the slots' letters and cards, are built on workers side by side from the frame before the fill.
        CarouselLogic.PrepareParcels();
        for (var i = 0; i < conveyor.Transform.ChildCount; i++)
            logic.PrepareFill(needed + i);
        yield return null;
        Fill(conveyor, logic, needed);
        for (var frame = 0; frame < MaxCoveredFrames && UploadQueue.Count > 0; frame++)
            yield return null;
        FadeIn();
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
