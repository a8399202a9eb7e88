using System.Runtime.CompilerServices;
using Lettermill.Core.Enums;
using Lettermill.CrossPromo.Icons;
using Lettermill.CrossPromo.State;
using Lettermill.Engine.Assets;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Serialization;
using Lettermill.Services.Analytics;

namespace Lettermill.Content.Scenes.Logo;

/// <summary>
/// Readies on workers, a few frames into the logo, what the promotions' start, in the frame in which the app's
/// services finish starting, would otherwise meet for the first time: the serializer's code for the promotions'
/// state, read from its built-in copy; the conversion of an event's parameters, as the promotions send the run's
/// first event; the table of bundle readers, which they extend; and the code of the collections that their manager
/// and its templates hold. The other promotion configs are read in the very first frame, before a worker could help.
/// </summary>
public sealed class PromoStartAhead : Component
{
    // After the first picture and the first frame that shows the pictures, the two heaviest, so that the workers
    // take nothing from them; the services finish starting four frames later.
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
        Task.Run(ConvertSampleEvent);
        Task.Run(() => RuntimeHelpers.RunClassConstructor(typeof(BundleReaders).TypeHandle));
        Task.Run(FillSampleCollections);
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

    // The samples below are pure: they go nowhere and touch nothing shared, only their code is compiled.
    private static void ConvertSampleEvent() =>
        _ = new Dictionary<string, object?> { ["number"] = 0, ["text"] = "" }.ToCloudFormat();

    private static void FillSampleCollections()
    {
        var counts = new Dictionary<DovaAppUILang, int> { [DovaAppUILang.none] = 0 };
        var icons = new Dictionary<DovaAppUILang, List<PromoIconOriginal>> { [DovaAppUILang.none] = [] };
        _ = counts.TryGetValue(DovaAppUILang.en, out _) || icons.TryGetValue(DovaAppUILang.en, out _);
        _ = new List<MaterialProperty> { default };
    }
}
