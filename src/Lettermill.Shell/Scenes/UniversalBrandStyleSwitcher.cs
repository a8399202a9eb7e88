/*
 * Applies the brand from the project settings once, at start, by changing the view's parts in
 * place. SetStyle picks the branch: the PEMO brands go through SetPemo, which restyles body,
 * buttons and extras, while the DOVA and ZEL group only shows one extra. Other brands leave the
 * view as it is. Extras and button pictures are found by child index, so the order of children in
 * a template matters.
 */
using Lettermill.Core.Enums;
using Lettermill.Core.Settings;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Shell.Rounded;

namespace Lettermill.Shell.Scenes;

/// <summary>Restyles a popup view for the app's brand at start-up: rounder body, brand-coloured buttons, brand-only extras.</summary>
public sealed class UniversalBrandStyleSwitcher : Component
{
    public const string UnderlayColor = "_UnderlayColor";
    private const float PemoRadius = 110;
    private const float PemoShrink = 50;
    private static readonly Color PemoGradient0 = new(0.99f, 0.37f, 0, 1);
    private static readonly Color PemoGradient1 = new(0.86f, 0.21f, 0, 1);
    private static readonly Color PemoRed = new(0.98f, 0, 0, 1);

    public Transform? Body;
    public Transform? CloseButton;
    public Transform? BodyStroke;
    public Transform? Additional;
    public Transform? NoButton;

    public void SetStyle(DovaAppBrand brand)
    {
        switch (brand)
        {
            case DovaAppBrand.PEMO or DovaAppBrand.PEMOACAD:
                SetPemo();
                break;
            case DovaAppBrand.DOVA or DovaAppBrand.ZEL or DovaAppBrand.ZELACAD or DovaAppBrand.ZELFENNIMO:
                // Index 3 is the fourth child, hence the count of at least 4; with fewer, nothing
                // is shown.
                if (Additional is { ChildCount: >= 4 })
                    Additional.GetChild(3).SceneObject.SetActive(true);
                break;
        }
    }

    protected override void OnStart() => SetStyle(PrjSettings.instance.Brand);

    // A template may lack any of the parts; the ones that are there are still restyled.
    private void SetPemo()
    {
        // An assigned part wins; otherwise a child is looked up by name. NoButton has no such
        // lookup and is restyled only when assigned.
        var body = Body ?? Transform.Find("body");
        var close = CloseButton ?? Transform.Find("closeButton");
        var stroke = BodyStroke ?? Transform.Find("bodyStroke");
        stroke?.SceneObject.SetActive(true);
        // Swaps the first extra for the second, and shows the third where there is one.
        if (Additional is { ChildCount: >= 2 } extra)
        {
            extra.GetChild(0).SceneObject.SetActive(false);
            extra.GetChild(1).SceneObject.SetActive(true);
            if (extra.ChildCount > 2)
                extra.GetChild(2).SceneObject.SetActive(true);
        }
        if (Rounded(body) is { } bodyRect)
        {
            var look = bodyRect.roundRect ??= new RoundRect();
            look.borderRadius = PemoRadius;
            look.borderSize = 0;
            look.shadowPosition = Vector2.Zero;
            // The shrink is relative: a 400 by 300 body becomes 350 by 250, and a second call
            // would take off another 50 each way.
            bodyRect.size -= new Vector2(PemoShrink, PemoShrink);
        }
        if (Rounded(close) is { } closeRect)
            Gradient(closeRect);
        if (close is { ChildCount: >= 2 })
        {
            close.GetChild(0).SceneObject.SetActive(false);
            close.GetChild(1).SceneObject.SetActive(true);
        }
        if (Rounded(NoButton) is { } no)
        {
            Gradient(no);
            // Gradient has just filled in roundRect if it was null, so it must run before this
            // line.
            no.roundRect!.borderColor = PemoRed;
        }
        if (NoButton is { ChildCount: >= 1 } && NoButton.GetChild(0).SceneObject.GetComponent<Renderer>() is { } underlay)
            underlay.Material.SetColor(UnderlayColor, PemoRed);
    }

    private static RoundRectMesh? Rounded(Transform? part) => part?.SceneObject.GetComponent<RoundRectMesh>();

    private static void Gradient(RoundRectMesh mesh)
    {
        // A mesh without a look gets a new one stored on it, so the colours set here reach the
        // mesh.
        var look = mesh.roundRect ??= new RoundRect();
        look.gradientColor0 = PemoGradient0;
        look.gradientColor1 = PemoGradient1;
    }
}
