using Lettermill.Alphabet.Bundles;
using Lettermill.App.Promo;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.App.Conveyor;

/// <summary>
/// Readies the parcels that may be filled next. As soon as an entry is expected, its letter's art and its card are
/// built on workers (shaped, read, measured and cut); then, one piece a frame once a fill's pictures are uploaded
/// and only once a piece's work is done, the letter's skin and the card are made from it, their pictures started on
/// workers and a copy of each parked for the fill. Building a letter's art on the frame's thread cost it some 10 to 17 ms and a card some 5,
/// and a picture still being drawn on a worker holds up the frame that first shows it; done this way, a frame only
/// takes finished work, and the frame that fills a slot only takes the parked copies made from it.
/// </summary>
public sealed class ParcelsAhead
{
    private enum Piece
    {
        Letter,
        Card,
    }

    /// <summary>
    /// Frames after a fill left to the upload of the new parcel's pictures, which go to the GPU in the frames after it;
    /// the pieces wait for them, so that making a skin does not fall in the same frame as an upload.
    /// </summary>
    public const int FramesAfterFill = 12;

    private static readonly Piece[] Pieces = [Piece.Letter, Piece.Card];

    private readonly LinkedList<(string Entry, Piece Piece)> pending = new();

    private int waiting;

    /// <summary>
    /// Starts the work on a list entry that may be filled next, and puts its pieces before all others, since the
    /// entry expected last is the nearest to arriving; what was queued for it before goes. A promo entry needs none.
    /// </summary>
    public void Expect(string entry, CarouselLogic logic)
    {
        waiting = FramesAfterFill;
        if (PromoInitialize.IsPromo(entry))
            return;
        Prepare(entry, logic);
        for (var node = pending.First; node is not null;)
        {
            var following = node.Next;
            if (node.Value.Entry == entry)
                pending.Remove(node);
            node = following;
        }
        for (var i = Pieces.Length - 1; i >= 0; i--)
            pending.AddFirst((entry, Pieces[i]));
    }

    /// <summary>Starts building a box entry's letter art, card and name on workers; nothing for a promo entry.</summary>
    public static void Prepare(string entry, CarouselLogic logic)
    {
        if (PromoInitialize.IsPromo(entry))
            return;
        logic.PrepareName(entry);
        var bundles = AssetBundleContainer.Instance;
        bundles.PrepareObjectInBundle(LetterKey(entry), AssetBundleType.LetterSkins);
        if (CardName(entry, logic) is { } cardName)
            bundles.PrepareObjectInBundle(cardName, AssetBundleType.Cards);
    }

    /// <summary>Readies one queued piece whose work is done, if any; called once a frame.</summary>
    public void Step(CarouselLogic logic)
    {
        if (waiting > 0)
        {
            waiting--;
            return;
        }
        var bundles = AssetBundleContainer.Instance;
        for (var node = pending.First; node is not null; node = node.Next)
        {
            var (entry, piece) = node.Value;
            var (name, type) = piece == Piece.Letter ? (LetterKey(entry), AssetBundleType.LetterSkins) : (CardName(entry, logic), AssetBundleType.Cards);
            if (name is not null && !bundles.IsObjectPrepared(name, type))
                continue;
            pending.Remove(node);
            if (name is not null && bundles.LoadObjectFromBundle(name, type) is { } template)
            {
                logic.StockPiece(template, piece == Piece.Letter);
                RasteriseAhead(template);
            }
            return;
        }
    }

    /// <summary>Forgets what was queued, for a list that was rebuilt.</summary>
    public void Clear() => pending.Clear();

    private static string LetterKey(string entry) => CarouselLogic.Split(entry).LetterKey;

    private static string? CardName(string entry, CarouselLogic logic) =>
        logic.alp.Perses.TryGetValue(CarouselLogic.Split(entry).CharacterNumber, out var cardName) ? cardName : null;

    /// <summary>Starts drawing a template's pictures on workers; its copies share them, and find them drawn.</summary>
    private static void RasteriseAhead(SceneObject template)
    {
        foreach (var renderer in template.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            foreach (var material in renderer.SharedMaterials)
            {
                if (material?.MainTexture is Texture2D texture)
                    texture.RasteriseInBackground();
            }
        }
    }
}
