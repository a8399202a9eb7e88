using System.Globalization;
using Lettermill.Alphabet.Bundles;
using Lettermill.Alphabet.Queries;
using Lettermill.App.Promo;
using Lettermill.Core.Objects;
using Lettermill.Engine.Assets;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Text;

namespace Lettermill.App.Conveyor;

/// <summary>
/// The conveyor's list and the making of a slot's content: a parcel "BOX_&lt;n&gt;" with the letter's skin on its
/// label, the character's card in its window and the character's name below, or a promo icon in its holder.
/// </summary>
public sealed class CarouselLogic
{
    public const string BoxPrefix = "BOX_";
    public const string LetterPlace = "_JARLYK_1";
    public const string CardPlace = "_MARKA_BIG";
    public const string TextName = "Text";
    public const string PromoFrameResource = "PromoIcon";
    public const string CloneSuffix = "(Clone)";

    /// <summary>The child of a parcel whose name ends in the parcel's model number.</summary>
    public const int ModelChildIndex = 2;

    /// <summary>Parcel models that recycling cycles through; the initial fill may also use the sixth.</summary>
    public const int CycledModels = 5;

    public const int Models = 6;

    /// <summary>After a promo the next parcel is this model.</summary>
    public const int ModelAfterPromo = 5;

    private const float LetterScale = 0.15f;
    private const float PromoHolderScale = 1.1f;
    private const float PromoFrameScale = 2;
    private const float PromoIconSize = 450;
    private static readonly Vector3 LetterOffset = new(7, -20, -1);
    private static readonly Vector3 CardLift = new(0, 40, -1);
    private static readonly Vector3 PromoFrameOffset = new(0, -25, 0);
    private static readonly Vector3 PromoIconOffset = new(0, -27, -100);

    /// <summary>
    /// Parcels stand on the belt from their bottom edge, so the framed icon is lifted by half its height to stand
    /// beside them, and brought before the parcels' tap areas, so that a touch on it reaches the icon.
    /// </summary>
    private static readonly Vector3 PromoHolderPlace = new(0, 270, -400);

    private static CarouselLogic? _instance;

    private readonly ParcelsAhead ahead = new();

    // Parcels by model, a few of each; and the skins and cards of a belt's worth of parcels, for a child who scrolls back.
    private readonly ParkedCopies parkedParcels = new(2 * Models);

    private readonly ParkedCopies parkedPieces = new(4 * Models);

    // The name of a parcel made last: every model shows its name alike, so names expected next are made as it would show them.
    private WorldText? nameShown;

    // The label of a parcel made last, where a coming letter's skin will stand alike.
    private Transform? labelShown;

    static CarouselLogic() => StaticState.Register(() => _instance = null);

    private CarouselLogic()
    {
    }

    public static CarouselLogic instance => _instance ??= new CarouselLogic();

    public Alphabets alp { get; private set; } = null!;

    /// <summary>One entry per conveyor place: "&lt;letterKey&gt;_&lt;number&gt;" or "&lt;n&gt;_Icon". Rebuilt in place, so holders keep it.</summary>
    public List<string> swiperList { get; } = [];

    /// <summary>Takes the alphabet data and builds the list.</summary>
    public void InitializeParams()
    {
        alp = Alphabets.instance;
        Rebuild();
    }

    /// <summary>Rebuilds the list for the current language and restarts the promo loading for it.</summary>
    public void ReinitParams()
    {
        alp = Alphabets.instance;
        Rebuild();
        ConveyorPromos.Source.ChangedLanguage();
        ConveyorPromos.Source.LoadPromoForCurrentLanguage();
    }

    /// <summary>A list place wrapped into the list: past the end continues at 0, before 0 at the end.</summary>
    public int Wrap(int position)
    {
        var count = swiperList.Count;
        return count == 0 ? 0 : ((position % count) + count) % count;
    }

    /// <summary>Gives the slot the content of a list place; the old content goes once the new one stands.</summary>
    public void Fill(SceneObject slot, int position, int boxNumber)
    {
        var old = slot.Transform.ChildCount > 0 ? slot.Transform.GetChild(0).SceneObject : null;
        var entry = swiperList[position];
        SceneObject? made = PromoInitialize.IsPromo(entry) ? CreatePromo(position, slot) : CreateBox(slot, position, boxNumber);
        if (made is not null)
        {
            made.Transform.SetAsFirstSibling();
            UploadAhead(made);
        }
        if (old is not null)
            RemoveContent(old);
        slot.Name = position.ToString(CultureInfo.InvariantCulture);
        ahead.Expect(swiperList[Wrap(position + 1)], this);
        ahead.Expect(swiperList[Wrap(position - 1)], this);
    }

    /// <summary>Starts building the letter art, card and name of the list place that a slot will soon be filled with, on workers.</summary>
    public void PrepareFill(int position)
    {
        if (swiperList.Count > 0)
            ParcelsAhead.Prepare(swiperList[Wrap(position)], this);
    }

    /// <summary>Starts reading and cutting every parcel model on workers, for a belt about to be filled.</summary>
    public static void PrepareParcels()
    {
        for (var model = 1; model <= Models; model++)
            AssetBundleContainer.Instance.PrepareObjectInBundle(BoxPrefix + model.ToString(CultureInfo.InvariantCulture), AssetBundleType.Boxes);
    }

    /// <summary>
    /// Parks a copy of each model that recycling cycles through, its geometry built, for a belt just filled in a frame
    /// that no one sees: the first wraps then find the model they need parked and built rather than copying a template,
    /// or building a copy's geometry (some 70 kB), in a frame that scrolls.
    /// </summary>
    public void StockParcels()
    {
        for (var model = 1; model <= CycledModels; model++)
        {
            if (AssetBundleContainer.Instance.LoadObjectFromBundle(BoxPrefix + model.ToString(CultureInfo.InvariantCulture), AssetBundleType.Boxes) is { } template)
                BuildAhead(parkedParcels.Stock(template));
        }
    }

    /// <summary>
    /// Parks a copy of a letter skin or card that may arrive next, unless one is parked: the frame that fills a slot then
    /// takes it, its geometry built, rather than copying the template and building it, some 80 kB, beside the upload of
    /// the arriving pictures. Its pictures learn the size the belt will show them at, so that the workers draw them once,
    /// for it: a skin as it stands on a parcel's label, a card as large as its template, as the fill places them.
    /// </summary>
    public void StockPiece(SceneObject template, bool isLetter)
    {
        if (parkedPieces.Holds(template))
            return;
        var copy = parkedPieces.Stock(template);
        Matrix4x4? shownAt = !isLetter ? copy.Transform.LocalToWorld
            : labelShown.IsAlive() ? labelShown.LocalToWorld * Matrix4x4.Scale(new Vector3(LetterScale, LetterScale, LetterScale))
            : null;
        foreach (var renderer in BuildAhead(copy))
        {
            if (shownAt is { } placed)
                renderer.TellPictureItsShownSize(copy.Transform, placed);
        }
    }

    /// <summary>Builds the geometry of a parked copy's renderers, which a copy would otherwise build in the frame that first shows it.</summary>
    private static List<Renderer> BuildAhead(SceneObject copy)
    {
        var renderers = copy.GetComponentsInChildren<Renderer>(includeInactive: true);
        foreach (var renderer in renderers)
            renderer.BuildGeometryAhead();
        return renderers;
    }

    /// <summary>Readies one piece of the parcels that may arrive next; called once a frame while the belt runs.</summary>
    public void ReadyAhead() => ahead.Step(this);

    public SceneObject? CreateBox(SceneObject slot, int position, int boxNumber)
    {
        var template = AssetBundleContainer.Instance.LoadObjectFromBundle(BoxPrefix + boxNumber.ToString(CultureInfo.InvariantCulture), AssetBundleType.Boxes);
        if (template is null)
        {
            EngineLog.Error($"The conveyor has no parcel {BoxPrefix}{boxNumber}");
            return null;
        }
        var box = parkedParcels.Take(template);
        box.Transform.SetParent(slot.Transform, worldPositionStays: true);
        slot.Transform.LocalScale = Vector3.One;
        box.Transform.LocalScale = Vector3.One;
        box.Transform.LocalPosition = Vector3.Zero;
        box.Transform.Rotation = slot.Transform.Rotation;
        var (letterKey, characterNumber) = Split(swiperList[position]);
        if (box.FindChild(LetterPlace) is { } letterPlace)
        {
            labelShown = letterPlace.Transform;
            CreateLetter(letterKey, letterPlace.Transform);
        }
        var card = box.FindChild(CardPlace) is { } cardPlace ? CreateCharacterCard(characterNumber, cardPlace.Transform) : null;
        CreateText(card, characterNumber, box);
        return box;
    }

    /// <summary>The letter's skin on the parcel's label, without its flat shadow.</summary>
    public SceneObject? CreateLetter(string letterKey, Transform parent)
    {
        var template = AssetBundleContainer.Instance.LoadObjectFromBundle(letterKey, AssetBundleType.LetterSkins);
        if (template is null)
            return null;
        var skin = parkedPieces.Take(template);
        if (skin.Transform.ChildCount > 1)
            skin.Transform.GetChild(1).SceneObject.SetActive(false);
        skin.Name = WithoutClone(skin.Name);
        skin.Transform.SetParent(parent, worldPositionStays: true);
        skin.Transform.LocalScale = new Vector3(LetterScale, LetterScale, LetterScale);
        skin.Transform.LocalPosition = LetterOffset;
        skin.Transform.Rotation = parent.Rotation;
        return skin;
    }

    /// <summary>The character's card, lifted into the parcel's window from where the card template places itself.</summary>
    public SceneObject? CreateCharacterCard(int characterNumber, Transform parent)
    {
        if (!alp.Perses.TryGetValue(characterNumber, out var cardName)
            || AssetBundleContainer.Instance.LoadObjectFromBundle(cardName, AssetBundleType.Cards) is not { } template)
        {
            EngineLog.Error($"The conveyor has no card for character {characterNumber}");
            return null;
        }
        var card = parkedPieces.Take(template);
        card.Name = WithoutClone(card.Name);
        var own = card.Transform.LocalPosition;
        card.Transform.SetParent(parent, worldPositionStays: true);
        card.Transform.LocalPosition = own + CardLift;
        card.Transform.Rotation = parent.Rotation;
        return card;
    }

    /// <summary>The character's name in its colour on the parcel's "Text".</summary>
    public void CreateText(SceneObject? card, int characterNumber, SceneObject box)
    {
        if (box.FindChild(TextName)?.GetComponent<WorldText>() is not { } text)
            return;
        nameShown = text;
        text.Text = NameOf(characterNumber);
        var colour = alp.GetTextColor(characterNumber);
        text.Color = colour >= 0 && colour < alp.TextColors.Count ? alp.TextColors[colour] : Color.White;
    }

    /// <summary>
    /// Starts laying out and rasterising the name of a box entry that a slot may soon show, on a worker, once a
    /// parcel has shown how names look; nothing for a promo entry.
    /// </summary>
    public void PrepareName(string entry)
    {
        if (nameShown.IsAlive() && !PromoInitialize.IsPromo(entry) && NameOf(Split(entry).CharacterNumber) is { Length: > 0 } name)
            nameShown.Prepare(name);
    }

    private string NameOf(int characterNumber) => alp.GetPersText().TryGetValue(characterNumber, out var name) ? name : "";

    /// <summary>
    /// A promo place: a holder named like the entry, and inside it the icon in its frame. An icon that is not
    /// loaded leaves the holder empty, with no frame around nothing.
    /// </summary>
    public SceneObject CreatePromo(int position, SceneObject slot)
    {
        var entry = swiperList[position];
        var holder = new SceneObject(entry);
        holder.Transform.SetParent(slot.Transform, worldPositionStays: false);
        holder.Transform.LocalPosition = PromoHolderPlace;
        holder.Transform.LocalScale = new Vector3(PromoHolderScale, PromoHolderScale, PromoHolderScale);
        var n = int.TryParse(entry[..^PromoInitialize.IconSuffix.Length], NumberStyles.None, CultureInfo.InvariantCulture, out var number) ? number : 0;
        if (n < 1 || ConveyorPromos.Source.GetIconCopyByIndex(n - 1) is not { } copy)
            return holder;
        if (Resources.Load<SceneObject>(PromoFrameResource) is { } frameTemplate)
        {
            var frame = EngineObject.Instantiate(frameTemplate, holder.Transform);
            frame.Name = entry;
            frame.Transform.LocalScale = new Vector3(PromoFrameScale, PromoFrameScale, PromoFrameScale);
            frame.Transform.LocalPosition = PromoFrameOffset;
        }
        copy.SetParent(holder.Transform, false);
        copy.SetSize(PromoIconSize, PromoIconSize, PromoIconSize);
        copy.Object.Transform.LocalPosition = PromoIconOffset;
        copy.PositionForAnalytics = position + 1;
        holder.AddComponent<PromoPlace>().Copy = copy;
        return holder;
    }

    /// <summary>The model a recycled parcel takes after its neighbour's: 1 to 5 in turn, 5 after a promo, 1 for anything else.</summary>
    public static int ModelAfter(SceneObject? neighbourContent)
    {
        if (neighbourContent is null)
            return 1;
        if (neighbourContent.Name.Contains(PromoInitialize.IconSuffix, StringComparison.Ordinal))
            return ModelAfterPromo;
        var digit = 0;
        if (neighbourContent.Transform.ChildCount > ModelChildIndex
            && neighbourContent.Transform.GetChild(ModelChildIndex).SceneObject.Name is { Length: > 0 } name
            && char.IsAsciiDigit(name[^1]))
            digit = name[^1] - '0';
        var next = digit + 1;
        return next is >= 1 and <= CycledModels ? next : 1;
    }

    public static string WithoutClone(string name) =>
        name.EndsWith(CloneSuffix, StringComparison.Ordinal) ? name[..^CloneSuffix.Length] : name;

    /// <summary>A box entry's letter key and character number; the key may itself hold no "_".</summary>
    public static (string LetterKey, int CharacterNumber) Split(string entry)
    {
        var cut = entry.LastIndexOf('_');
        return cut < 0 ? (entry, 0)
            : (entry[..cut], int.TryParse(entry[(cut + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var number) ? number : 0);
    }

    private void Rebuild()
    {
        var list = PromoInitialize.GetCorrectPromoList(alp.iconsCount);
        ahead.Clear();
        swiperList.Clear();
        swiperList.AddRange(list);
    }

    /// <summary>
    /// Starts drawing the new content's pictures on workers and sends them to the GPU in the frames after: a slot is
    /// filled off screen, so they are ready by the time it scrolls into view instead of being rasterised and
    /// uploaded in the frame that first shows them. They are drawn for the size the belt shows them at, which the
    /// cameras would only tell them in the next frame that draws: the belt's first fill runs under the flash, whose
    /// frames draw nothing, and a letter or card readied ahead was started at its own size.
    /// </summary>
    private static void UploadAhead(SceneObject made)
    {
        foreach (var renderer in made.GetComponentsInChildren<Renderer>())
        {
            renderer.TellPictureItsShownSize();
            renderer.UploadAhead();
        }
    }

    /// <summary>A parcel leaving the belt is parked with its skin and card apart, each to come again under its own template; anything else goes.</summary>
    private void RemoveContent(SceneObject old)
    {
        if (old.FindChild(LetterPlace) is { Transform.ChildCount: > 0 } letterPlace)
            parkedPieces.Park(letterPlace.Transform.GetChild(0).SceneObject);
        if (old.FindChild(CardPlace) is { } cardPlace)
        {
            for (var i = cardPlace.Transform.ChildCount - 1; i >= 0; i--)
                parkedPieces.Park(cardPlace.Transform.GetChild(i).SceneObject);
        }
        if (parkedParcels.Park(old))
            return;
        old.GetComponent<PromoPlace>()?.Copy?.DestroyThisCopy();
        EngineObject.Destroy(old);
    }
}
