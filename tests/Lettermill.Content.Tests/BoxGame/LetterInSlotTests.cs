/*
 * Checks how a single letter and its shadow are placed in a box slot in syllables mode. Slot
 * builds a scene for its loader and a bare slot object, and each test then calls AddLetter
 * directly, without running the whole set-up. The outcome is read from the slot's children, which
 * are found by the names that AddLetter gives them.
 */
using Lettermill.Alphabet.BoxGame.Measuring;
using Lettermill.Alphabet.BoxGame.Setup;
using Lettermill.Core.Enums;
using Lettermill.Core.Objects;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.Content.Tests.BoxGame;

public sealed class LetterInSlotTests : ContentWorldTest
{
    private static (ABC_Boxes_Init Action, Transform Slot) Slot()
    {
        var scene = new WordRoundScene(DovaAppUILang.en, lettersMode: false);
        var slot = new SceneObject("Letter_Control_1");
        // The slot stands away from the origin so that a letter centred on the world instead of on
        // its slot would be noticed.
        slot.Transform.Position = new Vector3(100, 50, 0);
        return (new ABC_Boxes_Init { loaderTexScenar = scene.Loader }, slot.Transform);
    }

    [Fact]
    public void The_apostrophe_in_a_syllable_is_centred_in_its_slot_without_a_shadow()
    {
        var (action, slot) = Slot();
        action.AddLetter("|", slot);

        // A single child proves the missing shadow: the key "|" yields only the letter, named
        // APOSTROPHE instead of after its key.
        var letter = Assert.Single(slot.Children);
        Assert.Equal("Letter_APOSTROPHE", letter.SceneObject.Name);
        Assert.Equal("LETTER_APOSTROPHE", letter.GetChild(0).SceneObject.Name);
        Assert.Equal(slot.Position.X, GetBoundsSize.Instance.GetBoundsAll(letter).Center.X, 1);
        Assert.Single(action.Letters);
    }

    /// <summary>
    /// The offsets depend on the key: "S." drops its shadow to -9 and lifts the letter to 18,
    /// whereas "D'" puts both at 10.
    /// </summary>
    [Theory]
    [InlineData("S.", -9f, 18f)]
    [InlineData("D'", 10f, 10f)]
    public void Letters_with_low_marks_sit_differently_in_their_slot(string key, float shadowY, float letterY)
    {
        var (action, slot) = Slot();
        action.AddLetter(key, slot);

        Assert.Equal(shadowY, slot.FindChild("Shadow_" + key)!.LocalPosition.Y, 3);
        Assert.Equal(letterY, slot.FindChild("Letter_" + key)!.LocalPosition.Y, 3);
    }

    [Fact]
    public void A_shadow_is_the_flat_silhouette_scaled_like_its_letter_behind_it()
    {
        var (action, slot) = Slot();
        action.AddLetter("S..", slot);

        var shadow = slot.FindChild("Shadow_S..")!;
        var letter = slot.FindChild("Letter_S..")!;
        Assert.Null(shadow.FindChild("S.._TOY"));
        Assert.NotNull(shadow.SceneObject.GetComponent<Renderer>());
        Assert.Equal(ABC_Boxes_Init.SyllablesModeScale, shadow.LocalScale.X, 4);
        Assert.Equal(ABC_Boxes_Init.SyllablesModeScale, letter.LocalScale.X, 4);
        // The scene's camera looks from negative Z, so the larger Z lies farther away and the
        // shadow is drawn behind.
        Assert.True(shadow.Position.Z > letter.GetChild(0).Position.Z);
        // The lift of 18 belongs to "S." alone; matching keys by their beginning would wrongly
        // give it to "S.." too.
        Assert.NotEqual(18, letter.LocalPosition.Y, 3);
    }
}
