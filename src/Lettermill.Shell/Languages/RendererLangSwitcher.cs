/*
 * Switches the renderers of listed scene objects according to the interface language. At creation
 * DoInitSetUp reduces the two authored tables to renderers, and OnChangeLangUI walks those
 * collections at once and after each announcement. Objects put into the authored tables later are
 * not picked up.
 */
using Lettermill.Core.Enums;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.Shell.Languages;

/// <summary>Turns renderers on for their own language, or off for it.</summary>
public sealed class RendererLangSwitcher : BaseLangSwitcher
{
    public DovaAppUILangAndGameObjectDictionary? activateRendererCurrLang;
    public DovaAppUILangAndGameObjectDictionary? deactivateRendererCurrLang;

    private readonly Dictionary<DovaAppUILang, Renderer> _activateRenderers = [];
    private readonly Dictionary<DovaAppUILang, Renderer> _deactivateRenderers = [];

    protected override void DoInitSetUp()
    {
        Collect(activateRendererCurrLang, _activateRenderers);
        Collect(deactivateRendererCurrLang, _deactivateRenderers);
    }

    protected override void OnChangeLangUI(DovaAppUILang newLang)
    {
        foreach (var (lang, renderer) in _activateRenderers)
        {
            if (renderer.IsAlive())
                renderer.Enabled = lang == newLang;
        }
        // Runs second, so a renderer listed in both tables ends up with the value set here.
        foreach (var (lang, renderer) in _deactivateRenderers)
        {
            if (renderer.IsAlive())
                renderer.Enabled = lang != newLang;
        }
    }

    private static void Collect(DovaAppUILangAndGameObjectDictionary? from, Dictionary<DovaAppUILang, Renderer> into)
    {
        if (from is null)
            return;
        foreach (var (lang, obj) in from)
        {
            // Objects that are not alive or have no renderer are left out; one lost later is
            // caught by the IsAlive checks above.
            if (obj.IsAlive() && obj.GetComponent<Renderer>() is { } renderer)
                into[lang] = renderer;
        }
    }
}
