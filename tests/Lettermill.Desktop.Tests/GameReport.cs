using System.Globalization;
using System.Text;
using Lettermill.Alphabet.Queries;
using Lettermill.App.Buttons;
using Lettermill.App.Conveyor;
using Lettermill.Content.Flow;
using Lettermill.Content.Scenes.Main;
using Lettermill.Content.Steps;
using Lettermill.Dev.Play;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Physics;
using Lettermill.Engine.Scenes;

namespace Lettermill.Desktop.Tests;

/// <summary>
/// Writes, a few times a second, what the screen shows and where a finger would reach it, so that a test outside
/// the process can drive the real window with the system's own pointer. It only looks; it never touches the game.
/// </summary>
public sealed class GameReport : Component
{
    private const int FramesBetweenReports = 10;

    /// <summary>The main parcel stands this far left of the conveyor's middle.</summary>
    private const float MainPlace = 600;

    private int frame;

    public string File { get; set; } = "";

    /// <summary>Starts reporting into <paramref name="file"/> for the rest of the run.</summary>
    public static void Install(string file)
    {
        var host = new SceneObject("Report");
        host.KeepAcrossSceneLoads();
        host.AddComponent<GameReport>().File = file;
    }

    protected override void OnLateUpdate()
    {
        if (++frame % FramesBetweenReports != 0)
            return;
        var text = new StringBuilder();
        Line(text, "frame", frame);
        Line(text, "scene", SceneManager.ActiveScene.Name, SceneManager.IsLoadPending ? 1 : 0);
        if (SceneManager.ActiveScene.Name == SceneNames.Main && !SceneManager.IsLoadPending)
            Conveyor(text);
        if (SceneManager.ActiveScene.Name == SceneNames.WordRound && WordInPlay.LetterIndex > 0)
            Line(text, "word", Entry(WordInPlay.LetterIndex, WordInPlay.CharacterPosition));
        Presses(text);
        if (SceneManager.ActiveScene.Name == SceneNames.WordRound)
            Drags(text);
        var temporary = File + ".new";
        System.IO.File.WriteAllText(temporary, text.ToString());
        System.IO.File.Move(temporary, File, overwrite: true);
    }

    private static void Conveyor(StringBuilder text)
    {
        var conveyor = SceneObject.Find(MainScene.ConveyorName);
        var list = CarouselLogic.instance.swiperList;
        if (conveyor is null || list.Count == 0)
            return;
        Line(text, "list", string.Join(' ', list));
        Transform? main = null;
        foreach (var slot in conveyor.Transform.Children)
        {
            if (main is null || MathF.Abs(slot.LocalPosition.X + MainPlace) < MathF.Abs(main.LocalPosition.X + MainPlace))
                main = slot;
        }
        if (main is not null && int.TryParse(main.SceneObject.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var position) && position < list.Count)
            Line(text, "main", list[position], position, main.Position.X);
    }

    private static string Entry(int letterIndex, int place)
    {
        var characters = Alphabets.instance.GetCharacterListByLetterIndex(letterIndex);
        return place >= 1 && place <= characters.Count ? Alphabets.instance.GetLetterByKey(letterIndex) + "_" + characters[place - 1] : "";
    }

    /// <summary>Everything that takes a press and is not covered: its name (or "home" for a way home) and a point on it.</summary>
    private static void Presses(StringBuilder text)
    {
        foreach (var collider in SceneObject.FindAll<Collider>())
        {
            var obj = collider.SceneObject;
            if (!collider.Enabled || !obj.ActiveInHierarchy)
                continue;
            if ((ColliderRect(collider) ?? ScreenProbe.ScreenRect(obj)) is not { } rect || ScreenProbe.PressPoint(obj, rect) is not { } point)
                continue;
            var name = obj.GetComponentInParent<HomeButtonController>() is not null ? "home" : obj.Name;
            Line(text, "press", name, point.X, point.Y);
        }
        // The steps' house answers the pointer by its own distance test, not through a collider.
        foreach (var home in SceneObject.FindAll<HomeButton>())
        {
            var point = ScreenProbe.ToScreen(home.Transform.Position);
            if (home.SceneObject.ActiveInHierarchy && ScreenProbe.Viewport.Contains(point))
                Line(text, "press", "home", point.X, point.Y);
        }
    }

    /// <summary>The letters and parts not yet home, each with where it goes, as the automatic player finds them.</summary>
    private static void Drags(StringBuilder text)
    {
        foreach (var (thing, target) in WordRoundPlayer.Pending())
        {
            if (target is null || ScreenProbe.ScreenRect(thing) is not { } rect || ScreenProbe.PressPoint(thing, rect) is not { } press)
                continue;
            var grab = press - ScreenProbe.ToScreen(thing.Transform.Position);
            var to = ScreenProbe.ToScreen(target.Transform.Position) + grab;
            var distance = new Vector2(thing.Transform.Position.X - target.Transform.Position.X, thing.Transform.Position.Y - target.Transform.Position.Y).Length;
            Line(text, "drag", thing.Name, press.X, press.Y, to.X, to.Y, distance);
        }
    }

    private static Rect? ColliderRect(Collider collider)
    {
        var bounds = collider.WorldBounds;
        if (bounds.Size.LengthSquared < 1e-6f)
            return null;
        var min = ScreenProbe.ToScreen(bounds.Min);
        var max = ScreenProbe.ToScreen(bounds.Max);
        return new Rect(MathF.Min(min.X, max.X), MathF.Min(min.Y, max.Y), MathF.Abs(max.X - min.X), MathF.Abs(max.Y - min.Y));
    }

    private static void Line(StringBuilder text, string key, params object[] values)
    {
        text.Append(key);
        foreach (var value in values)
            text.Append(' ').Append(value is float f ? f.ToString("0.#", CultureInfo.InvariantCulture) : Convert.ToString(value, CultureInfo.InvariantCulture));
        text.Append('\n');
    }
}
