using Lettermill.Engine.Assets;
using Lettermill.Engine.Audio;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Graphs;
using Lettermill.Scenario.Running;

namespace Lettermill.Alphabet.BoxGame.Sounds;

/// <summary>Plays one recording, a letter or a whole name, tells the graph how long it is, and finishes at once.</summary>
public sealed class BOX_SayLetter : GraphAction
{
    public const string DefaultPath = RecordingPaths.Root + RecordingPaths.Letters;
    public const string WordsPath = RecordingPaths.Root + RecordingPaths.Words;

    /// <summary>The folder before the language, ending in "/".</summary>
    public Variable<string> Path { get; init; } = DefaultPath;

    /// <summary>Names the recording; "LETTER_" + key names the key's.</summary>
    public Variable<string> Letter { get; init; } = "";

    public Variable<float> volume { get; init; } = 1f;

    /// <summary>The recording's length in seconds; left as it was when there is no recording.</summary>
    public Variable<float> storeLength { get; init; } = 0f;

    /// <summary>Keeps <see cref="Letter"/> whole, as a character's name.</summary>
    public Variable<bool> isCharacter { get; init; } = false;

    protected override void OnEnter()
    {
        var path = RecordingOf(Path.Value, Letter.Value ?? "", isCharacter.Value);
        EngineLog.Info(path);
        if (Resources.Load<AudioClip>(path) is { } clip)
        {
            ScenarioUtils.PlaySound(clip, volume.Value, 1, false, false, null, null);
            storeLength.Value = clip.Length;
        }
        Finish();
    }

    /// <summary>The recording that sounds a letter ("LETTER_B": the part after its last "_") or a whole name, under a folder.</summary>
    public static string RecordingOf(string folder, string letter, bool whole)
    {
        var cut = letter.LastIndexOf('_');
        return RecordingPaths.Of(folder, !whole && cut >= 0 ? letter[(cut + 1)..] : letter);
    }
}
