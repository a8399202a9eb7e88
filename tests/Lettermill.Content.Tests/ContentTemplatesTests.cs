/*
 * Checks the templates that ContentTemplates puts behind the asset bundle container: which names
 * each bundle type answers, that a repeated request gives the same object, and that old templates
 * are let go. Install has to run before the container is asked. The card test leaves the container
 * out and compares two CardTemplates directly, one prepared ahead and one not.
 */
using System.Runtime.CompilerServices;
using Lettermill.Alphabet.Bundles;
using Lettermill.Content.Characters;
using Lettermill.Content.Conveyor;
using Lettermill.Content.Letters;
using Lettermill.Engine.Objects;

namespace Lettermill.Content.Tests;

public sealed class ContentTemplatesTests : ContentWorldTest
{
    [Theory]
    [InlineData("KOSHKA", AssetBundleType.Characters)]
    [InlineData("ZH", AssetBundleType.Letters)]
    [InlineData("APOSTROPHE", AssetBundleType.Letters)]
    [InlineData("S..", AssetBundleType.LetterSkins)]
    [InlineData("BOX_7_6", AssetBundleType.GameBoxes)]
    public void The_round_gets_its_templates_from_the_named_bundles(string name, AssetBundleType type)
    {
        ContentTemplates.Install(Root);
        var first = AssetBundleContainer.Instance.LoadObjectFromBundle(name, type);
        Assert.Equal(name, first?.Name);
        // A second request must give the very same object, so a template is kept and not built
        // anew.
        Assert.Same(first, AssetBundleContainer.Instance.LoadObjectFromBundle(name, type));
    }

    /// <summary>
    /// These names get null and no exception, whether the bundle type makes no such name or the
    /// name is a path.
    /// </summary>
    [Theory]
    [InlineData("BOX_7", AssetBundleType.Boxes)]
    [InlineData("Active_ja", AssetBundleType.Navigations)]
    [InlineData("../AKULA", AssetBundleType.Cards)]
    [InlineData("Nothing", AssetBundleType.Menu)]
    public void A_name_that_no_family_makes_is_absent(string name, AssetBundleType type)
    {
        ContentTemplates.Install(Root);
        Assert.Null(AssetBundleContainer.Instance.LoadObjectFromBundle(name, type));
    }

    [Theory]
    [InlineData(AssetBundleType.Letters, LetterTemplates.Kept)]
    [InlineData(AssetBundleType.LetterSkins, LetterTemplates.Kept)]
    [InlineData(AssetBundleType.Cards, CardTemplates.Kept)]
    [InlineData(AssetBundleType.Characters, CharacterTemplates.Kept)]
    public void A_long_session_keeps_only_the_templates_used_last(AssetBundleType type, int kept)
    {
        ContentTemplates.Install(Root);
        // Takes one name more than the cache keeps, so that loading them all pushes out the first.
        // Letters run on from 'A', and characters and cards take their names from the picture
        // files in a fixed order.
        var names = type is AssetBundleType.Letters or AssetBundleType.LetterSkins
            ? Enumerable.Range('A', kept + 1).Select(c => ((char)c).ToString()).ToList()
            : Directory.EnumerateFiles(Path.Combine(Root, "characters"), "*.svg").Select(f => Path.GetFileNameWithoutExtension(f)).Order(StringComparer.Ordinal).Take(kept + 1).ToList();
        // The first template is held by a weak reference alone, so from here on nothing but the
        // cache can keep it alive.
        var first = LoadAndForget(names[0], type);
        foreach (var name in names.Skip(1))
            Assert.NotNull(AssetBundleContainer.Instance.LoadObjectFromBundle(name, type));
        // Objects with finalizers are freed only by a collection that comes after their finalizers
        // have run, hence the second one.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(first.TryGetTarget(out _), "the template used longest ago is still held");
    }

    /// <summary>
    /// Must not be inlined: the strong reference could otherwise live on in the caller's frame, and
    /// the template would seem to be still held.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<SceneObject> LoadAndForget(string name, AssetBundleType type) =>
        new(AssetBundleContainer.Instance.LoadObjectFromBundle(name, type) ?? throw new InvalidOperationException($"no {name}"));

    [Fact]
    public void A_card_prepared_ahead_is_made_as_one_made_on_the_spot()
    {
        var ahead = new CardTemplates(Root);
        ahead.Prepare("KOSHKA");
        // Preparing the same card twice must do no harm to the result.
        ahead.Prepare("KOSHKA");
        var prepared = ahead.Build("KOSHKA")!;
        var plain = new CardTemplates(Root).Build("KOSHKA")!;
        Assert.Equal(plain.Transform.LocalScale, prepared.Transform.LocalScale);
        Assert.Equal(Texture(plain).Width, Texture(prepared).Width);
        Assert.Equal(Texture(plain).Height, Texture(prepared).Height);
        // Compares the pictures pixel by pixel, so work done ahead may change when a card is drawn
        // but not how it looks.
        Assert.Equal(Texture(plain).GetPixels32(), Texture(prepared).GetPixels32());
    }

    private static Engine.Rendering.Texture2D Texture(SceneObject card) =>
        (Engine.Rendering.Texture2D)card.GetComponent<Engine.Rendering.MeshRenderer>()!.SharedMaterial!.MainTexture!;
}
