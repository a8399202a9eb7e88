/*
 * Checks how WordCompiseSetBounce turns a row of boxed letters into loose pieces laid out as a
 * word. The pure Centres function is tested alone with numbers, then reused to work out the places
 * expected from the whole action. For that, a word tree is built with a graph on each letter, and
 * the action's results are read from the variables of those graphs.
 */
using Lettermill.Alphabet.BoxGame.Layout;
using Lettermill.Core.Enums;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;

namespace Lettermill.Alphabet.Tests.BoxGame.Layout;

public sealed class WordLayoutTests : AlphabetWorldTest
{
    /// <summary>
    /// The action leaves its results in these variables, and the test reads them by the same names.
    /// They start at zero, so a value that was never written fails the checks.
    /// </summary>
    private static readonly GraphTemplate PieceGraph = new("Piece", g =>
    {
        g.Variable("xBound", 0f);
        g.Variable("xPos", 0f);
        g.Variable("angle", 0f);
        g.State("Bouncing");
    });

    /// <summary>
    /// The row is as wide as its pieces plus the gaps between them. For the first case that is 92 +
    /// 46 + 92 + 2 * 10 = 250, so it starts at -125 and the first centre is -125 + 46 = -79.
    /// </summary>
    [Theory]
    [InlineData(new[] { 92f, 46f, 92f }, 10f, new[] { -79f, 0f, 79f })]
    [InlineData(new[] { 100f, 50f }, 10f, new[] { -30f, 55f })] // the padded row still runs from -80 to 80
    public void Padded_pieces_stand_side_by_side_centred_on_zero(float[] widths, float gap, float[] centres)
    {
        var computed = WordCompiseSetBounce.Centres(widths, gap);

        Assert.Equal(centres, computed.Select(c => MathF.Round(c, 3)));
        Assert.Equal(-(computed[^1] + widths[^1] / 2), computed[0] - widths[0] / 2, 3);
    }

    /// <summary>A word object holding a row like the set-up's: container, box parent, box, label, a slot per letter.</summary>
    private static SceneObject Word(IEnumerable<string> units)
    {
        var word = new SceneObject("Word");
        var x = 0f;
        foreach (var unit in units)
        {
            x += 100;
            // A space makes no container but still uses up its step of 100, so N stands at 500 and
            // B at 700.
            if (unit == " ")
                continue;
            var container = new SceneObject("Container_" + unit, word.Transform);
            var box = new SceneObject("BOX", new SceneObject("BoxParent", container.Transform).Transform);
            var slot = new SceneObject("Letter_Control_1", new SceneObject("Marka", box.Transform).Transform);
            var letter = Pieces.Flat("LETTER_" + unit, slot.Transform, new Vector3(x, 0, 0), 40, 40);
            letter.Add(new GraphMachine { Template = PieceGraph });
        }
        return word;
    }

    [Fact]
    public void Queen_bee_composes_into_two_words_held_apart_with_alternating_tilts()
    {
        Words.Play(DovaAppUILang.en, lettersMode: true);
        var (letter, position) = Words.Locate("QUEENBEE");
        var units = new[] { "Q", "U", "E", "E", "N", " ", "B", "E", "E" };
        var word = Word(units);
        // Copied before the action runs, because composing the word changes the word's children.
        var containers = word.Transform.Children.ToArray();

        ActionHarness.Run(new WordCompiseSetBounce { owner = word, interval = 0f, letterNum = letter, persNum = position });

        var pieces = word.Transform.Children.Select(c => c.SceneObject).ToArray();
        Assert.Equal(units.Where(u => u != " ").Select(u => "LETTER_" + u), pieces.Select(p => p.Name));
        Assert.All(containers, c => Assert.False(c.IsAlive()));
        var widths = pieces.Select(p => GraphMachine.Find(p)!.Get<float>("xBound")).ToArray();
        // The stored width is the letter's 40 with 15 percent of padding, which makes 46.
        Assert.All(widths, w => Assert.Equal(40 * 1.15f, w, 3));
        var centres = WordCompiseSetBounce.Centres(widths, 0);
        // The flats are scaled to their size, so the first piece's x scale is 40.
        var shift = 300 * pieces[0].Transform.LocalScale.X;
        // The first five pieces are QUEEN and move left, the last three are BEE and move right,
        // each by 300 * 40 = 12000.
        for (var k = 0; k < pieces.Length; k++)
        {
            var machine = GraphMachine.Find(pieces[k])!;
            Assert.Equal(centres[k] + (k < 5 ? -shift : shift), machine.Get<float>("xPos"), 2);
            var angle = machine.Get<float>("angle");
            // The tilt may be of any size from 2 to 5, but its sign is fixed by the place:
            // positive for the first piece, negative for the second, and so on.
            Assert.InRange(MathF.Abs(angle), 2, 5);
            Assert.Equal(k % 2 == 0 ? 1 : -1, Math.Sign(angle));
        }
    }
}
