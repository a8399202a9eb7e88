using Lettermill.Engine.Maths;

namespace Lettermill.Core.DevGui;

/// <summary>The pointer as a GUI pass sees it: in the GUI units of the area being drawn, y down.</summary>
public sealed class GuiEvent
{
    public GuiEventType type { get; set; } = GuiEventType.Repaint;

    /// <summary>The type before a control used the event.</summary>
    public GuiEventType rawType { get; set; } = GuiEventType.Repaint;

    public Vector2 mousePosition => Gui.ToLocal(Gui.PointerAbsolute);

    public int button { get; set; }

    public float scrollDelta { get; set; }

    public static GuiEvent current => Gui.CurrentEvent;

    /// <summary>Marks the event as taken, so that later controls see no press.</summary>
    public void Use() => type = GuiEventType.Used;

    public GuiEvent Copy() => new() { type = type, rawType = rawType, button = button, scrollDelta = scrollDelta };
}
