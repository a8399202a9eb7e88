using Lettermill.CrossPromo.State;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Serialization;

namespace Lettermill.Content.Scenes.Logo;

/// <summary>
/// Reads the promotions' state from its built-in copy once on a worker, so that the logo's frame in which the services
/// finish starting reads it without the serializer's first-use cost for its type. The other promotion configs are
/// read in the very first frame, before a worker could help.
/// </summary>
public static class PromoConfigsAhead
{
    private const string JsonExtension = ".json";

    public static void Start()
    {
        var file = Path.Combine(Application.ContentFolder, CrossPromoState.ResourceUri + JsonExtension);
        Task.Run(() => Read(file));
    }

    private static void Read(string file)
    {
        try
        {
            JsonFields.Prepare(typeof(CrossPromoState), File.ReadAllText(file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The real read, on the frame's thread, falls back to the built-in defaults and says so.
        }
    }
}
