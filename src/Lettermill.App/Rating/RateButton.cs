using Lettermill.Engine.Objects;
using Lettermill.Engine.Storage;
using Lettermill.Shell.Links;
using Lettermill.Shell.Popups;
using Lettermill.Shell.State;

namespace Lettermill.App.Rating;

/// <summary>Opens the store's review page, behind the grown-ups' gate when its settings say so; through the gate it also closes the prompt.</summary>
public sealed class RateButton : BaseOpenUrlButton
{
    private const int LevelsUpToView = 3;

    protected override void DoTouch()
    {
        if (!Settings.parentalGate)
        {
            OpenReview();
            return;
        }
        AppState.instance.parentalGateSvc?.CreateUIView(_ =>
        {
            OpenReview();
            if (ViewAbove() is { } view)
                Destroy(view);
        });
    }

    private static void OpenReview()
    {
        _ = PreferenceStore.GetInt(RateChance.MenuTypeKey, 0);
        ReviewRequestProxy.OpenReview();
    }

    private SceneObject? ViewAbove()
    {
        var transform = Transform;
        for (var i = 0; i < LevelsUpToView && transform is not null; i++)
            transform = transform.Parent;
        return transform?.SceneObject;
    }
}
