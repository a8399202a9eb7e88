using Lettermill.Engine.Runtime;
using Lettermill.Shell.Audio;

namespace Lettermill.Shell.Widgets;

/// <summary>The click a button makes when its touch starts: the audio helper's interface click, counted per run.</summary>
internal static class InterfaceClick
{
    static InterfaceClick() => StaticState.Register(() => Plays = 0);

    /// <summary>How many clicks the buttons made; a refused tap makes none.</summary>
    public static int Plays { get; private set; }

    public static void Play(float volume)
    {
        Plays++;
        DvAudioHelper.Click(volume);
    }
}
