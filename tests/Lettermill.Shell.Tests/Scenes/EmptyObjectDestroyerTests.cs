/*
 * Checks that a holder survives losing one of its two children and goes only after the last, by
 * destroying them in turn.
 */
using Lettermill.Engine.Objects;
using Lettermill.Shell.Scenes;

namespace Lettermill.Shell.Tests.Scenes;

public sealed class EmptyObjectDestroyerTests : WorldTest
{
    [Fact]
    public void A_holder_goes_the_frame_after_its_last_child_went()
    {
        var holder = new SceneObject("row");
        var first = new SceneObject("first", holder.Transform);
        var second = new SceneObject("second", holder.Transform);
        holder.AddComponent<EmptyObjectDestroyer>();

        EngineObject.Destroy(first);
        Frames(2);
        Assert.True(holder.IsAlive());

        EngineObject.Destroy(second);
        Frames(1);
        Assert.True(holder.IsAlive());
        // The holder outlasts the first frame after the destruction; the second one removes it.
        Frames(1);
        Assert.False(holder.IsAlive());
    }
}
