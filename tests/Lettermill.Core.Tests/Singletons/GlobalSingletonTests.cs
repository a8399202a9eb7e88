/*
 * Covers a global singleton that is either placed in a scene or made on demand beneath a shared
 * root object. The first placed instance wins and a later one removes its own object. Keeper
 * counts the set-up and destroy hooks, which lets the tests tell a real instance from a rejected
 * one. Destruction is deferred, so the tests run a frame before looking at its result.
 */
using Lettermill.Core.Singletons;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Scenes;

namespace Lettermill.Core.Tests.Singletons;

public sealed class GlobalSingletonTests : WorldTest
{
    [Fact]
    public void A_second_placed_instance_destroys_its_own_object_and_runs_no_hooks()
    {
        var first = new SceneObject("first").AddComponent<Keeper>();
        var second = new SceneObject("second").AddComponent<Keeper>();
        Frames(1);

        Assert.Same(first, Keeper.instance);
        Assert.False(second.SceneObject.IsAlive());
        // The rejected second instance runs neither hook, so the counts show the first one only.
        Assert.Equal(1, Keeper.SetUps);
        Assert.Equal(0, Keeper.Destroys);
    }

    [Fact]
    public void Inside_its_destruction_the_dying_instance_answers_and_afterwards_a_kept_one_is_made()
    {
        var placed = new SceneObject("placed").AddComponent<Keeper>();
        // The check runs from within DoDestroy. A read at that moment must return the dying
        // instance and not start a replacement.
        Keeper.OnDying = () => Assert.Same(placed, Keeper.instance);
        EngineObject.Destroy(placed.SceneObject);
        Frames(1);
        Assert.Equal(1, Keeper.Destroys);

        var made = Keeper.instance;
        Assert.NotSame(placed, made);
        // With the placed one gone, the next read makes a new object, named after the type and put
        // under the common root.
        Assert.Equal("_autoGlobal_Keeper", made.SceneObject.Name);
        Assert.Equal("_autoGlobal_Singleton", made.Transform.Parent!.SceneObject.Name);
    }

    [Fact]
    public void Singletons_made_on_demand_share_one_root_that_survives_scene_loads()
    {
        // No instance exists yet, so Run makes one even with false; the argument matters only for
        // an inactive instance.
        Assert.True(Keeper.Run(false));
        var other = Other.instance;
        Assert.Same(Keeper.instance.Transform.Parent, other.Transform.Parent);

        var made = Keeper.instance;
        SceneManager.Register(new(1, "Next", _ => { }));
        SceneManager.LoadNow(1);
        Assert.Same(made, Keeper.instance);
        // Objects made on demand live in the persistent scene, so loading another scene does not
        // take them along.
        Assert.Same(SceneManager.PersistentScene, made.SceneObject.Scene);
    }

    [Fact]
    public void Run_activates_an_inactive_instance_only_when_asked()
    {
        var placed = new SceneObject("placed").AddComponent<Keeper>();
        placed.SceneObject.SetActive(false);
        Assert.True(Keeper.Run(false));
        Assert.False(placed.SceneObject.ActiveSelf);
        Assert.True(Keeper.Run(true));
        Assert.True(placed.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Release_destroys_the_component_or_its_object()
    {
        var placed = new SceneObject("placed").AddComponent<Keeper>();
        // With justComponent only the component goes and its object stays.
        Keeper.Release(justComponent: true);
        Frames(1);
        Assert.False(placed.IsAlive());
        Assert.True(placed.SceneObject.IsAlive());
    }

    private sealed class Keeper : GlobalSingletonBehaviour<Keeper>
    {
        public static int SetUps;
        public static int Destroys;
        public static Action? OnDying;

        /// <summary>
        /// Static counters outlive a test, so their reset is handed to StaticState. The static
        /// constructor runs before the first use of the type, so the reset is registered before any
        /// count can change.
        /// </summary>
        static Keeper() => Engine.Runtime.StaticState.Register(() => (SetUps, Destroys, OnDying) = (0, 0, null));

        protected override void DoSetUp() => SetUps++;

        protected override void DoDestroy()
        {
            Destroys++;
            // Called after the count, which therefore stands even if the check inside throws.
            OnDying?.Invoke();
        }
    }

    private sealed class Other : GlobalSingletonBehaviour<Other>;
}
