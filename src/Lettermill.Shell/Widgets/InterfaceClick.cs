using Lettermill.Engine.Runtime;

namespace Lettermill.Shell.Widgets;

/// <summary>
/// The interface click that a button plays when a touch starts. Stand-in: the interface sounds are not on this
/// branch yet; once they are, <see cref="Play"/> becomes the audio helper's click.
/// </summary>
internal static class InterfaceClick
{
    static InterfaceClick() => StaticState.Register(() => Plays = 0);

    public static int Plays { get; private set; }

    public static void Play(float volume)
    {
        if (volume > 0)
            Plays++;
    }
}
