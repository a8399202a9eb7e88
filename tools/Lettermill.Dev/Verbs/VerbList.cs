using Lettermill.Dev.Gallery;

namespace Lettermill.Dev.Verbs;

/// <summary>Every verb of ./dev, in the order that --help shows them.</summary>
public static class VerbList
{
    public static readonly IReadOnlyList<IVerb> All =
    [
        new CheckVerb(),
        new VoicesVerb(),
        new SheetVerb(),
        new BenchVerb(),
        new GalleryVerb(),
    ];
}
