using System.Collections;
using Lettermill.Engine.Animation;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Timing;
using Lettermill.Shell.Animation;

namespace Lettermill.App.Views;

/// <summary>The settings view's language button: a press opens the language list.</summary>
public sealed class Settings_LangButtonController : Component
{
    public const float OpenDelaySeconds = 0.3f;

    public SceneObject? langList;

    /// <summary>The button's own press animation, taken when the button is made; none when it has no clip.</summary>
    [Working]
    public AnimBasic? animComponent;

    protected override void OnCreate()
    {
        if (GetComponent<ClipPlayer>() is not null || GetComponent<Animator>() is not null)
            animComponent = AnimBasic.Create(SceneObject, null);
    }

    // Sent by the pointer when a press begins on this button.
    private void OnMouseDownMT() => StartRoutine(Open());

    private IEnumerator Open()
    {
        PressFeedback.Click();
        animComponent?.Play(1, false);
        yield return Wait.Seconds(OpenDelaySeconds);
        langList?.SetActive(true);
    }
}
