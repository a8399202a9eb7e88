/*
 * Checks how letters run across the screen, when they count as inside it, how apostrophe pieces
 * leave a row, and how letters convert to indices. The constructor sets up the screen and the main
 * camera before each test, and the expected edges are worked out from that size. Actions run
 * through ActionHarness and leave their results in variables, in a graph's state or in the object
 * tree.
 */
using Lettermill.Alphabet.BoxGame.Movement;
using Lettermill.Core.Enums;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Timing;

namespace Lettermill.Alphabet.Tests.BoxGame.Movement;

public sealed class LetterMovementTests : AlphabetWorldTest
{
    /// <summary>
    /// At 1280 by 720 the view reaches 768 * 1280 / 720 = 1365.33 to either side of the middle, the
    /// edge used in the tests below.
    /// </summary>
    public LetterMovementTests()
    {
        Screen.SetSize(1280, 720);
        new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
    }

    /// <summary>
    /// A start on the right adds one to the balance and a start on the left takes one off. From 0,
    /// two starts on the right lead to 2, where the next must be on the left.
    /// </summary>
    [Theory]
    [InlineData(0, 1)] // at 0 every run starts at +W
    [InlineData(2, -1)] // at 2 every run starts at -W
    [InlineData(1, 0)] // either side
    public void The_balance_keeps_runs_from_starting_on_one_side_more_than_twice(int balance, int startSide)
    {
        var letter = Pieces.Flat("LETTER_A", null, Vector3.Zero, 100, 200);
        // The letter is 100 by 200, so half of it is 50 wide and 100 high. Runs start at 1365.33 *
        // 1.25 + 50 = 1756.67 from the middle, and the two heights allowed are -598 and 816.
        var halfWidth = 768 * 1280 / 720f * 1.25f + 50;
        var bottom = 1.7f * 100 - 768;
        var middle = 768 - 2 * 100 - 350 - bottom;
        // Side, heights and depth are drawn at random, so many seeds are tried. Setting the seed
        // keeps a failure repeatable.
        for (var seed = 1; seed <= 40; seed++)
        {
            GameRandom.Reseed(seed);
            // Made anew for each seed, because the action changes it and each run has to start
            // from the given balance.
            var shared = new Variable<int>("globalSameStartDirection", balance);
            var action = new LetterMovements { owner = letter, globalSameStartDirection = shared };
            ActionHarness.Run(action);

            var start = action.storeStartPosition.Value;
            var end = action.storeEndPosition.Value;
            if (startSide != 0)
                Assert.Equal(startSide * halfWidth, start.X, 1);
            Assert.Equal(-start.X, end.X, 3);
            Assert.Equal(shared.Value, balance + (start.X > 0 ? 1 : -1));
            Assert.InRange(shared.Value, 0, 2);
            Assert.Equal(0, (int)start.Z % 10);
            Assert.InRange(start.Z, -900, -500);
            Assert.Contains(start.Y, new[] { bottom, middle });
            Assert.Contains(end.Y, new[] { bottom, middle });
        }
    }

    /// <summary>
    /// With a half width of 50, the letter's centre has to stay within 1315.33. So 1315 is still
    /// inside and 1315.5555 is not.
    /// </summary>
    [Theory]
    [InlineData(0f, 50f, true)]
    [InlineData(1315.5555f, 50f, false)] // touching the right edge
    [InlineData(-1315.5555f, 50f, false)]
    [InlineData(1315f, 50f, true)]
    public void A_letter_is_inside_only_when_wholly_between_the_edges(float x, float halfWidth, bool inside) =>
        Assert.Equal(inside, IsLetterInsideScreen.IsInside(x, halfWidth, 768 * 1280 / 720f));

    [Fact]
    public void A_letter_running_in_is_reported_once_it_is_inside()
    {
        var letter = Pieces.Flat("LETTER_A", null, new Vector3(2000, 0, 0), 100, 100);
        var machine = ActionHarness.Run(new IsLetterInsideScreen { owner = letter, sendEvent = "Inside" }, null, "Inside");
        Assert.Equal("Acting", machine.ActiveStateName);

        // At 1200 the letter's right edge is at 1250, well inside. The action looks again on the
        // next frame, hence the step.
        letter.Transform.Position = new Vector3(1200, 0, 0);
        World.Step(ActionHarness.Frame);
        Assert.Equal("Inside", machine.ActiveStateName);
    }

    [Fact]
    public void Apostrophe_pieces_move_to_the_finished_pieces_a_second_after_the_start()
    {
        var row = new SceneObject("Row");
        var finished = new SceneObject("Finished");
        // An emptied container and an emptied holder are passed over, not tripped on.
        _ = new SceneObject("Container_empty", row.Transform);
        _ = new SceneObject("Holder", new SceneObject("Container_hollow", row.Transform).Transform);
        foreach (var name in new[] { "|", "BOX", "|" })
            _ = new SceneObject(name, new SceneObject("Holder", new SceneObject("Container_" + name, row.Transform).Transform).Transform);
        new SceneObject("Mover").Add(new MoveApostrofToStickedNums { _stickedNums = row.Transform, _finishedNums = finished.Transform });

        // Still short of the delay, so all five containers must be in the row. The 20 frames after
        // that pass it, and the two containers with a | are gone from the row.
        World.StepFrames(50, ActionHarness.Frame);
        Assert.Equal(5, row.Transform.ChildCount);
        World.StepFrames(20, ActionHarness.Frame);
        Assert.Equal(["Container_empty", "Container_hollow", "Container_BOX"], row.Transform.Children.Select(c => c.SceneObject.Name));
        Assert.Equal(2, finished.Transform.ChildCount);
    }

    /// <summary>
    /// Without Reverse the name gives the number, and a letter outside the English alphabet gives
    /// -1. With Reverse the number gives the name, and 99 is left as it is even though the name is
    /// clamped to Z.
    /// </summary>
    [Theory]
    [InlineData("B", 2, false, "B", 2)]
    [InlineData("Ж", 0, false, "Ж", -1)]
    [InlineData("", 2, true, "B", 2)]
    [InlineData("", 99, true, "Z", 99)] // clamped into the alphabet
    public void Letters_and_their_indices_convert_both_ways(string name, int num, bool reverse, string toName, int toNum)
    {
        Words.Play(DovaAppUILang.en, lettersMode: true);
        var action = new LetterToNumAct { name = name, num = num, Reverse = reverse };
        ActionHarness.Run(action);

        Assert.Equal(toName, action.name.Value);
        Assert.Equal(toNum, action.num.Value);
    }
}
