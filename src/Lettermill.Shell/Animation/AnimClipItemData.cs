using Lettermill.Engine.Animation;
using Lettermill.Engine.Audio;
using Lettermill.Engine.Objects;

namespace Lettermill.Shell.Animation;

/// <summary>One clip with its sound, speed, repeats and volume, for the listeners that play something per flow direction.</summary>
public sealed class AnimClipItemData
{
    public AudioClip? audioClip;

    public AnimationClip? animClip;

    /// <summary>The object whose clip player plays the clip; its user may fill it in.</summary>
    public SceneObject? animSource;

    public float speed = 1;

    public int repeat = 1;

    public float volume = 1;

    public bool playStart;

    public int playCounter = 1;

    public float timeTouch;
}
