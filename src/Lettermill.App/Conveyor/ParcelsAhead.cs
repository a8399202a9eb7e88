using Lettermill.Alphabet.Bundles;
using Lettermill.App.Promo;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.App.Conveyor;

/// <summary>
/// Readies the parcels that may be filled next, one piece a frame once a fill's pictures are uploaded: the card's measuring started on a worker, then
/// the letter's skin made and its pictures started on workers, then the card made and its picture started. Making
/// a letter's skin costs a frame some 10 ms and a card some 5, and a card's picture still being drawn on a worker
/// holds up the frame that first shows it; done this way, the frame that fills a slot only copies what is ready.
/// </summary>
public sealed class ParcelsAhead
{
    private enum Piece
    {
        Measure,
        Letter,
        Card,
    }

    /// <summary>
    /// Frames after a fill left to the upload of the new parcel's pictures, which go to the GPU in the frames after it;
    /// the pieces wait for them, so that making a skin does not fall in the same frame as an upload.
    /// </summary>
    public const int FramesAfterFill = 12;

    private static readonly Piece[] Pieces = [Piece.Measure, Piece.Letter, Piece.Card];

    private readonly LinkedList<(string Entry, Piece Piece)> pending = new();

    private int waiting;

    /// <summary>
    /// Puts the pieces of a list entry that may be filled next before all others, since the entry expected last is
    /// the nearest to arriving; what was queued for it before goes. A promo entry needs none.
    /// </summary>
    public void Expect(string entry)
    {
        waiting = FramesAfterFill;
        if (PromoInitialize.IsPromo(entry))
            return;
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

    /// <summary>Readies one queued piece, if any; called once a frame.</summary>
    public void Step(CarouselLogic logic)
    {
        if (waiting > 0)
        {
            waiting--;
            return;
        }
        if (pending.First is not { } first)
            return;
        var next = first.Value;
        pending.RemoveFirst();
        var (letterKey, characterNumber) = CarouselLogic.Split(next.Entry);
        var bundles = AssetBundleContainer.Instance;
        var hasCard = logic.alp.Perses.TryGetValue(characterNumber, out var cardName);
        switch (next.Piece)
        {
            case Piece.Measure when hasCard:
                bundles.PrepareObjectInBundle(cardName!, AssetBundleType.Cards);
                break;
            case Piece.Letter:
                RasteriseAhead(bundles.LoadObjectFromBundle(letterKey, AssetBundleType.LetterSkins));
                break;
            case Piece.Card when hasCard:
                RasteriseAhead(bundles.LoadObjectFromBundle(cardName!, AssetBundleType.Cards));
                break;
        }
    }

    /// <summary>Forgets what was queued, for a list that was rebuilt.</summary>
    public void Clear() => pending.Clear();

    /// <summary>Starts drawing a template's pictures on workers; its copies share them, and find them drawn.</summary>
    private static void RasteriseAhead(SceneObject? template)
    {
        if (template is null)
            return;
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
