using Lettermill.Engine.Animation;
using Lettermill.Engine.Objects;
using Lettermill.Shell.Animation;
using Lettermill.Shell.Audio;

namespace Lettermill.App.Views;

/// <summary>The answer a view's item gives to a press: its own little animation and the interface click.</summary>
public static class PressFeedback
{
    /// <summary>Plays the object's own animation, if it has one.</summary>
    public static void Animate(SceneObject? obj)
    {
        if (obj is not null && (obj.GetComponent<ClipPlayer>() is not null || obj.GetComponent<Animator>() is not null))
            AnimBasic.Create(obj, null)?.Play(1, false);
    }

    public static void Click() => DvAudioHelper.Click(1);
}
