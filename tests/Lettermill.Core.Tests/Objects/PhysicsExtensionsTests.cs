/*
 * Checks a raycast against one chosen collider, which works by putting that collider on a borrowed
 * layer for the cast and then restoring its own. The tests cover a nearer collider on another
 * layer, a ray that is too short and a layer that is already occupied.
 */
using Lettermill.Core.Objects;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Physics;

namespace Lettermill.Core.Tests.Objects;

public sealed class PhysicsExtensionsTests : WorldTest
{
    /// <summary>
    /// Runs along positive z from -100, so a collider at z 5 is 105 away.
    /// </summary>
    private static readonly Ray Down = new(new Vector3(0, 0, -100), Vector3.Forward);

    [Fact]
    public void Only_the_given_collider_is_hit_and_its_layer_comes_back()
    {
        var front = Flat("front", z: 0, layer: 4);
        var back = Flat("back", z: 5, layer: 2);

        Assert.True(back.Raycast(Down, out var hit, 1000));
        Assert.Same(back, hit.Collider);
        Assert.Equal((4, 2), (front.SceneObject.Layer, back.SceneObject.Layer));
        Assert.False(back.Raycast(Down, out _, 50));
    }

    [Fact]
    public void Another_collider_on_the_borrowed_layer_makes_the_cast_fail()
    {
        Flat("squatter", z: 0, layer: PhysicsExtensions.CastLayer);
        var own = Flat("own", z: 5, layer: 0);
        Assert.False(own.Raycast(Down, out _, 1000));
        // The layer has to come back after a failed cast as well.
        Assert.Equal(0, own.SceneObject.Layer);
    }

    private static BoxCollider2D Flat(string name, float z, int layer)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = new Vector3(0, 0, z);
        return obj.Add(new BoxCollider2D { Size = new Vector2(10, 10) });
    }
}
