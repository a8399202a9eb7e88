/*
 * Checks a horizontal strip that is moved by code, pans, swipes, the mouse and taps, and that
 * comes to rest on whole slots. Strip builds a main camera and the widget, and the tests then call
 * its handlers directly or feed the pointer through InputFeed. Movement takes time, so Frames must
 * run before the resting position is read. The shared thread is lockScroll: while it is set, by a
 * move, a touched button or a disabled strip, new moves are ignored.
 */
using Lettermill.Core.Enums;
using Lettermill.Engine.Gestures;
using Lettermill.Engine.Input;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Messaging;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Physics;
using Lettermill.Engine.Rendering;
using Lettermill.Shell.Carousel;
using Lettermill.Shell.State;
using Lettermill.Shell.Widgets;

namespace Lettermill.Shell.Tests.Carousel;

public sealed class CarouselTests : WorldTest
{
    private static HScrollProxyWidget Strip(Action<HScrollProxyWidget.HScrollSettings>? setUp = null)
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -100);
        var strip = new SceneObject("strip").AddComponent<HScrollProxyWidget>();
        // Settings are changed before the first frame, because the widget reads them when it
        // starts, for instance to decide on a long-press recogniser.
        setUp?.Invoke(strip.settings);
        Frames(1);
        return strip;
    }

    /// <summary>
    /// Slots are 600 wide. 300 / 600 is 0.5 and rounds to the even 0, 301 goes just past the half
    /// to 1, and 900 / 600 is 1.5 and rounds to the even 2.
    /// </summary>
    [Theory]
    [InlineData(299, 0)]
    [InlineData(300, 0)]
    [InlineData(301, 1)]
    [InlineData(900, 2)]
    [InlineData(-600, -1)]
    public void A_position_belongs_to_the_nearest_slot_with_halves_to_even(float x, int item) =>
        Assert.Equal(item, Strip().CurrentItemByPos(x));

    [Fact]
    public void Moving_by_slots_lands_on_the_slot_and_announces_it()
    {
        var strip = Strip();
        (int Item, int Count)? announced = null;
        MessageHub.AddListener<int, int>(HScrollProxyWidget.TapNavItemMessage, (item, count) => announced = (item, count));
        strip.Transform.LocalPosition = new Vector3(640, 0, 0);
        strip.MoveItems(3, 0.95f, 0);
        // The message carries the slot the strip leaves, 640 / 600 rounded to 1, and the number of
        // slots to move.
        Assert.Equal((1, 3), announced);
        Assert.True(strip.lockScroll);
        // This call comes while the first move holds the lock and is dropped: the strip ends at (1
        // + 3) * 600 = 2400, where a further five slots would show.
        strip.MoveItems(5, 0.5f, 0);
        Frames(90);
        Assert.Equal(2400, strip.Transform.LocalPosition.X);
        Assert.False(strip.lockScroll);
    }

    [Fact]
    public void A_disabled_carousel_does_not_scroll()
    {
        var strip = Strip();
        strip.Enabled = false;
        strip.MoveItems(2, 0.4f, 0);
        strip.HandlePanStep(new Vector2(100, 100), new Vector2(50, 0));
        Frames(40);
        Assert.Equal(0, strip.Transform.LocalPosition.X);
        // Being disabled counts as locked, even though nothing is moving.
        Assert.True(strip.lockScroll);
    }

    [Fact]
    public void With_a_view_open_pans_do_nothing()
    {
        var strip = Strip();
        // An open view blocks the pan through the shared AppState, without any call on the strip.
        AppState.instance.SetViewFlag(DovaAppUIViewMode.SettingsView, true);
        strip.HandlePanStep(new Vector2(100, 100), new Vector2(50, 0));
        Assert.Equal(0, strip.Transform.LocalPosition.X);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_button_being_touched_locks_the_strip_whichever_family_it_is(bool older)
    {
        var strip = Strip();
        var button = new SceneObject("button");
        (older ? button.AddComponent<ButtonWidgetStd>() : button.AddComponent<ButtonWidget>()).Touch();
        // The lock is there right after Touch, with no frame in between, and is released by itself
        // within the 60 frames below.
        Assert.True(strip.lockScroll);
        strip.HandlePanStep(new Vector2(100, 100), new Vector2(50, 0));
        Assert.Equal(0, strip.Transform.LocalPosition.X);
        Frames(60);
        Assert.False(strip.lockScroll);
    }

    [Fact]
    public void A_short_pan_settles_back_and_a_push_goes_one_slot()
    {
        var strip = Strip();
        strip.HandlePanStep(new Vector2(500, 300), new Vector2(2, 0));
        strip.HandlePanEnd(new Vector2(2, 0));
        Frames(40);
        Assert.Equal(0, strip.Transform.LocalPosition.X);
        // 100 is far less than half a slot, so the nearest slot would still be 0; the size of the
        // last step is what carries the strip on to the next one.
        strip.HandlePanStep(new Vector2(500, 300), new Vector2(-100, 0));
        strip.HandlePanEnd(new Vector2(-100, 0));
        Frames(40);
        Assert.Equal(-strip.itemWFull, strip.Transform.LocalPosition.X);
    }

    [Fact]
    public void A_fast_fling_carries_several_slots()
    {
        var strip = Strip();
        // The swipe is reported before the pan ends, so its speed is known when the resting slot
        // is chosen.
        strip.HandleSwipe(400);
        strip.HandlePanStep(new Vector2(500, 300), new Vector2(30, 0));
        strip.HandlePanEnd(new Vector2(30, 0));
        Frames(80);
        Assert.True(strip.CurrentItemByPos(strip.Transform.LocalPosition.X) >= 2);
        // A remainder of 0 means the strip rests exactly on a slot.
        Assert.Equal(0, strip.Transform.LocalPosition.X % strip.itemWFull);
    }

    [Fact]
    public void The_mouse_drags_the_strip_and_it_settles_on_a_slot()
    {
        var strip = Strip();
        InputFeed.MovePointer(new Vector2(600, 300));
        InputFeed.PressButton(0);
        Frames(1);
        // Twenty moves of 20 pixels, one per frame, so the drag is seen as a steady pan and not as
        // one jump.
        for (var x = 580; x >= 200; x -= 20)
        {
            InputFeed.MovePointer(new Vector2(x, 300));
            Frames(1);
        }
        Assert.True(strip.Transform.LocalPosition.X < 0);
        InputFeed.ReleaseButton(0);
        Frames(60);
        var x0 = strip.Transform.LocalPosition.X;
        Assert.Equal(0, x0 % strip.itemWFull);
        Assert.True(x0 < 0);
    }

    /// <summary>
    /// The limit is exclusive: 0.35 itself creates no recogniser.
    /// </summary>
    [Theory]
    [InlineData(0.35f, false)]
    [InlineData(0.36f, true)]
    public void Long_presses_need_a_duration_above_the_floor(float duration, bool created) =>
        Assert.Equal(created, Strip(s => s.durationLongTap = duration).hasLongPressRecognizer);

    [Fact]
    public void The_recognisers_register_pan_swipe_tap_long_press_and_leave_with_the_strip()
    {
        var strip = Strip(s => s.durationLongTap = 0.5f);
        // The order is checked too, not only the set; the 0.5 s duration is what adds the long
        // press at the end.
        Assert.Equal([typeof(PanGesture), typeof(SwipeGesture), typeof(TapGesture), typeof(LongPressGesture)], AllGestures.Registered.Select(g => g.GetType()));

        EngineObject.Destroy(strip.SceneObject);
        Frames(1);
        Assert.Empty(AllGestures.Registered);
    }

    [Fact]
    public void A_tap_on_a_centre_area_chooses_it_and_a_tap_on_an_arrow_moves_one_slot()
    {
        // Each area is a box 100 wide around its x, so the taps below hit only the area they aim
        // at.
        static SceneObject Area(string name, float x)
        {
            var area = new SceneObject(name);
            area.Transform.Position = new Vector3(x, 0, 0);
            area.Add(new BoxCollider { Size = new Vector3(100, 100, 10) });
            return area;
        }
        var strip = Strip(s => s.tapObjects = new HScrollProxyWidget.TapData
        {
            tapCenter = [Area("far", 1000), Area("centre", 0)],
            tapLeft = [Area("left", -1000)],
        });
        (int Item, int Area)? chosen = null;
        MessageHub.AddListener<int, int>(HScrollProxyWidget.TapActiveItemMessage, (item, area) => chosen = (item, area));
        var camera = Camera.Main!;

        strip.OnTap(camera.WorldToScreenPoint(Vector3.Zero));
        // Slot 0 and area 1: "centre" is the second entry of tapCenter. Choosing an area leaves
        // the strip where it is.
        Assert.Equal((0, 1), chosen);
        Assert.Equal(0, strip.Transform.LocalPosition.X);

        // OnTap expects screen points, hence the conversion; the left arrow moves the strip by one
        // slot toward negative x.
        strip.OnTap(camera.WorldToScreenPoint(new Vector3(-1000, 0, 0)));
        Frames(60);
        Assert.Equal(-strip.settings.itemWidth, strip.Transform.LocalPosition.X);
    }
}
