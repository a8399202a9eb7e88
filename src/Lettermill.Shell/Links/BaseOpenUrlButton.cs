using Lettermill.Core.Screen;
using Lettermill.Shell.State;
using Lettermill.Shell.Widgets;

namespace Lettermill.Shell.Links;

/// <summary>
/// A button that leaves the app for a page, a store or a mail: behind the grown-ups' gate when its settings say
/// so, and always through the audited opener, which counts the open and applies the link rule.
/// </summary>
public class BaseOpenUrlButton : ButtonWidget
{
    public bool ignoreLockWidget;

    /// <summary>The address to open; empty opens nothing.</summary>
    public virtual string GetUri() => "";

    protected override bool DoBreakTouch()
    {
        if (AppState.instance.lockWidgets && !ignoreLockWidget)
            return true;
        return !Settings.canExecute;
    }

    protected override void DoTouch()
    {
        var uri = GetUri();
        if (string.IsNullOrEmpty(uri))
            return;
        if (!Settings.parentalGate)
        {
            DvCommonUtils.OpenUriWithAudit(this, uri);
            return;
        }
        AppState.instance.parentalGateSvc?.CreateUIView(_ => DvCommonUtils.OpenUriWithAudit(this, uri));
    }
}
