/*
 * Checks how objects made at run time are marked for removal and swept. MarkGC writes a marker
 * into the object's name and returns the object, and GCCollect later destroys whatever carries
 * that name. The name is the only link between the two steps, so renaming an object saves it and
 * copying a name condemns the copy. The remaining tests cover list ordering and the weak asset
 * reference.
 */
using Lettermill.Core.Housekeeping;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Scenes;

namespace Lettermill.Core.Tests.Housekeeping;

public sealed class RuntimeAssetsTests : WorldTest
{
    [Fact]
    public void Only_objects_made_at_run_time_are_marked()
    {
        Texture? authored = null;
        // The texture is created while the scene loads, which makes it authored content; MarkGC
        // then leaves its name alone.
        SceneManager.Register(new(1, "Authored", _ => authored = new Texture { Name = "from content" }));
        SceneManager.LoadNow(1);
        var made = new Texture { Name = "made" };

        Assert.Same(authored, authored!.MarkGC());
        Assert.Equal("from content", authored!.Name);
        Assert.Same(made, made.MarkGC());
        Assert.Equal("\a DELETE ME \a", made.Name);
        Assert.Equal(13, RuntimeAssets.GC_NAME.Length);
        // A null reference passes through without an exception.
        Assert.Null(((Texture?)null).MarkGC());
    }

    [Fact]
    public void A_sweep_destroys_what_still_bears_the_marker()
    {
        var marked = new Texture().MarkGC()!;
        var renamed = new Texture().MarkGC()!;
        renamed.Name = "kept after all";
        var plain = new Texture();

        RuntimeAssets.GCCollect();
        // The checks come after one frame, so the test does not claim that objects are gone as
        // soon as the sweep returns.
        Frames(1);

        Assert.False(marked.IsAlive());
        Assert.True(renamed.IsAlive());
        Assert.True(plain.IsAlive());
    }

    [Fact]
    public void A_sweep_also_destroys_copies_that_took_the_marker_with_the_name()
    {
        var marked = new Engine.Rendering.Material().MarkGC()!;
        var markedCopy = new Engine.Rendering.Material(marked).MarkGC()!;
        // This copy was never marked itself, but it took over the name of its source and is swept
        // with it.
        var plainCopy = new Engine.Rendering.Material(marked);
        var renamedCopy = new Engine.Rendering.Material(marked) { Name = "its own" };

        RuntimeAssets.GCCollect();
        Frames(1);

        Assert.False(marked.IsAlive());
        Assert.False(markedCopy.IsAlive());
        Assert.False(plainCopy.IsAlive());
        Assert.True(renamedCopy.IsAlive());
    }

    [Fact]
    public void Ordering_moves_one_kind_to_the_front_keeping_its_order()
    {
        var a = new Texture { Name = "A" };
        var m1 = new Material { Name = "M1" };
        var b = new Texture { Name = "B" };
        var m2 = new Material { Name = "M2" };
        var list = new List<EngineObject> { a, m1, b, m2 };
        RuntimeAssets.Order<Material>(list);
        // The textures come out reversed, as swapping each match into the next front place gives:
        // A M1 B M2, then M1 A B M2, then M1 M2 B A. Callers can rely on the order of the chosen
        // kind only.
        Assert.Equal(["M1", "M2", "B", "A"], list.Select(o => o.Name));
    }

    [Fact]
    public void A_weak_asset_reference_keeps_only_its_identifier()
    {
        var reference = Engine.Serialization.JsonFields.FromJson<AssetWeakref>("{\"guid\":\"abc\"}");
        // The assignment compiles but has no effect on the identifier that is read or written
        // back.
        reference.GUID = "other";
        Assert.Equal("abc", reference.GUID);
        Assert.Null(reference.Asset);
        Assert.Contains("\"guid\":\"abc\"", Engine.Serialization.JsonFields.ToJson(reference), StringComparison.Ordinal);
    }

    /// <summary>
    /// These empty types hide the engine's Material inside this class, so the copy test has to name
    /// that one in full.
    /// </summary>
    private sealed class Texture : EngineObject;

    private sealed class Material : EngineObject;
}
