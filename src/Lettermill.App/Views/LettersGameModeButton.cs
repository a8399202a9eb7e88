using Lettermill.Alphabet.Queries;
using Lettermill.Engine.Messaging;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Storage;
using Lettermill.Shell.State;
using Lettermill.Shell.Widgets;

namespace Lettermill.App.Views;

/// <summary>
/// A letters/syllables toggle for scenes that show both modes side by side. It forces letters mode for the
/// languages it was made for that play letters only, French among them, so our own scenes use the mode view instead.
/// </summary>
public sealed class LettersGameModeButton : ButtonWidget
{
    public const string ReInitMessage = "OneCharMode_ReInit";

    private const int LettersMode = 1;

    private const int SyllablesMode = 0;

    private static readonly HashSet<string> LettersOnly = new(["es", "it", "tr", "fr", "pt"], StringComparer.Ordinal);

    /// <summary>Shown while letters mode is stored.</summary>
    public SceneObject? oneCharTrue;

    /// <summary>Shown while syllables mode is stored.</summary>
    public SceneObject? oneCharFalse;

    /// <summary>The mode a touch selects: true for letters.</summary>
    public bool activeButton;

    public void ReInit()
    {
        var letters = PreferenceStore.GetInt(Alphabets.OneCharModeKey, LettersMode) == LettersMode;
        oneCharTrue?.SetActive(letters);
        oneCharFalse?.SetActive(!letters);
        TempChangeMode();
    }

    protected override void DoSetUp()
    {
        ReInit();
        MessageHub.AddListener(ReInitMessage, ReInit);
        TempChangeMode();
    }

    protected override void DoTouch()
    {
        PreferenceStore.SetInt(Alphabets.OneCharModeKey, activeButton ? LettersMode : SyllablesMode);
        if (MessageHub.HasListener(ReInitMessage))
            MessageHub.Broadcast(ReInitMessage);
        TempChangeMode();
    }

    protected override void DoDestroy()
    {
        if (MessageHub.HasListener(ReInitMessage))
            MessageHub.RemoveListener(ReInitMessage, ReInit);
        TempChangeMode();
    }

    // Runs after every read, so a forced language shows the stored mode once and letters from then on.
    private static void TempChangeMode()
    {
        if (LettersOnly.Contains(AppState.instance.currentLangStr))
            PreferenceStore.SetInt(Alphabets.OneCharModeKey, LettersMode);
    }
}
