using System.Collections;
using Lettermill.Core.Enums;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Messaging;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Timing;
using Lettermill.Shell.State;

namespace Lettermill.App.Views;

/// <summary>
/// An item, the exit or the save button of the language view. Picking a language only marks it; save applies
/// the pick, exit restores the language the view opened with and forgets the pick, so that no later save
/// applies a choice that was cancelled.
/// </summary>
public sealed class Settings_LangViewBehavior : Component
{
    public const string LangSwitchedMessage = "OnLangSwitched";

    public const float CloseDelaySeconds = 0.3f;

    private static readonly IReadOnlyDictionary<string, DovaAppUILang> Codes = new Dictionary<string, DovaAppUILang>(StringComparer.Ordinal)
    {
        ["EN"] = DovaAppUILang.en,
        ["ES"] = DovaAppUILang.es,
        ["TR"] = DovaAppUILang.tr,
        ["DE"] = DovaAppUILang.de,
        ["PT"] = DovaAppUILang.pt,
        ["IT"] = DovaAppUILang.it,
        ["RU"] = DovaAppUILang.ru,
        ["FR"] = DovaAppUILang.fr,
        ["UK"] = DovaAppUILang.uk,
    };

    public LangViewState viewState;

    [Working]
    public DovaAppUILang currentLang;

    static Settings_LangViewBehavior() => StaticState.Register(() => newLanguage = DovaAppUILang.none);

    /// <summary>The language picked and not yet saved or cancelled; none when there is no such pick.</summary>
    public static DovaAppUILang newLanguage { get; private set; }

    /// <summary>The language of an item's name "&lt;anything&gt;_&lt;CODE&gt;", or none.</summary>
    public static DovaAppUILang LanguageOf(string itemName)
    {
        var parts = itemName.Split('_');
        return parts.Length > 1 && Codes.TryGetValue(parts[1], out var language) ? language : DovaAppUILang.none;
    }

    protected override void OnEnable()
    {
        currentLang = AppState.instance.currentLang;
        Transform.LocalScale = Vector3.One;
    }

    // Sent by the pointer when a press begins on this item.
    private void OnMouseDownMT()
    {
        switch (viewState)
        {
            case LangViewState.Exit:
                DoExit();
                break;
            case LangViewState.SelectLang:
                DoSelectLang();
                break;
            case LangViewState.SaveParam:
                DoSaveParams();
                break;
        }
    }

    private void DoSelectLang()
    {
        if (LanguageOf(SceneObject.Name) is var picked and not DovaAppUILang.none)
            newLanguage = picked;
        MessageHub.Broadcast(LangSwitchedMessage, newLanguage);
        PressFeedback.Animate(Transform.Parent?.SceneObject);
        PressFeedback.UiClick();
    }

    private void DoSaveParams()
    {
        // Saving with nothing picked keeps the language as it is.
        if (newLanguage != DovaAppUILang.none)
            AppState.instance.currentLang = newLanguage;
        newLanguage = DovaAppUILang.none;
        LearningModes.ApplyPicked();
        LazyDisabler(Transform.Parent?.Parent?.Parent?.SceneObject, destroy: true);
    }

    private void DoExit()
    {
        newLanguage = DovaAppUILang.none;
        if (currentLang != DovaAppUILang.none)
            AppState.instance.currentLang = currentLang;
        LearningModes.ApplyPicked();
        LazyDisabler(Transform.Parent?.Parent?.SceneObject, destroy: false);
    }

    private void LazyDisabler(SceneObject? target, bool destroy)
    {
        PressFeedback.Animate(SceneObject);
        PressFeedback.UiClick();
        // The wait runs on the app state: a routine that switches off its own host's panel ends inside its own step.
        if (target is not null)
            AppState.instance.StartRoutine(CloseLater(target, destroy));
    }

    private static IEnumerator CloseLater(SceneObject target, bool destroy)
    {
        yield return Wait.Seconds(CloseDelaySeconds);
        if (!target.IsAlive())
            yield break;
        if (destroy)
            Destroy(target);
        else
            target.SetActive(false);
    }
}
