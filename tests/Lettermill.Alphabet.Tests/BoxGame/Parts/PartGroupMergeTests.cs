/*
 * Checks how ChangeDetailsOnUA merges one group of parts into another, frame by frame. Groups
 * builds two filled groups under one character fixture and adds the component last; each test then
 * steps the world and compares the child names. The merge depends on the app language and the
 * saved letters-mode setting, so both are set before the component exists.
 */
using Lettermill.Alphabet.BoxGame.Parts;
using Lettermill.Alphabet.Queries;
using Lettermill.Core.Enums;
using Lettermill.Core.Singletons;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Storage;
using Lettermill.Shell.State;

namespace Lettermill.Alphabet.Tests.BoxGame.Parts;

public sealed class PartGroupMergeTests : AlphabetWorldTest
{
    private static (SceneObject Source, SceneObject Target) Groups(string[] source, string[] target)
    {
        var c = new CharacterFixture();
        var from = new SceneObject("2", c.PartsObject.Transform);
        var to = new SceneObject("3", c.PartsObject.Transform);
        foreach (var name in source)
            _ = new SceneObject(name, from.Transform);
        foreach (var name in target)
            _ = new SceneObject(name, to.Transform);
        // The current index 2 matches the group named "2" and the next index 3 the group named
        // "3"; the component goes on once both hold their parts.
        c.Copy.Add(new ChangeDetailsOnUA { _currentIndex = 2, _nextIndex = 3 });
        return (from, to);
    }

    private static string[] Names(SceneObject group) => [.. group.Transform.Children.Select(t => t.SceneObject.Name)];

    /// <summary>
    /// Five parts need three moving frames: A, C and E cross first and leave B and D, the next
    /// frame takes B, and the last takes D and removes the emptied source. The parts so arrive
    /// behind X as A, C, E, B, D, not in their old order.
    /// </summary>
    [Fact]
    public void In_Ukrainian_letters_mode_a_group_moves_every_other_part_a_frame_then_goes()
    {
        GlobalSingletonBehaviour<AppState>.instance.currentLang = DovaAppUILang.uk;
        PreferenceStore.SetInt(Alphabets.OneCharModeKey, 1);
        var (source, target) = Groups(["A", "B", "C", "D", "E"], ["X"]);
        World.Step(ActionHarness.Frame); // starts, waits a frame
        World.Step(ActionHarness.Frame);
        Assert.Equal(["X", "A", "C", "E"], Names(target));
        World.Step(ActionHarness.Frame);
        Assert.Equal(["D"], Names(source));
        World.Step(ActionHarness.Frame);
        Assert.False(source.IsAlive());
        Assert.Equal(["X", "A", "C", "E", "B", "D"], Names(target));
    }

    [Theory]
    [InlineData(DovaAppUILang.uk, 0)] // syllables mode
    [InlineData(DovaAppUILang.ru, 1)]
    public void Elsewhere_the_groups_stay_as_they_are(DovaAppUILang language, int lettersMode)
    {
        GlobalSingletonBehaviour<AppState>.instance.currentLang = language;
        PreferenceStore.SetInt(Alphabets.OneCharModeKey, lettersMode);
        var (source, target) = Groups(["A", "B"], ["X"]);
        World.StepFrames(5, ActionHarness.Frame);
        Assert.Equal(["A", "B"], Names(source));
        Assert.Equal(["X"], Names(target));
    }
}
