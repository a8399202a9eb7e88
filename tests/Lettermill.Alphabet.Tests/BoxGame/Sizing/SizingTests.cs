/*
 * Tests actions that resize touch areas, enlarge a dragged part on wide screens, remove or find
 * objects by name, and report the chosen character. Each test sets up its objects and any outside
 * state first, such as the screen size or the analytics client, and then runs one action. The
 * results are read from the scene, from the action's variables or from RecordingClient, which
 * stands in for the analytics backend.
 */
using Lettermill.Alphabet.BoxGame.Sizing;
using Lettermill.Core.Enums;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Physics;
using Lettermill.Engine.Rendering;
using Lettermill.Services.Analytics;

namespace Lettermill.Alphabet.Tests.BoxGame.Sizing;

public sealed class SizingTests : AlphabetWorldTest
{
    /// <summary>
    /// One side under 500 is enough: 999 by 499 grows, 999 by 500 does not. Growth applies to all
    /// three axes, so the depth of 4 becomes 8. The object itself is left out although its collider
    /// is tiny, and the part sits two levels down, so the search goes deeper than direct children.
    /// </summary>
    [Theory]
    [InlineData(999f, 499f, true)]
    [InlineData(999f, 500f, false)]
    [InlineData(500f, 500f, false)]
    [InlineData(499f, 999f, true)]
    public void Only_small_touch_areas_below_the_object_grow(float x, float y, bool grows)
    {
        var root = new SceneObject("Parts");
        root.AddComponent<BoxCollider>().Size = new Vector3(10, 10, 10);
        var part = new SceneObject("Leg", new SceneObject("Group", root.Transform).Transform).AddComponent<BoxCollider>();
        part.Size = new Vector3(x, y, 4);
        ActionHarness.Run(new AutoScalingBoxCollider { owner = root, scaleCoof = 2f });

        Assert.Equal(grows ? new Vector3(2 * x, 2 * y, 8) : new Vector3(x, y, 4), part.Size);
        Assert.Equal(new Vector3(10, 10, 10), root.GetComponent<BoxCollider>()!.Size);
    }

    /// <summary>
    /// Both conditions must hold: 1280 by 720 is about 1.78 and counts as wide, while 1200 by 800
    /// is exactly 1.5 and does not; the part's extents must also be under 150.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 149f, true)]
    [InlineData(1280, 720, 150f, false)] // extents of exactly 150 are not small
    [InlineData(1200, 800, 10f, false)] // an aspect of exactly 1.5 is not wide
    public void On_wide_screens_a_small_part_is_shown_larger_up_and_left(int width, int height, float halfSize, bool enlarged)
    {
        Screen.SetSize(width, height);
        new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        // The sprite is one unit in size, so a scale of twice halfSize gives extents of exactly
        // halfSize.
        var part = Pieces.Flat("Ear", null, new Vector3(40, 60, 7), 2 * halfSize, 2 * halfSize);
        var action = new ChangingOffset { currentDetail = part, bigScaleValue = new Vector3(1, 1, 1), increaseCoof = 1.5f, offset = new Vector3(3, 3, 3) };
        ActionHarness.Run(action);

        // When enlarged, (40, 60) shifts by -100 and 100 to (-60, 160) and the scale grows from 1
        // to 1.5. Otherwise the given offset (3, 3, 3) is left as it is and not added. The depth
        // becomes -8500 in both cases.
        Assert.Equal(enlarged ? new Vector3(-60, 160, -8500) : new Vector3(40, 60, -8500), action.posWithOffset.Value);
        Assert.Equal(enlarged ? new Vector3(1.5f, 1.5f, 1.5f) : Vector3.One, action.bigScaleValue.Value);
        Assert.Equal(enlarged ? new Vector3(-100, 100, 0) : new Vector3(3, 3, 3), action.offset.Value);
    }

    [Theory]
    [InlineData("_Copy", new[] { "Keep" })]
    [InlineData("", new string[0])]
    public void Children_whose_names_hold_the_text_are_destroyed_but_not_grandchildren(string text, string[] left)
    {
        var parent = new SceneObject("Parts");
        _ = new SceneObject("EAR_Copy", parent.Transform);
        // This name matches too, but only direct children are tested, so it lives as long as its
        // parent Keep does.
        var grandchild = new SceneObject("TAIL_Copy", new SceneObject("Keep", parent.Transform).Transform);
        ActionHarness.Run(new DestroyAllChildsWithName { neededObject = parent, nameToDestroy = text });

        Assert.Equal(left, parent.Transform.Children.Select(c => c.SceneObject.Name));
        Assert.Equal(left.Length > 0, grandchild.IsAlive());
    }

    /// <summary>
    /// The lookup goes from the part to its parent's name GOLOVA, adds _Siluette and then takes the
    /// first child three times. An inactive silhouette isn't found, and the variable keeps the
    /// object it held before.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_silhouette_of_the_parent_gives_its_first_descendant_three_levels_down_when_active(bool active)
    {
        var silhouette = new SceneObject("GOLOVA_Siluette");
        var deep = new SceneObject("deep", new SceneObject("b", new SceneObject("a", silhouette.Transform).Transform).Transform);
        silhouette.SetActive(active);
        var part = new SceneObject("part", new SceneObject("GOLOVA").Transform);
        var earlier = new SceneObject("earlier");
        var action = new GetNeededObject { owner = part, storeNeededGo = earlier };
        ActionHarness.Run(action);

        Assert.Same(active ? deep : earlier, action.storeNeededGo.Value);
    }

    [Fact]
    public void The_chosen_character_goes_to_the_analytics_under_the_language()
    {
        var client = new RecordingClient();
        // The recording client is registered before the service is initialized, so the event sent
        // below ends up in its list.
        AnalyticsServiceLocator.Register(client);
        AnalyticsService.Initialize();
        Words.Play(DovaAppUILang.en, lettersMode: true);
        // Turns the character id into the letter and position numbers the action expects. It comes
        // after Play, which sets the language and mode those numbers depend on.
        var (letter, position) = Words.Locate("KITTEN");
        ActionHarness.Run(new BOX_SentPersAnaliticsEvent { LetterNum = letter, PersNum = position });

        var (name, args) = Assert.Single(client.Events);
        Assert.Equal("ZZZ_PersClick_en", name);
        Assert.Equal("KITTEN", args!["Pers"]);
    }

    /// <summary>Keeps every event it is sent.</summary>
    private sealed class RecordingClient : IAnalyticsClient
    {
        public List<(string Name, Dictionary<string, object?>? Args)> Events { get; } = [];

        public void Initialize()
        {
        }

        /// <summary>
        /// Stores the same dictionary it is given, without copying it, so a later change by the
        /// sender would show up in the recorded event.
        /// </summary>
        public void TrackEvent(string eventName, Dictionary<string, object?>? args) => Events.Add((eventName, args));
    }
}
