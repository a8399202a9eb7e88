/*
 * Names the steps' effect sounds and either loads one as a clip or plays it at once.
 */
using Lettermill.Engine.Assets;
using Lettermill.Engine.Audio;
using Lettermill.Shell.Audio;

namespace Lettermill.Content.Steps;

/// <summary>The effect sounds the steps answer with.</summary>
public static class StepSounds
{
    public const string Pop = "pop";
    public const string Whoosh = "whoosh";
    public const string Rocket = "rocket";
    public const string Water = "water";
    public const string Cheer = "cheer";
    public const string Click = "click";
    public const string Snap = "snap";
    public const string Roll = "roll";

    private const string Folder = "Effects/";

    /// <summary>
    /// Resources needs the whole path, so the sounds folder goes in front, while Play hands over
    /// only "Effects/pop" for "pop". The result may be null.
    /// </summary>
    public static AudioClip? Clip(string name) => Resources.Load<AudioClip>(Audio.SoundsFolder + Folder + name);

    public static void Play(string name, float volume = 1, float pitch = 1) => Audio.PlaySound(Folder + name, volume, pitch);
}
