using System.Collections;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Timing;

namespace Lettermill.App.Views;

/// <summary>The settings view's language button: a press opens the language list.</summary>
public sealed class Settings_LangButtonController : Component
{
    public const float OpenDelaySeconds = 0.3f;

    public SceneObject? langList;

    // Sent by the pointer when a press begins on this button.
    private void OnMouseDownMT() => StartRoutine(Open());

    private IEnumerator Open()
    {
        PressFeedback.Click();
        PressFeedback.Animate(SceneObject);
        yield return Wait.Seconds(OpenDelaySeconds);
        langList?.SetActive(true);
    }
}
