/*
 * Checks GeneratedBundles, which answers for bundle files by calling a maker function registered
 * under the file's name. The makers here write down the names they are asked for, so comparing
 * that list with the loads shows when a template was reused and when it was made again. Keeping,
 * letting go and the fallback are each tested on their own.
 */
using Lettermill.Alphabet.Bundles;
using Lettermill.Engine.Objects;

namespace Lettermill.Alphabet.Tests.Bundles;

public sealed class GeneratedBundlesTests : AlphabetWorldTest
{
    [Fact]
    public void A_template_is_made_once_by_exact_name_and_again_once_destroyed()
    {
        var made = new List<string>();
        var bundles = new GeneratedBundles().Serve("letters", name =>
        {
            made.Add(name);
            return name is "S" or "S." ? SceneObject.CreateTemplate(name) : null;
        });
        var letters = bundles.Open("/game/!assets/letters")!;
        var first = letters.LoadTemplate("S.")!;
        Assert.Same(first, letters.LoadTemplate("S."));
        Assert.NotSame(first, letters.LoadTemplate("S"));
        // The maker refuses "s", since names are case-sensitive. The second request does not reach
        // it: "s" stands once in the list below, so a refusal is remembered like a template.
        Assert.Null(letters.LoadTemplate("s"));
        Assert.Null(letters.LoadTemplate("s"));
        // A destroyed template must not be handed out again, so the next load makes a new one and
        // "S." appears twice in the list.
        EngineObject.DestroyImmediate(first);
        Assert.NotSame(first, letters.LoadTemplate("S."));
        Assert.Equal(["S.", "S", "s", "S."], made);
    }

    [Fact]
    public void A_family_that_keeps_few_lets_go_of_the_template_used_longest_ago()
    {
        var made = new List<string>();
        var bundles = new GeneratedBundles().Serve("characters", name =>
        {
            made.Add(name);
            return SceneObject.CreateTemplate(name);
        }, keep: 2);
        var characters = bundles.Open("/game/!assets/characters")!;
        var cat = characters.LoadTemplate("CAT");
        characters.LoadTemplate("DOG");
        // Asking for CAT again makes DOG the one used longest ago. With room for two, OWL then
        // pushes out DOG, CAT survives, and the last request has to make DOG a second time.
        Assert.Same(cat, characters.LoadTemplate("CAT"));
        characters.LoadTemplate("OWL");
        Assert.Same(cat, characters.LoadTemplate("CAT"));
        characters.LoadTemplate("DOG");
        Assert.Equal(["CAT", "DOG", "OWL", "DOG"], made);
    }

    [Fact]
    public void A_file_without_a_family_goes_to_the_fallback_or_is_not_there()
    {
        Assert.Null(new GeneratedBundles().Open("/game/!assets/cards"));
        // The first set of bundles knows no file and has no fallback, so it opens nothing. The
        // second knows none either, but passes the request on to this one.
        var fallback = new GeneratedBundles().Serve("cards", SceneObject.CreateTemplate);
        Assert.NotNull(new GeneratedBundles(fallback).Open("/game/!assets/cards")?.LoadTemplate("KOSHKA"));
    }
}
