using System.Diagnostics;
using System.Globalization;
using Lettermill.Content.Flow;
using Lettermill.Core.Enums;
using Lettermill.Dev.Bench;
using Lettermill.Dev.Play;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Scenes;
using Lettermill.Engine.Timing;
using Raylib_cs;

namespace Lettermill.Desktop.Tests;

/// <summary>
/// Opens each scene of the game in the real window and, once it is at rest with its clock stopped, draws the same
/// frame three times, with the kept still layer, without it and with it again, reading the screen back after each.
/// One line a scene says how many draws the layer stood in for, whether the picture held still between the two
/// frames with the layer (else nothing can be compared), and how many pixels the frame without it differs in.
/// </summary>
public sealed class LayerCheck : Component
{
    public static readonly string[] Scenes =
    [
        SceneNames.Main, SceneNames.WordRound, SceneNames.Tracing, SceneNames.Colouring, SceneNames.Fireworks,
        SceneNames.HideAndSeek, SceneNames.Slicing, SceneNames.Pipes,
    ];

    private const double SettleSeconds = 3;
    // Well past the ten frames that a draw stands still before the layer keeps it.
    private const int FrozenFrames = 30;
    private const int DrawnBefore = 3;
    private const int Tries = 3;
    private static readonly WordToPlay Word = new(DovaAppUILang.en, PlayMode.Letters, 2, 1);

    private readonly Stopwatch clock = new();
    private readonly List<string> lines = [];
    private int scene = -1;
    private int frame;
    private int tries;
    private int kept;
    private byte[]? withLayer;
    private byte[]? without;

    public string Output { get; set; } = "";

    /// <summary>Where the pictures with and without the layer are written, or empty for none.</summary>
    public string Shots { get; set; } = "";

    public void Begin()
    {
        World.AddSystem(new ReadBack(this));
        OpenNext();
    }

    protected override void OnLateUpdate()
    {
        if (SceneManager.IsLoadPending || scene >= Scenes.Length || SceneManager.ActiveScene.Name != Scenes[scene])
            return;
        if (!clock.IsRunning)
        {
            if (!ScreenOverlay.IsVisible)
                clock.Start();
            return;
        }
        if (clock.Elapsed.TotalSeconds < SettleSeconds)
            return;
        Clock.TimeScale = 0;
        frame++;
        // Each compared frame is drawn whatever the record says, once with the layer, once without, once with; and
        // a few before them, so that the layer is made before the first of them and that one puts it back.
        Graphics.KeepsStillLayers = frame != FrozenFrames + 1;
        if (frame >= FrozenFrames - DrawnBefore)
            Graphics.Invalidate();
    }

    private void Read()
    {
        if (frame < FrozenFrames || frame > FrozenFrames + 2)
            return;
        var image = Raylib.LoadImageFromScreen();
        byte[] pixels;
        unsafe
        {
            pixels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
        }
        var name = Scenes[scene];
        if (frame == FrozenFrames)
        {
            kept = Graphics.Stats.KeptDraws;
            withLayer = pixels;
            Save(image, name + "-kept");
        }
        else if (frame == FrozenFrames + 1)
        {
            without = pixels;
            Save(image, name + "-drawn");
        }
        else
        {
            var stable = pixels.AsSpan().SequenceEqual(withLayer);
            if (stable || ++tries == Tries)
            {
                lines.Add(string.Create(CultureInfo.InvariantCulture, $"{name} kept {kept} stable {stable} differing {Differing(withLayer!, without!)}"));
                OpenNext();
            }
            else
            {
                frame = 0;
            }
        }
        Raylib.UnloadImage(image);
    }

    private void Save(Image image, string name)
    {
        if (Shots.Length > 0)
            Raylib.ExportImage(image, Path.Combine(Shots, name + ".png"));
    }

    private static int Differing(byte[] a, byte[] b)
    {
        var count = 0;
        for (var i = 0; i < Math.Min(a.Length, b.Length); i += 4)
        {
            if (a[i] != b[i] || a[i + 1] != b[i + 1] || a[i + 2] != b[i + 2])
                count++;
        }
        return count;
    }

    private void OpenNext()
    {
        Clock.TimeScale = 1;
        Graphics.KeepsStillLayers = true;
        scene++;
        frame = 0;
        tries = 0;
        clock.Reset();
        if (scene == Scenes.Length)
        {
            File.WriteAllLines(Output, lines);
            World.Quit();
            return;
        }
        if (Scenes[scene] == SceneNames.WordRound)
            RoundSetup.Apply(Word);
        else
            StepOnly.Apply(Word);
        SceneManager.Load(Scenes[scene]);
    }

    /// <summary>Reads the screen at the end of each frame, once its cameras have drawn and before it is presented.</summary>
    private sealed class ReadBack(LayerCheck check) : IFrameSystem
    {
        public FramePhase Phase => FramePhase.EndOfFrame;

        public int Order => 0;

        public void Run() => check.Read();
    }
}
