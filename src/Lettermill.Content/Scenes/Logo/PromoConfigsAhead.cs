using Lettermill.CrossPromo.State;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Serialization;

namespace Lettermill.Content.Scenes.Logo;

/// <summary>
/// Reads the promotions' state from its built-in copy once on a worker, a few frames into the logo, so that the frame
/// in which the app's services finish starting reads it without the serializer's first-use cost for its type. The
/// other promotion configs are read in the very first frame, before a worker could help.
/// </summary>
public sealed class PromoConfigsAhead : Component
{
    // After the first picture and the first frame that shows the pictures, the two heaviest, so that the worker
    // takes nothing from them; the state is read four frames later.
    private const int FramesBefore = 3;

    private const string JsonExtension = ".json";

    private int frames;

    protected override void OnUpdate()
    {
        if (frames++ < FramesBefore)
            return;
        Enabled = false;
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
