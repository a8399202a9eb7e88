using Lettermill.Engine.Animation;
using Lettermill.Engine.Objects;
using Lettermill.Shell.Animation;
using Lettermill.Shell.Audio;

namespace Lettermill.App.Views;

/// <summary>The answer a view's item gives to a press: its own little animation and a click.</summary>
public static class PressFeedback
{
    /// <summary>Plays the object's own animation, if it has one.</summary>
    public static void Animate(SceneObject? obj)
    {
        if (obj is not null && (obj.GetComponent<ClipPlayer>() is not null || obj.GetComponent<Animator>() is not null))
            AnimBasic.Create(obj, null)?.Play(1, false);
    }

    public const string ClickResource = "Sounds/Click";

    /// <summary>The built-in click at full volume.</summary>
    public static void Click() => Audio.PlaySound(ClickResource, 1, 1);

    /// <summary>The interface's shared click at full volume.</summary>
    public static void UiClick() => DvAudioHelper.Click(1);
}
