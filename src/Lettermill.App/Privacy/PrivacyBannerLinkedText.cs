using Lettermill.Core.Screen;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Text;
using Lettermill.Shell.Input;

namespace Lettermill.App.Privacy;

/// <summary>The banner's text: a click on one of its links opens that link in the browser.</summary>
public sealed class PrivacyBannerLinkedText : Component
{
    public WorldText? text;
    public Camera? mainCamera;

    protected override void OnStart()
    {
        text ??= GetComponent<WorldText>();
        mainCamera ??= Camera.Main;
        // The words follow the language the parent reads at the moment the banner opens.
        if (text is not null && text.Text.Length == 0)
            text.Text = PrivacyBannerTexts.Current();
    }

    private void OnMouseUpAsButtonMT()
    {
        if (text is null || (mainCamera ?? Camera.Main) is not { } camera)
            return;
        var link = text.LinkAt(camera.ScreenToWorldPoint(InputMT.mousePosition));
        if (link is null)
            return;
        EngineLog.Info("Link clicked : " + link);
        DvCommonUtils.OpenUriWithAudit(this, link);
    }
}
