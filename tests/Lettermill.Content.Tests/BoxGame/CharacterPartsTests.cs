/*
 * Checks the loose parts that players put back on a character, working on the real character
 * pictures and tables. One test runs once per character that has a picture: it builds the
 * template, unpacks its parts and compares each part's bounds with those of its silhouette. The
 * other goes through the languages and both spelling modes, and compares the number of part groups
 * a word needs with the number of parts its picture offers. It does so by changing the global
 * language and the stored mode, which the alphabet queries then follow.
 */
using Lettermill.Alphabet.BoxGame.Parts;
using Lettermill.Alphabet.Queries;
using Lettermill.Alphabet.Tables;
using Lettermill.Content.Characters;
using Lettermill.Core.Enums;
using Lettermill.Core.Objects;
using Lettermill.Core.Singletons;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Storage;
using Lettermill.Shell.State;

namespace Lettermill.Content.Tests.BoxGame;

public sealed class CharacterPartsTests : ContentWorldTest
{
    // A part picture is whole texels, so it may fall short of the part by up to one unit each way.
    private const float Slack = 1.5f;

    private static readonly DovaAppUILang[] Languages =
        [DovaAppUILang.en, DovaAppUILang.ru, DovaAppUILang.fr, DovaAppUILang.es, DovaAppUILang.it, DovaAppUILang.pt, DovaAppUILang.de, DovaAppUILang.tr, DovaAppUILang.uk];

    public static TheoryData<string> Characters()
    {
        var data = new TheoryData<string>();
        foreach (var character in ContentTables.Load(Root).Characters)
        {
            // A character listed in the tables but lacking a picture is left out, as there would
            // be nothing to unpack.
            if (File.Exists(CharacterPicture.PathOf(Root, character.Id)))
                data.Add(character.Id);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Characters))]
    public void Every_part_of_a_fitted_character_unpacks_into_a_silhouette_that_covers_it(string id)
    {
        var copy = EngineObject.Instantiate(CharacterTemplates.Build(Root, id)!);
        // The copy is shrunk and moved off the origin so that a silhouette placed without regard
        // to its parents' scale or position would miss its part.
        copy.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1);
        copy.Transform.Position = new Vector3(-120, 200, 0);
        var figure = copy.Transform.GetChild(0);
        // The template's second child carries the part list, while the parts and their silhouettes
        // are looked up under the first.
        var storing = copy.Transform.GetChild(1).SceneObject.GetComponent<Detali_Storing>()!;
        storing.UnPack();

        // Without this an empty list would skip the loop and pass unchecked.
        Assert.NotEmpty(storing._detaliNames);
        foreach (var name in storing._detaliNames)
        {
            var part = figure.FindChild(name)!.SceneObject.GetComponent<MeshRenderer>()!;
            var silhouette = figure.FindChild(name + Detali_Storing.CopySuffix)!.SceneObject.GetComponent<MeshRenderer>()!;
            var covered = part.Bounds;
            var cover = silhouette.Bounds;
            Assert.False(part.Enabled, name);
            // Centre distance, width and height are each held under 1.5 units. A silhouette 1 unit
            // narrower passes; one 2 units narrower fails, even when perfectly centred.
            Assert.True((covered.Center - cover.Center).Length < Slack && MathF.Abs(covered.Size.X - cover.Size.X) < Slack && MathF.Abs(covered.Size.Y - cover.Size.Y) < Slack,
                $"{id}/{name}: the part fills {covered}, its silhouette {cover}");
        }
    }

    [Fact]
    public void Every_word_has_at_least_one_loose_part_for_each_of_its_part_groups()
    {
        var alphabet = Alphabets.instance;
        var lacking = new List<string>();
        foreach (var language in Languages)
        {
            GlobalSingletonBehaviour<AppState>.instance.currentLang = language;
            foreach (var lettersMode in new[] { true, false })
            {
                // The mode goes in through its stored preference, 1 for letters and 0 for
                // syllables. It must be written before the queries below, which choose the
                // spelling by it.
                PreferenceStore.SetInt(Alphabets.OneCharModeKey, lettersMode ? 1 : 0);
                // Letter indices start at 1, so the alphabet's length is itself a valid index.
                for (var letter = 1; letter <= alphabet.AlphabetLength; letter++)
                {
                    foreach (var number in alphabet.GetCharacterListByLetterIndex(letter))
                    {
                        var id = alphabet.Perses[number];
                        var units = alphabet.IsOneCharMode ? alphabet.GetSpellingPatternByLetterIndex(number) : alphabet.GetSyllablesSpellingPatternByLetterIndex(number);
                        var parts = CharacterPicture.Load(Root, id).Parts.Count;
                        // A word that splits into 4 groups with only 3 parts in its picture is
                        // noted. Failures are gathered rather than asserted here, so one run names
                        // all the lacking words.
                        if (BOX_DetaliPickByLetter.GroupCount(units) > parts)
                            lacking.Add($"{language} {(lettersMode ? "letters" : "syllables")} {id}: {BOX_DetaliPickByLetter.GroupCount(units)} groups, {parts} parts");
                    }
                }
            }
        }
        Assert.Empty(lacking.Distinct());
    }
}
