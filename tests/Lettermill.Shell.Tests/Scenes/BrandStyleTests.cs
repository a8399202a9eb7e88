/*
 * Checks what UniversalBrandStyleSwitcher.SetStyle does to a small object tree under different
 * brands. View builds the tree and returns it with the switcher, and a test then sets a brand and
 * reads the parts. No frame is stepped in between, so the style has to be in place when SetStyle
 * returns.
 */
using Lettermill.Core.Enums;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Shell.Rounded;
using Lettermill.Shell.Scenes;

namespace Lettermill.Shell.Tests.Scenes;

public sealed class BrandStyleTests : WorldTest
{
    /// <summary>
    /// View leaves extras past the third inactive. With four extras, the last therefore has to be
    /// switched on by SetStyle for ZEL and DOVA, and must end up off for KORVANE.
    /// </summary>
    [Theory]
    [InlineData(DovaAppBrand.ZEL, 3, new[] { true, true, true })]
    [InlineData(DovaAppBrand.ZEL, 4, new[] { true, true, true, true })]
    [InlineData(DovaAppBrand.DOVA, 4, new[] { true, true, true, true })]
    [InlineData(DovaAppBrand.KORVANE, 4, new[] { true, true, true, false })]
    public void Other_brands_only_show_the_fourth_extra_when_there_is_one(DovaAppBrand brand, int extras, bool[] active)
    {
        var (switcher, parts) = View(extras);
        switcher.SetStyle(brand);
        Assert.Equal(active, parts.Additional.Transform.Children.Select(c => c.SceneObject.ActiveSelf));
    }

    [Fact]
    public void The_pemo_brand_rounds_the_body_and_colours_the_buttons()
    {
        var (switcher, parts) = View(3);
        switcher.SetStyle(DovaAppBrand.PEMO);
        Assert.True(parts.Stroke.ActiveSelf);
        Assert.Equal([false, true, true], parts.Additional.Transform.Children.Select(c => c.SceneObject.ActiveSelf));
        var body = parts.Body.GetComponent<RoundRectMesh>()!;
        // View starts the body at 400 by 300 with radius 20, border 6 and a shadow offset of -10,
        // so each value checked here and in the size below proves a change.
        Assert.Equal((110f, 0f, Vector2.Zero), (body.roundRect!.borderRadius, body.roundRect.borderSize, body.roundRect.shadowPosition));
        Assert.Equal(new Vector2(350, 250), body.size);
        var close = parts.Close.GetComponent<RoundRectMesh>()!.roundRect!;
        Assert.Equal(new Color(0.99f, 0.37f, 0, 1), close.gradientColor0);
        // The children come in creation order, the plain cross first. They start as true, false,
        // so both must flip.
        Assert.Equal([false, true], parts.Close.Transform.Children.Select(c => c.SceneObject.ActiveSelf));
        var no = parts.No.GetComponent<RoundRectMesh>()!.roundRect!;
        Assert.Equal(new Color(0.98f, 0, 0, 1), no.borderColor);
        Assert.Equal(new Color(0.98f, 0, 0, 1), parts.No.Transform.GetChild(0).SceneObject.GetComponent<Renderer>()!.Material.GetColor(UniversalBrandStyleSwitcher.UnderlayColor));
    }

    [Fact]
    public void Missing_parts_are_skipped()
    {
        // This object has no children and no mesh, and neither Additional nor NoButton is set; the
        // test passes if neither call throws.
        var switcher = new SceneObject("bare").Add(new UniversalBrandStyleSwitcher());
        switcher.SetStyle(DovaAppBrand.PEMOACAD);
        switcher.SetStyle(DovaAppBrand.ZELFENNIMO);
    }

    private static (UniversalBrandStyleSwitcher Switcher, (SceneObject Body, SceneObject Close, SceneObject Stroke, SceneObject Additional, SceneObject No) Parts) View(int extras)
    {
        var view = new SceneObject("view");
        var body = Part(view, "body");
        body.Add(new RoundRectMesh { size = new Vector2(400, 300), roundRect = new RoundRect { borderRadius = 20, borderSize = 6, shadowPosition = new Vector2(0, -10) } });
        var close = Part(view, "closeButton");
        close.Add(new RoundRectMesh());
        Part(close, "cross");
        Part(close, "pemoCross").SetActive(false);
        var stroke = Part(view, "bodyStroke");
        stroke.SetActive(false);
        var additional = Part(view, "extras");
        for (var i = 0; i < extras; i++)
            Part(additional, "extra" + i).SetActive(i < 3);
        var no = Part(view, "no");
        no.Add(new RoundRectMesh());
        Part(no, "label").Add(new SpriteRenderer());
        // The switcher goes on last, when its parts exist. Only the extras and the no button are
        // handed to it; it has to reach the body, close button and stroke by itself.
        var switcher = view.Add(new UniversalBrandStyleSwitcher { Additional = additional.Transform, NoButton = no.Transform });
        return (switcher, (body, close, stroke, additional, no));
    }

    private static SceneObject Part(SceneObject parent, string name) => new(name, parent.Transform);
}
