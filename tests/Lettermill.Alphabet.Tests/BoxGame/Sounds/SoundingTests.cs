/*
 * Runs Marka_Sounds and BOX_SayLetter against a RecordingAudio and compares what was played and
 * pulsed with the expected lists. A test sets the language, and for Marka_Sounds the letters mode,
 * then installs the recorder and its clips, builds objects whose names carry the letter keys, and
 * runs the action through ActionHarness. The settings live in global state and decide which folder
 * and which branch the action takes, so they must be in place before the run.
 */
using Lettermill.Alphabet.BoxGame.Sounds;
using Lettermill.Alphabet.Queries;
using Lettermill.Core.Enums;
using Lettermill.Core.Singletons;
using Lettermill.Engine.Assets;
using Lettermill.Engine.Audio;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Storage;
using Lettermill.Shell.State;

namespace Lettermill.Alphabet.Tests.BoxGame.Sounds;

public sealed class SoundingTests : AlphabetWorldTest
{
    /// <summary>
    /// The language goes to the shared AppState, the mode to the preference store as 1 for letters
    /// and 0 for syllables.
    /// </summary>
    private static void Mode(DovaAppUILang language, bool letters)
    {
        GlobalSingletonBehaviour<AppState>.instance.currentLang = language;
        PreferenceStore.SetInt(Alphabets.OneCharModeKey, letters ? 1 : 0);
    }

    // A label "Marka" with one slot per key, each holding "Letter_<key>" with its pulsing body.
    private static SceneObject Label(params string[] keys)
    {
        // Slots are numbered from 1: the keys "C" and "A" give Letter_Control_1 holding Letter_C
        // and Letter_Control_2 holding Letter_A.
        var label = new SceneObject("Marka");
        for (var k = 0; k < keys.Length; k++)
            Letter(keys[k], new SceneObject("Letter_Control_" + (k + 1), label.Transform));
        return label;
    }

    /// <summary>
    /// The names are part of the test data: the key follows the underscore on both levels, and
    /// BODY_CONTROL, two levels below the returned letter, is the object expected to pulse.
    /// </summary>
    private static SceneObject Letter(string key, SceneObject slot)
    {
        var letter = new SceneObject("Letter_" + key, slot.Transform);
        var playable = new SceneObject("LETTER_" + key, letter.Transform);
        _ = new SceneObject("BODY_CONTROL", playable.Transform);
        return letter;
    }

    [Fact]
    public void A_syllable_sounds_its_letters_in_turn_then_itself_pulsing_each_then_the_group()
    {
        Mode(DovaAppUILang.en, letters: false);
        var audio = RecordingAudio.Install("Sounds/Letters/en/C", "Sounds/Letters/en/A", "Sounds/Syllables/en/CA");
        var label = Label("C", "A");
        var action = new Marka_Sounds { owner = label, sylName = "CA", timeForLetter = 0.5f };
        var machine = ActionHarness.Run(action);

        Assert.Equal(["Sounds/Letters/en/C"], audio.Played);
        Assert.Equal(["BODY_CONTROL:BOX_SCALE"], audio.Pulsed);
        // The label began with two slots as direct children. Finding a single child that holds two
        // shows that the action moved both under a new container, which can then pulse as one
        // group.
        var container = Assert.Single(label.Transform.Children);
        Assert.Equal("StampContainer", container.SceneObject.Name);
        Assert.Equal(2, container.ChildCount);

        // With 0.5 s for a letter, the second one has sounded after 30 frames. The syllable must
        // wait until both turns are over, and 61 frames in all are enough for that.
        World.StepFrames(30, ActionHarness.Frame);
        Assert.Equal(2, audio.Played.Count);
        World.StepFrames(31, ActionHarness.Frame);
        Assert.Equal(["Sounds/Letters/en/C", "Sounds/Letters/en/A", "Sounds/Syllables/en/CA"], audio.Played);
        Assert.Equal("StampContainer:BOX_SCALE", audio.Pulsed[^1]);
        Assert.Equal("Done", machine.ActiveStateName);
    }

    [Theory]
    [InlineData(DovaAppUILang.ru, "Sounds/Letters/ru/YA")] // a one-letter syllable in Russian is a letter recording
    [InlineData(DovaAppUILang.en, "Sounds/Syllables/en/YA")]
    public void A_one_letter_syllable_sounds_only_the_syllable(DovaAppUILang language, string expected)
    {
        Mode(language, letters: false);
        // Clips for both languages are registered in both rows, so the result shows which path the
        // action chose and not merely which one existed.
        var audio = RecordingAudio.Install("Sounds/Letters/ru/YA", "Sounds/Syllables/en/YA");
        ActionHarness.Run(new Marka_Sounds { owner = Label("YA"), sylName = "YA" });
        Assert.Equal([expected], audio.Played);
        // The lone letter gets no turn of its own, so its BODY_CONTROL is missing from the list
        // and only the container pulses.
        Assert.Equal(["StampContainer:BOX_SCALE"], audio.Pulsed);
    }

    [Fact]
    public void In_letters_mode_only_syl_sounds_the_owners_letter_and_pulses_its_body()
    {
        Mode(DovaAppUILang.en, letters: true);
        var audio = RecordingAudio.Install("Sounds/Letters/en/B");
        var letter = Letter("B", new SceneObject("Letter_Control_1"));
        // The owner is the letter itself and no syllable name is given, so the key has to come
        // from the scene objects.
        var machine = ActionHarness.Run(new Marka_Sounds { owner = letter, onlySyl = true });
        Assert.Equal(["Sounds/Letters/en/B"], audio.Played);
        Assert.Equal(["BODY_CONTROL:BOX_SCALE"], audio.Pulsed);
        Assert.Equal("Done", machine.ActiveStateName);
    }

    [Fact]
    public void In_letters_mode_without_only_syl_nothing_sounds_yet_the_children_are_grouped()
    {
        Mode(DovaAppUILang.en, letters: true);
        // The recording for B is there to be found, so an empty Played list shows that the action
        // kept silent and did not just miss its clip.
        var audio = RecordingAudio.Install("Sounds/Letters/en/B");
        var label = Label("B");
        var machine = ActionHarness.Run(new Marka_Sounds { owner = label });
        Assert.Empty(audio.Played);
        Assert.Equal("StampContainer", label.Transform.GetChild(0).SceneObject.Name);
        Assert.Equal("Done", machine.ActiveStateName);
    }

    [Theory]
    [InlineData("-")]
    [InlineData("|")] // the apostrophe piece is as silent as the hyphen
    public void A_separator_piece_is_silent_and_left_alone(string name)
    {
        Mode(DovaAppUILang.uk, letters: true);
        var audio = RecordingAudio.Install();
        var piece = new SceneObject(name);
        var slot = new SceneObject("slot", piece.Transform);
        var machine = ActionHarness.Run(new Marka_Sounds { owner = piece, onlySyl = true });
        Assert.Empty(audio.Played);
        // The slot still hangs directly under the piece, so no StampContainer was put between
        // them, unlike for a label of letters.
        Assert.Same(piece.Transform, slot.Transform.Parent);
        Assert.Equal("Done", machine.ActiveStateName);
    }

    /// <summary>
    /// Without isCharacter the name is cut after its last underscore, so "LETTER_B" becomes "B" and
    /// finds the 0.25 s clip. With isCharacter the whole name is looked up and finds the 0.75 s
    /// one.
    /// </summary>
    [Theory]
    [InlineData("LETTER_B", false, 0.25f)]
    [InlineData("Letter_x_B", false, 0.25f)] // only what follows the last "_"
    [InlineData("B", false, 0.25f)]
    [InlineData("LETTER_B", true, 0.75f)]
    [InlineData("MISSING", false, -1f)] // no recording: the length stays
    public void Say_letter_finds_its_recording_and_reports_the_length(string letter, bool isCharacter, float length)
    {
        GlobalSingletonBehaviour<AppState>.instance.currentLang = DovaAppUILang.en;
        var audio = RecordingAudio.Install();
        Resources.Register("Sounds/Letters/en/B", AudioClip.Silence("B", 0.25f));
        Resources.Register("Sounds/Letters/en/LETTER_B", AudioClip.Silence("LETTER_B", 0.75f));
        // The stored length starts at -1, a length no clip has, so finding -1 afterwards shows
        // that a missing recording left it untouched.
        var action = new BOX_SayLetter { Letter = letter, isCharacter = isCharacter, storeLength = -1f };
        ActionHarness.Run(action);
        Assert.Equal(length, action.storeLength.Value, 3);
        Assert.Equal(length > 0 ? 1 : 0, audio.Played.Count);
    }
}
