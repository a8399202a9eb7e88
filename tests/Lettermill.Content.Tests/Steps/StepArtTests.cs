/*
 * Checks how long a step's pictures live: a wall must be free for collection once the next scene
 * is up, while a picture no longer shown must stay held as long as its scene lasts. Helpers hand
 * back weak references, so the tests themselves keep no texture alive when they force a
 * collection.
 */
using System.Runtime.CompilerServices;
using Lettermill.Content.Flow;
using Lettermill.Content.Steps;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Scenes;

namespace Lettermill.Content.Tests.Steps;

public sealed class StepArtTests : ContentWorldTest
{
    private const string Spark = "games/spark.svg";

    [Theory]
    [InlineData(SceneNames.Fireworks)]
    [InlineData(SceneNames.HideAndSeek)]
    public void A_steps_wall_goes_with_its_scene(string step)
    {
        var wall = OpenAndTakeWall(step);

        SceneManager.LoadNow(SceneNames.WordRound);
        StepPlay.Frames(2);
        Collect();

        Assert.False(wall.TryGetTarget(out _), "the step's wall is still held in the round after it");
    }

    [Fact]
    public void A_picture_no_longer_shown_is_drawn_once_while_its_scene_lasts()
    {
        StepPlay.Open(SceneNames.Fireworks);
        var first = ShowAndForget();
        Collect();

        Assert.True(first.TryGetTarget(out var kept), "the scene let go of a picture that its next burst shows again");
        Assert.Same(kept, StepArt.Sprite(Spark, 0.5f).Texture);
    }

    /// <summary>
    /// Kept out of line so that its strong references end with the call; inlined, a leftover local
    /// in the test could keep the texture alive.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<Texture> OpenAndTakeWall(string step)
    {
        StepPlay.Open(step);
        return new WeakReference<Texture>(SceneObject.Find("Wall")!.GetComponent<SpriteRenderer>()!.Sprite!.Texture!);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<Texture> ShowAndForget()
    {
        var spark = new SceneObject("spark").Add(new SpriteRenderer { Sprite = StepArt.Sprite(Spark, 0.5f) });
        var texture = spark.Sprite!.Texture!;
        EngineObject.Destroy(spark.SceneObject);
        StepPlay.Frames(1);
        return new WeakReference<Texture>(texture);
    }

    private static void Collect()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // An object with a finalizer outlives the first pass, so a second is needed after the
        // finalizers have run.
        GC.Collect();
    }
}
