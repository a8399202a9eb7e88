using Lettermill.Core.Objects;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Shell.Views;

namespace Lettermill.App.Flow;

/// <summary>
/// Keeps one view at a time: when more than one stands in the UI container, all of them go, and the settings
/// view, if one was among them, is closed properly so that its flags are cleared. One view alone is left be.
/// </summary>
public sealed class CheckOtherViews : Component
{
    public const string SettingsTag = "Settings";

    /// <summary>The settings view's close button is its child at this index.</summary>
    public const int SettingsCloseChild = 2;

    public const string ContainerName = "UIContainer";

    [Working]
    public SceneObject? uiContainer;

    protected override void OnCreate() => uiContainer = Camera.Main?.SceneObject.FindChild(ContainerName);

    protected override void OnUpdate()
    {
        if (uiContainer is null || uiContainer.Transform.ChildCount <= 1)
            return;
        var views = uiContainer.Transform.Children.Select(c => c.SceneObject).ToList();
        foreach (var view in views)
            Destroy(view);
        CloseSettings();
    }

    private void CloseSettings()
    {
        if (SceneObject.FindWithTag(SettingsTag) is not { } settings || settings.Transform.ChildCount <= SettingsCloseChild)
            return;
        if (settings.Transform.GetChild(SettingsCloseChild).SceneObject.GetComponent<CloseUIView>() is { } close)
            Invoke(close.Touch, 0);
    }
}
