using Lettermill.Alphabet.Bundles;
using Lettermill.Engine.Objects;

namespace Lettermill.App.Buttons;

/// <summary>Opens the settings view from the menu content at the scene's root.</summary>
public sealed class SettingsButtonController : BaseButtonController
{
    public const string SettingsViewName = "SettingsView";

    public override void OnClick()
    {
        base.OnClick();
        var template = AssetBundleContainer.Instance.LoadObjectFromBundle(SettingsViewName, AssetBundleType.Menu);
        if (template is not null)
            Instantiate(template);
    }

    private void OnMouseDownMT() => OnClick();
}
