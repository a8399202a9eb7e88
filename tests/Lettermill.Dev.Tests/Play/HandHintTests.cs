/*
 * Sets up a real word round without a window, gives it no input and steps frames until the hint
 * hand is active and holds something. The order matters: the world is prepared, the word applied,
 * and only then is the round's scene loaded.
 */
using Lettermill.Content.Flow;
using Lettermill.Content.WordRound;
using Lettermill.Core.Enums;
using Lettermill.Dev.Checks;
using Lettermill.Dev.Play;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Scenes;

namespace Lettermill.Dev.Tests.Play;

/// <summary>A round left alone shows, after a few idle seconds, a hand carrying a copy of a waiting letter.</summary>
[Collection("World")]
public sealed class HandHintTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("lettermill-hint-test-").FullName;

    public void Dispose()
    {
        World.Reset();
        Directory.Delete(data, recursive: true);
    }

    [Fact]
    public void Left_alone_the_round_shows_a_hand_carrying_a_letter()
    {
        PlayWorld.Prepare(ContentRoot.Find(), data, 1280, 720);
        RoundSetup.Apply(new WordToPlay(DovaAppUILang.en, PlayMode.Letters, 3, 1));
        SceneManager.LoadNow(SceneNames.WordRound);
        // Inactive objects are included because the hand may still be hidden at this point. First
        // throws if the scene has no such object.
        var hand = SceneObject.FindAll<Transform>(includeInactive: true).First(t => t.SceneObject.Name == WordRoundScene.HandName).SceneObject;
        var carried = "";
        // Stops at the first carried object or after 720 frames, which is 12 seconds at sixty
        // frames a second.
        for (var frame = 0; frame < 60 * 12 && carried.Length == 0; frame++)
        {
            World.Step(HeadlessRound.FrameSeconds);
            if (hand.ActiveInHierarchy && hand.Transform.ChildCount > 0)
                carried = hand.Transform.GetChild(0).SceneObject.Name;
        }
        // If the hand never carried anything the name is still empty, and this check fails.
        Assert.StartsWith("LETTER_", carried, StringComparison.Ordinal);
    }
}
