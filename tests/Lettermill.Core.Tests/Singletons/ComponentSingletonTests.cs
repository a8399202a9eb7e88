/*
 * Compares the component singletons and the plain object singleton, which differ in how an
 * instance is found, made and given up. Reading Instance does the work: it returns the known one,
 * searches the scene, or creates one, depending on the base class and its attribute. The nested
 * types at the end each pick one such combination. Their instances are static, so tests that share
 * a type depend on that state being cleared between them.
 */
using Lettermill.Core.Singletons;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Runtime;

namespace Lettermill.Core.Tests.Singletons;

public sealed class ComponentSingletonTests : WorldTest
{
    [Fact]
    public void Without_auto_creation_a_hidden_placeholder_stands_until_a_real_one_starts()
    {
        Assert.Null(Placeholdered.Instance);
        Assert.Null(Placeholdered.Instance);
        var placeholders = SceneObject.FindAll<Placeholdered>(includeInactive: true);
        var placeholder = Assert.Single(placeholders);
        Assert.False(placeholder.SceneObject.ActiveSelf);

        var real = new SceneObject("real").AddComponent<Placeholdered>();
        Assert.Same(real, Placeholdered.Instance);
    }

    [Fact]
    public void Searching_inactive_objects_prefers_an_enabled_component_over_an_earlier_disabled_one()
    {
        var inactive = new SceneObject("inactive");
        inactive.SetActive(false);
        var hidden = inactive.AddComponent<Searched>();
        // Found although its object is inactive, because the attribute sets only_active to false.
        Assert.Same(hidden, Searched.Instance);

        Searched.Forget();
        var disabled = new SceneObject("disabled").AddComponent<Searched>();
        disabled.Enabled = false;
        var enabled = new SceneObject("enabled").AddComponent<Searched>();
        // Drops the remembered instance so that the next read has to search. The disabled
        // component was created first, so taking the first match would give the wrong one.
        Searched.Forget();
        Assert.Same(enabled, Searched.Instance);
    }

    [Fact]
    public void An_auto_created_instance_works_and_after_quit_the_answer_is_empty()
    {
        var made = Working.Instance;
        Assert.NotNull(made);
        Assert.True(made.IsActiveAndEnabled);
        Assert.Equal(typeof(Working).FullName, made.SceneObject.Name);
        // After quitting, a read returns null and makes no new object, even though auto_create is
        // on.
        World.Quit();
        Assert.Null(Working.Instance);
    }

    [Fact]
    public void A_component_made_on_demand_is_kept_and_once_one_is_destroyed_asking_throws()
    {
        var made = OnDemand.Instance;
        Assert.Same(made, OnDemand.Instance);
        Assert.Equal("(singleton) " + typeof(OnDemand).FullName, made.SceneObject.Name);

        var extra = new SceneObject("extra").AddComponent<OnDemand>();
        EngineObject.Destroy(extra);
        // Destroy takes effect with the frame, so one has to run before the outcome can be
        // checked.
        Frames(1);
        Assert.True(made.IsAlive());
        // The destroyed component was not the instance, and the real one is still alive, yet
        // reading throws. The end of any one component of this type closes access for the whole
        // type.
        var error = Assert.Throws<ObjectDisposedException>(() => OnDemand.Instance);
        Assert.Contains("Attempt to get destroyed object.", error.Message);
    }

    [Fact]
    public void An_existing_component_is_taken_with_a_warning()
    {
        var placed = new SceneObject("placed").AddComponent<OnDemand>();
        // Placing the component does not log anything by itself; the first read finds it, adopts
        // it and warns.
        Assert.Same(placed, OnDemand.Instance);
        Assert.Contains("Object of type " + typeof(OnDemand).FullName + "was found and used as instance.", Messages(LogLevel.Warning));
    }

    [Fact]
    public void A_temporary_instance_is_made_with_a_warning_and_dies_with_its_scene()
    {
        var made = Temporary.Instance;
        Assert.NotNull(made);
        // Init runs once, when the temporary instance is made, and a warning names the missing
        // type.
        Assert.Equal(1, made.Inits);
        Assert.Equal("Temp Instance of " + typeof(Temporary).FullName, made.SceneObject.Name);
        Assert.Contains(Messages(LogLevel.Warning), m => m.EndsWith(": No instance of " + typeof(Temporary).FullName + ", a temporary one is created.", StringComparison.Ordinal));
        Assert.Same(made, Temporary.Instance);
    }

    [Fact]
    public void A_released_plain_singleton_is_made_anew_and_threads_racing_for_it_share_one()
    {
        // The parallel reads race for the first creation. One shared object and a constructor
        // count of 1 show that no thread built a spare one.
        var seen = new Plain[32];
        Parallel.For(0, seen.Length, i => seen[i] = Plain.Instance);
        Assert.All(seen, p => Assert.Same(seen[0], p));
        Assert.Equal(1, Plain.Made);

        var first = Plain.Instance;
        Assert.Same(first, Plain.Instance);
        Plain.Release();
        Assert.NotSame(first, Plain.Instance);
    }

    [ComponentSingleton(only_active: false, auto_create: false, dont_destroy_on_load: false)]
    private sealed class Placeholdered : ComponentSingleton<Placeholdered>;

    [ComponentSingleton(only_active: false, auto_create: true, dont_destroy_on_load: false)]
    private sealed class Searched : ComponentSingleton<Searched>
    {
        /// <summary>
        /// The setter of Instance is reached from inside the derived class, so the tests need this
        /// way in.
        /// </summary>
        public static void Forget() => Instance = null;
    }

    [ComponentSingleton(only_active: true, auto_create: true, dont_destroy_on_load: true)]
    private sealed class Working : ComponentSingleton<Working>;

    private sealed class OnDemand : SingletonComponent<OnDemand>;

    private sealed class Temporary : TempComponentSingleton<Temporary>
    {
        public int Inits;

        public override void Init() => Inits++;
    }

    private sealed class Plain : DvObjectSingleton<Plain>
    {
        /// <summary>
        /// Nothing here sets it back, so the expected count of 1 holds only while a single test
        /// creates this type.
        /// </summary>
        public static int Made;

        /// <summary>
        /// Private, so the base class can't rely on a public constructor to create it. The count is
        /// atomic because several threads might get here at once.
        /// </summary>
        private Plain() => Interlocked.Increment(ref Made);
    }
}
