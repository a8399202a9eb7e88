using Lettermill.Engine.Messaging;
using Lettermill.Engine.Objects;

namespace Lettermill.App.Views;

/// <summary>The mode part of the mode view: gone at once in a letters-only language; its going refreshes the settings view.</summary>
public sealed class ChooseMode_OnShowTransformParams : Component
{
    protected override void OnCreate()
    {
        if (!LearningModes.OffersSyllables)
            Destroy(SceneObject);
    }

    protected override void OnDestroy()
    {
        if (MessageHub.HasListener(Settings_ChooseModeController.ModeChangedMessage))
            MessageHub.Broadcast(Settings_ChooseModeController.ModeChangedMessage);
    }
}
