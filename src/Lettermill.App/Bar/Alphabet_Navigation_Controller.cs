using System.Globalization;
using Lettermill.Alphabet.Bundles;
using Lettermill.Alphabet.Queries;
using Lettermill.App.Conveyor;
using Lettermill.App.Promo;
using Lettermill.Core.Enums;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Messaging;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Text;
using Lettermill.Shell.Carousel;
using Lettermill.Shell.State;

namespace Lettermill.App.Bar;

/// <summary>
/// The alphabet bar under the conveyor: it lights the letter of the parcel in the main place and puts the marker
/// above it, scrolls the conveyor the shorter way round to a tapped letter's first parcel, and builds the
/// conveyor's list at start and again, with the bar, when the interface language changes.
/// </summary>
public sealed class Alphabet_Navigation_Controller : Component
{
    public const string LangChangedMessage = "MenuLangChanged";
    public const string BarPrefix = "Active_";
    public const float BarDepth = -1;
    public const float ScrollSeconds = 0.8f;
    public const float ScrollSecondsPerItem = 0.05f;

    /// <summary>The place where the parcel stands whose letter is lit.</summary>
    public const float MainPlaceX = -InitializeCarouselPitch;

    private const float InitializeCarouselPitch = Conveyor.Actions.InitializeCarousel.widthBox;

    public SceneObject? BoxesParent;

    public HScrollProxyWidget? Bobruisk;

    public SceneObject? marker;

    [Working]
    public SceneObject? ActiveParentL;

    [Working]
    public SceneObject? letter;

    [Working]
    public List<SceneObject> activeLetters = [];

    [Working]
    public List<string> swiperList = [];

    [Working]
    public DovaAppUILang currentLang;

    [Working]
    public Alphabets? alp;

    /// <summary>The signed number of items to scroll: negative brings higher places in from the right; a tie goes backward.</summary>
    public int CalculateMovementDirectionAndLength(int neededIndex, int currentIndex)
    {
        var n = swiperList.Count;
        var forward = neededIndex > currentIndex ? neededIndex - currentIndex : n + neededIndex - currentIndex;
        var backward = currentIndex > neededIndex ? currentIndex - neededIndex : n + currentIndex - neededIndex;
        return forward < backward ? -forward : backward;
    }

    /// <summary>Scrolls the conveyor to the first parcel of letter <paramref name="n"/>.</summary>
    public void LetterTap(int n)
    {
        if (MainSlot() is not { } slot || !int.TryParse(slot.Name, NumberStyles.None, CultureInfo.InvariantCulture, out var a) || alp is null || Bobruisk is null)
            return;
        var characters = alp.GetCharacterListByLetterIndex(n);
        if (characters.Count == 0)
            return;
        var b = swiperList.IndexOf(PromoInitialize.Entry(alp.GetLetterByKey(n), characters[0]));
        if (b < 0 || a == b)
            return;
        var count = CalculateMovementDirectionAndLength(b + 1, a + 1);
        Bobruisk.MoveItems(count, ScrollSeconds + ScrollSecondsPerItem * Math.Abs(count), 0);
    }

    public void OnLangChanged()
    {
        var language = AppState.instance.currentLang;
        if (currentLang == language)
            return;
        if (currentLang != DovaAppUILang.none)
        {
            Destroy(ActiveParentL);
            ActiveParentL = null;
            activeLetters.Clear();
            letter = null;
        }
        currentLang = language;
        alp = Alphabets.instance;
        alp.iconsCount = ConveyorPromos.Source.CountIconsForCurrentLanguage();
        CarouselLogic.instance.ReinitParams();
        swiperList = CarouselLogic.instance.swiperList;
        BuildBar();
    }

    protected override void OnCreate()
    {
        alp = Alphabets.instance;
        alp.iconsCount = ConveyorPromos.Source.CountIconsForCurrentLanguage();
        CarouselLogic.instance.InitializeParams();
        swiperList = CarouselLogic.instance.swiperList;
        OnLangChanged();
        MessageHub.AddListener(LangChangedMessage, OnLangChanged);
    }

    protected override void OnDestroy()
    {
        if (MessageHub.HasListener(LangChangedMessage))
            MessageHub.RemoveListener(LangChangedMessage, OnLangChanged);
    }

    protected override void OnUpdate()
    {
        if (MainSlot() is not { } slot || slot.Transform.ChildCount == 0 || alp is null || ActiveParentL is null)
            return;
        var content = slot.Transform.GetChild(0).SceneObject;
        if (content.Name.Contains(PromoInitialize.IconSuffix, StringComparison.Ordinal))
            return;
        if (content.Transform.Find(CarouselLogic.LetterPlace) is not { ChildCount: > 0 } place)
            return;
        var index = alp.GetIndexByLetter(CarouselLogic.WithoutClone(place.GetChild(0).SceneObject.Name));
        if (index == -1)
            return;
        Light(index);
    }

    private void Light(int index)
    {
        var lit = Lit(index);
        if (ReferenceEquals(lit, letter))
            return;
        // The two letters the belt may light next are drawn on workers meanwhile: a lit letter drawn on the frame's
        // thread cost the frame that first showed it 80 kB and its rasterising.
        Lit(index - 1)?.GetComponent<WorldText>()?.PrepareAhead();
        Lit(index + 1)?.GetComponent<WorldText>()?.PrepareAhead();
        if (letter?.GetComponent<Renderer>() is { } previous)
            previous.Enabled = false;
        letter = lit;
        if (lit?.GetComponent<Renderer>() is not { } renderer)
            return;
        renderer.Enabled = true;
        if (marker is not null)
        {
            var p = marker.Transform.Position;
            marker.Transform.Position = new Vector3(lit.Transform.Position.X, p.Y, p.Z);
        }
    }

    /// <summary>The bar's lit picture of a letter, by its index.</summary>
    private SceneObject? Lit(int index) => ActiveParentL!.Transform.Find(index.ToString(CultureInfo.InvariantCulture))?.SceneObject;

    /// <summary>The slot nearest the main place; the first wins a tie.</summary>
    private SceneObject? MainSlot()
    {
        if (BoxesParent is null || BoxesParent.Transform.ChildCount == 0)
            return null;
        var slots = BoxesParent.Transform;
        var best = slots.GetChild(0);
        for (var i = 1; i < slots.ChildCount; i++)
        {
            var slot = slots.GetChild(i);
            if (MathF.Abs(slot.LocalPosition.X - MainPlaceX) < MathF.Abs(best.LocalPosition.X - MainPlaceX))
                best = slot;
        }
        return best.SceneObject;
    }

    private void BuildBar()
    {
        var template = AssetBundleContainer.Instance.LoadObjectFromBundle(BarPrefix + currentLang.ConvertToString(), AssetBundleType.Navigations);
        if (template is null)
            return;
        var bar = Instantiate(template);
        var world = bar.Transform.Position;
        bar.Transform.SetParent(Transform, worldPositionStays: true);
        bar.Transform.LocalScale = Vector3.One;
        bar.Transform.LocalPosition = new Vector3(world.X, world.Y, BarDepth);
        ActiveParentL = bar;
        foreach (var child in bar.Transform.Children)
        {
            var obj = child.SceneObject;
            obj.AddComponent<Alphabet_Navigation_Letter>();
            if (obj.GetComponent<Renderer>() is { } renderer)
                renderer.Enabled = false;
            activeLetters.Add(obj);
        }
    }
}
