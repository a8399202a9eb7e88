using Lettermill.Alphabet.BoxGame.Dragging;
using Lettermill.Alphabet.BoxGame.Hints;
using Lettermill.Alphabet.BoxGame.Sounds;
using Lettermill.Content.WordRound.Steps;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Graphs.Actions;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using static Lettermill.Content.WordRound.RoundEvents;

namespace Lettermill.Content.WordRound;

/// <summary>
/// A playable letter. It hops out of its box when its turn comes, leaving its shadow; picked up, it says
/// itself and its shadows pulse; dropped near a shadow of its own it snaps in, else it stays where it fell (out from
/// under the house).
/// A stuck letter tells its box. Once the word is composed it hops into line and says itself in its turn.
/// </summary>
public static class PlayableLetterGraph
{
    public const string Name = "BoxesGame_PlayableLetterBehavior";

    /// <summary>How far above its slot a letter lands when it hops out, in its own heights: just clear of its box.</summary>
    private const float HopRise = 1.9f;

    private const float HopHeight = 160;

    /// <summary>A letter that hops out of a box at the end of the row still lands this far inside the view.</summary>
    private const float ViewMargin = 40;

    /// <summary>How near its shadow a letter must be dropped, in world units, over x and y only.</summary>
    private const float Reach = 130;

    /// <summary>Where a dragged letter is held: in front of the character and the boxes, behind the buttons.</summary>
    private const float HeldDepth = -2000;

    private const float SnapTime = 0.12f;

    public static readonly GraphTemplate Template = new(Name, Build);

    private static void Build(GraphBuilder graph)
    {
        var waitTime = graph.Variable("WaitTime", 0f);
        graph.Variable("WaitTime2", 0f);
        var jump = graph.Variable("XPosForJump", 0f);
        graph.Variable("xBound", 0f);
        var xPos = graph.Variable("xPos", 0f);
        var angle = graph.Variable("angle", 0f);
        var letter = graph.Variable<SceneObject?>("letter");
        var name = graph.Variable("name", "");
        var shadow = graph.Variable<SceneObject?>("shadow");
        var shadowScale = graph.Variable("shadowScale", Vector3.One);
        var startPos = graph.Variable("startPos", Vector3.Zero);
        var row = graph.Global<SceneObject?>(RowGlobal);

        graph.State("Waiting", new Ancestor { Store = letter, NameStore = name }, new Delay { Seconds = waitTime }).Then("HoppingOut");
        graph.State("HoppingOut", new Hop { Target = letter, X = jump, XIsOffset = true, RiseInHeights = HopRise, Height = HopHeight, KeepInView = ViewMargin }, new PlayEffect { Clip = RoundEffects.Whoosh, Volume = 0.4f })
            .Then("Free");
        graph.State("Free").On(PointerDown, "Picked");
        // Carried at the top of the scene, so that its size in the world is its own scale when it meets the shadow.
        graph.State("Picked",
            new Reparent { Target = letter, Parent = (SceneObject?)null },
            new BOX_SayLetter { Letter = name },
            new BOX_AddShadowBlink { parentShadow = row, parentGo = letter, isLetter = true }).Then("Dragged");
        graph.State("Dragged", new FollowMouse_Number
        {
            CustomMouseUpEvent = Released,
            ArrivedEvent = Arrived,
            CheckedDistanceToVedro = Reach,
            isLetter = true,
            shadowsParent = row,
            goParents = letter,
            shadowStore = shadow,
            DistanceToCamera = HeldDepth,
        }).On(Released, "Dropped").On(Arrived, "Snapping");
        graph.State("Dropped", new PickShadowEventScript { ParentShadow = row, ParentGO = letter, store = shadow, Distance = Reach, CorrectShadowFounded = Found, Not = Missed })
            .On(Found, "Snapping").On(Missed, "Missed");
        graph.State("Missed", new BOX_RemoveShadowBlink { ParentShadow = row, isLetter = true }, new ClearOfHouse()).Then("Free");
        graph.State("Snapping",
            new BOX_RemoveShadowBlink { ParentShadow = row, isLetter = true },
            new StickingParams { shadowObj = shadow, parentGo = letter, shadowScale = shadowScale, startPos = startPos }).Then("Flying");
        graph.State("Flying",
            new Tween { Target = letter, Property = TweenProperty.Position, To = startPos, Seconds = SnapTime, Ease = Ease.Out },
            new Tween { Target = letter, Property = TweenProperty.LocalScale, To = shadowScale, Seconds = SnapTime, Ease = Ease.Out }).Then("Sticking");
        graph.State("Sticking", new StickingAction { shadowObj = shadow, parentGo = letter }, new PlayEffect { Clip = RoundEffects.Snap }).Then("Stuck");
        graph.State("Stuck", new CheckMode { Letters = InLetters, Syllables = InSyllables }).On(InLetters, "Grouping").On(InSyllables, "Telling");
        // A one-letter box says its letter as it fills: once to gather it, then aloud.
        graph.State("Grouping", new Marka_Sounds { onlySyl = false }).Then("Saying");
        graph.State("Saying", new Marka_Sounds { onlySyl = true, volume = 1f }).Then("Telling");
        graph.State("Telling", new SendEvent { Event = LetterIn, To = shadow }).Then("InPlace");
        graph.State("InPlace").On(Bounce, "Bouncing").On(Say, "SayingInWord");
        graph.State("Bouncing", new Hop { X = xPos, Angle = angle }).Then("InPlace");
        graph.State("SayingInWord", new Marka_Sounds { onlySyl = true, volume = 1f }).Then("InPlace");
    }
}
