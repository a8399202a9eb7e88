using System.Collections;
using Lettermill.Alphabet.Bundles;
using Lettermill.Core.Enums;
using Lettermill.Engine.Messaging;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Timing;
using Lettermill.Shell.State;

namespace Lettermill.App.Views;

/// <summary>
/// The settings view's mode button: it shows the mode picked for the language by lighting one of its first
/// child's marks, and a press opens the mode view. Whenever it shows a mode it also makes the games play that
/// mode, so that what is shown and what is played agree after a visit to a letters-only language.
/// </summary>
public sealed class Settings_ChooseModeController : Component
{
    public const string ModeChangedMessage = "ModeChanged";

    public const float OpenDelaySeconds = 0.3f;

    public bool isReadyForClick = true;

    public void ModeChanged()
    {
        LearningModes.ApplyPicked();
        if (!LearningModes.OffersSyllables || Transform.ChildCount == 0)
            return;
        var marks = Transform.GetChild(0);
        var lit = LearningModes.Picked - 1;
        for (var i = 0; i < marks.ChildCount; i++)
            marks.GetChild(i).SceneObject.SetActive(i == lit);
    }

    protected override void OnCreate()
    {
        MessageHub.AddListener<DovaAppUILang>(AppState.LanguageKey, OnLanguage);
        LearningModes.ApplyPicked();
        if (!LearningModes.OffersSyllables)
            return;
        MessageHub.AddListener(ModeChangedMessage, ModeChanged);
        ModeChanged();
    }

    protected override void OnDestroy()
    {
        if (MessageHub.HasListener(ModeChangedMessage))
            MessageHub.RemoveListener(ModeChangedMessage, ModeChanged);
        if (MessageHub.HasListener(AppState.LanguageKey))
            MessageHub.RemoveListener<DovaAppUILang>(AppState.LanguageKey, OnLanguage);
    }

    // A language picked in the same view changes what the button must show.
    private void OnLanguage(DovaAppUILang language)
    {
        MessageHub.RemoveListener(ModeChangedMessage, ModeChanged);
        if (LearningModes.OffersSyllables)
            MessageHub.AddListener(ModeChangedMessage, ModeChanged);
        ModeChanged();
    }

    // Sent by the pointer when a press begins on this button.
    private void OnMouseDownMT()
    {
        if (isReadyForClick)
            StartRoutine(Open());
    }

    private IEnumerator Open()
    {
        isReadyForClick = false;
        PressFeedback.Click();
        PressFeedback.Animate(SceneObject);
        yield return Wait.Seconds(OpenDelaySeconds);
        if (AssetBundleContainer.Instance.LoadObjectFromBundle(LearningModes.ModeViewTemplate, AssetBundleType.Menu) is { } template)
            Instantiate(template);
        isReadyForClick = true;
    }
}
