using System.Globalization;
using Lettermill.Core.Enums;

namespace Lettermill.Dev.Play;

/// <summary>One word to play: the language, the mode, the letter's place in the alphabet and the character's place in the letter's list.</summary>
public sealed record WordToPlay(DovaAppUILang Language, PlayMode Mode, int Letter, int Character)
{
    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{Language} {Mode.ToString().ToLowerInvariant()} {Letter} {Character}");
}

/// <summary>How the word is cut: into letters, or into syllables by one of the divisions (Russian has three).</summary>
public enum PlayMode
{
    Letters,
    Syllables,
    Zaitsev,
    Avanesov,
    Shcherba,
}
