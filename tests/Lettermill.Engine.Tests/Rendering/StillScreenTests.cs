/*
 * Steps the world frame by frame and asks Graphics.Stats whether the last frame was drawn. The
 * main theory builds a Stage, lets it come to rest, has Stage.Make carry out one named change and
 * checks the next frame, then checks that the screen rests again. The names in its InlineData are
 * the cases of the switch in Make, so the two lists must be changed together. The other tests
 * cover a scene left alone and scenes that must be drawn in every frame.
 */
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;

namespace Lettermill.Engine.Tests.Rendering;

/// <summary>A frame is drawn only when something that shows has changed; otherwise the picture on the screen stands.</summary>
public sealed class StillScreenTests : RenderTest
{
    private const double Frame = 1.0 / 60;

    [Fact]
    public void A_still_screen_is_drawn_once_while_the_game_goes_on_stepping()
    {
        Sprite("still", Vector3.Zero);
        var frames = 0;
        World.StepFrames(1, Frame);
        Assert.True(Graphics.Stats.Drawn);
        // Taken after the first frame, which has to be drawn because the screen holds nothing yet.
        var drawnAfterFirst = Graphics.Stats.FramesDrawn;
        Device.Draws.Clear();
        // Added after the first frame, so it counts only the five that follow. A component that
        // shows nothing must not cause a draw itself.
        CameraObject.Add(new FrameCounter { Counted = () => frames++ });

        World.StepFrames(5, Frame);

        Assert.False(Graphics.Stats.Drawn);
        Assert.Empty(Device.Draws);
        // Drawn speaks for the last frame only; the unchanged total and the empty draw list cover
        // all five.
        Assert.Equal(drawnAfterFirst, Graphics.Stats.FramesDrawn);
        Assert.Equal(5, frames);
    }

    /// <summary>Each change is made between two frames; the second must be drawn exactly when it changed what shows.</summary>
    [Theory]
    [InlineData("moved", true)]
    [InlineData("set where it stands", false)]
    [InlineData("moved and moved back within the frame", false)]
    [InlineData("its parent moved", true)]
    [InlineData("moved while off screen", false)]
    [InlineData("moved onto the screen", true)]
    [InlineData("material colour", true)]
    [InlineData("material colour set and set back", false)]
    [InlineData("material keyword", true)]
    [InlineData("sprite colour", true)]
    [InlineData("sprite colour as it was", false)]
    [InlineData("picture's pixels applied", true)]
    [InlineData("picture's filtering", true)]
    [InlineData("a renderer disabled", true)]
    [InlineData("a renderer on another layer", true)]
    [InlineData("sorting order swapped", true)]
    [InlineData("camera moved", true)]
    [InlineData("camera background", true)]
    [InlineData("overlay colour", true)]
    [InlineData("screen size", true)]
    [InlineData("shader global", true)]
    [InlineData("a target sampled on screen blitted into", true)]
    [InlineData("a target sampled on screen drawn by a camera inside a call", true)]
    [InlineData("a mesh written again as it was", false)]
    [InlineData("invalidated", true)]
    public void A_frame_is_drawn_again_exactly_when_something_that_shows_changed(string change, bool drawn)
    {
        var stage = new Stage(this);
        // The first frame draws the new scene and the second must not. Without this rest, a draw
        // after the change would prove nothing.
        World.StepFrames(2, Frame);
        Assert.False(Graphics.Stats.Drawn);

        stage.Make(change);
        World.StepFrames(1, Frame);

        Assert.Equal(drawn, Graphics.Stats.Drawn);
        // A change may cost one frame only: whatever it was, the frame after it must find the
        // screen still.
        World.StepFrames(1, Frame);
        Assert.False(Graphics.Stats.Drawn);
    }

    [Theory]
    [InlineData("a shader that reads the clock")]
    [InlineData("a camera with hooks")]
    [InlineData("developer drawing")]
    [InlineData("a camera that draws over its target without clearing it")]
    public void What_the_record_cannot_follow_is_drawn_every_frame(string what)
    {
        var sprite = Sprite("sprite", Vector3.Zero);
        switch (what)
        {
            case "a shader that reads the clock":
                // The declared _Time uniform is what marks this shader as reading the clock. The
                // recording device compiles nothing, so the sources need no main function.
                sprite.SharedMaterial = new Material(Shader.FromSource("Test/Clock", "#version 330\nuniform vec4 _Time;\n", "#version 330\n"));
                break;
            case "a camera with hooks":
                // An empty handler is enough: what a hook does can't be known, so its presence
                // alone has the frame drawn.
                MainCamera.PostRender += () => { };
                break;
            case "a camera that draws over its target without clearing it":
                // Only depth is cleared, so each draw lands on the colours left by the last one
                // and the target may differ after every frame. Depth -1 puts this camera before
                // the main one.
                new SceneObject("painter").Add(new Camera { TargetTexture = new RenderTexture(8, 8), ClearFlags = CameraClearFlags.Depth, Depth = -1 });
                break;
        }
        // The first frame would be drawn in any case; the second and third show that the scene
        // never comes to rest.
        for (var i = 0; i < 3; i++)
        {
            // Screen items are forgotten once drawn, so this one is queued anew before each step
            // and has no case in the switch above.
            if (what == "developer drawing")
                ScreenDraw.Fill(new Rect(0, 0, 10, 10), Color.White);
            World.StepFrames(1, Frame);
            Assert.True(Graphics.Stats.Drawn);
        }
    }

    /// <summary>A scene of a few things to change: a sprite with its own material, one off screen, and one showing a render target.</summary>
    private sealed class Stage
    {
        /// <summary>
        /// Gives Make access to the main camera and its object, which belong to the test.
        /// </summary>
        private readonly StillScreenTests test;
        private readonly SpriteRenderer sprite;
        private readonly SpriteRenderer other;
        private readonly SpriteRenderer offScreen;
        private readonly Texture2D picture = new(4, 4, mipmaps: false) { Name = "picture" };
        /// <summary>
        /// Sampled by the "target shown" sprite, so writing into it changes the screen although no
        /// object in the scene was touched.
        /// </summary>
        private readonly RenderTexture target = new(16, 16);
        private readonly SceneObject parent = new("parent");
        private readonly MeshFilter filter;

        public Stage(StillScreenTests test)
        {
            this.test = test;
            // The sprite has a material and a picture to itself, so the material and picture cases
            // change this one draw.
            sprite = Sprite("sprite", new Vector3(0, 0, 0), new Material { Name = "own", Color = new Color(0, 1, 0, 1) }, picture);
            // The parent stands at the origin, so attaching the sprite leaves it where it was
            // until the parent moves.
            sprite.Transform.SetParent(parent.Transform);
            other = Sprite("other", new Vector3(50, 0, 0));
            offScreen = Sprite("off screen", new Vector3(5000, 0, 0));
            var shown = Sprite("target shown", new Vector3(-100, 0, 0), new Material { Name = "shows target", MainTexture = target });
            shown.SharedMaterial!.MainTexture = target;
            var meshObject = new SceneObject("mesh");
            filter = meshObject.Add(new MeshFilter { Mesh = Square() });
            meshObject.Add(new MeshRenderer());
        }

        /// <summary>
        /// Carries out one change between two frames. An unknown name throws, since a misspelt case
        /// that expects no draw would otherwise pass without changing anything.
        /// </summary>
        public void Make(string change)
        {
            var at = sprite.Transform.Position;
            var material = sprite.SharedMaterial!;
            switch (change)
            {
                case "moved":
                    sprite.Transform.Position = at + new Vector3(1, 0, 0);
                    break;
                case "set where it stands":
                    // The value written equals the one held: what counts is the difference, not
                    // the write.
                    sprite.Transform.Position = at;
                    break;
                case "moved and moved back within the frame":
                    // Two writes that end where they began must leave no trace, so the comparison
                    // has to be with the last drawn frame, not with each write.
                    sprite.Transform.Position = at + new Vector3(1, 0, 0);
                    sprite.Transform.Position = at;
                    break;
                case "its parent moved":
                    parent.Transform.Position = new Vector3(0, 1, 0);
                    break;
                case "moved while off screen":
                    // From 5000 to 6000 the sprite is out of view at both ends, so its move shows
                    // nowhere.
                    offScreen.Transform.Position = new Vector3(6000, 0, 0);
                    break;
                case "moved onto the screen":
                    offScreen.Transform.Position = new Vector3(200, 0, 0);
                    break;
                case "material colour":
                    material.Color = new Color(1, 0, 0, 1);
                    break;
                case "material colour set and set back":
                    var was = material.Color;
                    material.Color = new Color(1, 0, 0, 1);
                    material.Color = was;
                    break;
                case "material keyword":
                    material.EnableKeyword("GLOW");
                    break;
                case "sprite colour":
                    sprite.Color = new Color(1, 1, 1, 0.5f);
                    break;
                case "sprite colour as it was":
                    sprite.Color = sprite.Color;
                    break;
                case "picture's pixels applied":
                    picture.SetPixel32(0, 0, new Color32(1, 2, 3, 4));
                    // Apply is what hands the changed pixel on for upload.
                    picture.Apply();
                    break;
                case "picture's filtering":
                    picture.FilterMode = FilterMode.Point;
                    break;
                case "a renderer disabled":
                    other.Enabled = false;
                    break;
                case "a renderer on another layer":
                    // The mask has every bit set but bit 5, so the camera stops seeing the sprite
                    // once it is on layer 5.
                    test.MainCamera.CullingMask = ~(1 << 5);
                    other.SceneObject.Layer = 5;
                    break;
                case "sorting order swapped":
                    // Brings it to the same place as the first sprite, where their order decides
                    // which one is seen; -1 then sorts it lower.
                    other.Transform.Position = Vector3.Zero;
                    other.SortingOrder = -1;
                    break;
                case "camera moved":
                    test.CameraObject.Transform.Position = new Vector3(3, 0, 0);
                    break;
                case "camera background":
                    test.MainCamera.BackgroundColor = Color.Black;
                    break;
                case "overlay colour":
                    ScreenOverlay.Color = new Color(0, 0, 0, 0.5f);
                    break;
                case "screen size":
                    Screen.SetSize(800, 600);
                    break;
                case "shader global":
                    ShaderGlobals.SetFloat("_Fade", 0.5f);
                    break;
                case "a target sampled on screen blitted into":
                    // Writes the target outside any camera, so the change has to be noticed
                    // through the texture that the shown material samples.
                    Graphics.Blit(Texture2D.White, target);
                    break;
                case "a target sampled on screen drawn by a camera inside a call":
                    var camera = new SceneObject("camera in a call").Add(new Camera { TargetTexture = target });
                    // Disabled so that the frame step doesn't run this camera: the target is drawn
                    // only by the explicit Render call.
                    camera.Enabled = false;
                    camera.Render();
                    break;
                case "a mesh written again as it was":
                    // Assigns the vertices just read back, so the mesh is written but its contents
                    // stay equal.
                    filter.Mesh!.Vertices = filter.Mesh.Vertices;
                    break;
                case "invalidated":
                    // Nothing in the scene differs here; the request alone must have the next
                    // frame drawn.
                    Graphics.Invalidate();
                    break;
                default:
                    throw new ArgumentException(change);
            }
        }

        /// <summary>
        /// One triangle, half of a 10 by 10 square, is all the mesh case needs.
        /// </summary>
        private static Mesh Square() => new()
        {
            Vertices = [new Vector3(0, 0, 0), new Vector3(0, 10, 0), new Vector3(10, 10, 0)],
            Triangles = [0, 1, 2],
        };
    }

    /// <summary>
    /// Counts updates apart from drawing, to show that the game goes on while the picture stands.
    /// </summary>
    private sealed class FrameCounter : Component
    {
        public Action? Counted { get; set; }

        protected override void OnUpdate() => Counted?.Invoke();
    }
}
