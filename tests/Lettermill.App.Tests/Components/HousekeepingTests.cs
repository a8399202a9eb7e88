/*
 * Covers small helper components and one plain class: fitting a name's text box to a card, saving
 * and restoring a material's colour, switching objects on late, and releasing the widget lock. The
 * tests are independent and build their own objects. Those on components run an exact number of
 * frames, because the effect comes in a later frame than the call that causes it.
 */
using Lettermill.App.Components;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Text;
using Lettermill.Shell.State;

namespace Lettermill.App.Tests.Components;

public sealed class HousekeepingTests : WorldTest
{
    /// <summary>
    /// An empty text in a box of height 0 leaves no distance between box and text, so a ratio of
    /// the two could become 0 / 0. The result has to stay finite.
    /// </summary>
    [Fact]
    public void A_name_box_whose_edges_meet_its_text_grows_by_numbers_not_by_nan()
    {
        var card = new SceneObject("card");
        card.Add(new SpriteRenderer { Sprite = Sprite.Create(new Texture2D(100, 100), pixelsPerUnit: 1) });
        card.Transform.Position = new Vector3(0, 300, 0);
        var name = new SceneObject("name");
        var text = name.Add(new WorldText { Text = "", Size = new Vector2(200, 0) });
        name.Add(new Text_FixPos { pers = card });
        Frames(3);
        Assert.True(float.IsFinite(text.Size.Y) && float.IsFinite(name.Transform.Position.Y));
        // The component removes itself when its work is done, so it must be gone after these
        // frames.
        Assert.Null(name.GetComponent<Text_FixPos>());
    }

    [Fact]
    public void A_renderer_without_a_material_is_reported_and_left_alone()
    {
        var renderer = new SceneObject("bare").AddComponent<MeshRenderer>();
        var data = new ObjectMaterialData(renderer);
        // With nothing saved, Reset has to do nothing and not throw; the colour keeps its default
        // of white.
        data.Reset();
        Assert.Null(data.savedMaterial);
        Assert.Equal(Color.White, data.savedColor);
        Assert.Contains(Log.Messages, m => m.Level == LogLevel.Warning && m.Message.Contains("No material on bare renderer!", StringComparison.Ordinal));
    }

    [Fact]
    public void The_saved_colour_comes_back_on_reset()
    {
        var renderer = new SceneObject("tinted").AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material { Color = new Color(1, 0, 0, 1) };
        var data = new ObjectMaterialData(renderer);
        // The colour is changed after the snapshot, alpha included, so Reset has to bring back all
        // four components.
        renderer.Material.Color = new Color(0, 0, 1, 0.5f);
        data.Reset();
        Assert.Equal(new Color(1, 0, 0, 1), renderer.Material.Color);
    }

    [Fact]
    public void Objects_switch_on_two_frames_after_the_start_and_the_widgets_unlock_when_their_lock_goes()
    {
        var hidden = new SceneObject("hidden");
        hidden.SetActive(false);
        new SceneObject("activator").Add(new DelayedObjectActivator { objects = [hidden] });
        // The object is still off after the second frame and comes on in the third: one frame to
        // start the activator and two of delay.
        Frames(2);
        Assert.False(hidden.ActiveSelf);
        Frames(1);
        Assert.True(hidden.ActiveSelf);
        AppState.instance.lockWidgets = true;
        var unlocker = new SceneObject("unlock");
        unlocker.AddComponent<InterfaceUnlockOnDestroy>();
        // The lock is released by the destruction of the component, which the next frame
        // completes.
        EngineObject.Destroy(unlocker);
        Frames(1);
        Assert.False(AppState.instance.lockWidgets);
    }
}
