using Lettermill.Engine.Audio;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Storage;
using Lettermill.Shell.Audio;

namespace Lettermill.App.Buttons;

/// <summary>
/// Switches the background music on and off and remembers the choice; child 0 shows sound on, child 1 sound off.
/// Without a music source the choice goes to the music group, so the button still works.
/// </summary>
public sealed class VolumeButtonController : BaseButtonController
{
    public const string VolumeKey = "Volume";
    public const string MusicObjectName = "BackgroundMusic";
    public const float OnVolume = 0.4f;

    public AudioSource? musicSource;

    private float Volume
    {
        get => musicSource.IsAlive() ? musicSource.Volume : PreferenceStore.GetFloat(VolumeKey, OnVolume);
        set
        {
            if (musicSource.IsAlive())
                musicSource.Volume = value;
            else
                Audio.MusicVolume = value > 0 ? 1 : 0;
        }
    }

    public override void OnClick()
    {
        base.OnClick();
        var volume = Volume > 0 ? 0 : OnVolume;
        Show(volume);
        Volume = volume;
        PreferenceStore.SetFloat(VolumeKey, volume);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!musicSource.IsAlive())
            musicSource = SceneObject.Find(MusicObjectName)?.GetComponent<AudioSource>();
        var volume = PreferenceStore.GetFloat(VolumeKey, OnVolume);
        Show(volume);
        Volume = volume;
    }

    private void Show(float volume)
    {
        if (Transform.ChildCount > 0)
            Transform.GetChild(0).SceneObject.SetActive(volume > 0);
        if (Transform.ChildCount > 1)
            Transform.GetChild(1).SceneObject.SetActive(volume <= 0);
    }

    private void OnMouseDownMT() => OnClick();
}
