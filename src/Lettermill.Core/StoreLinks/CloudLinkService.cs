namespace Lettermill.Core.StoreLinks;

/// <summary>A cloud link service that this edition doesn't offer: it keeps its flag and does nothing.</summary>
public static class CloudLinkService
{
    public static bool isInited { get; set; }

    public static void Init()
    {
    }
}
