using Lettermill.Engine.Platform;
using Lettermill.Engine.Runtime;

namespace Lettermill.Engine.Input;

/// <summary>At the start of each frame, applies what the feed collected to what <see cref="GameInput"/> reads.</summary>
internal sealed class InputSystem : IFrameSystem
{
    /// <summary>Before pointer messages and gestures, which read the state this leaves.</summary>
    public const int RunOrder = -1000;

    private readonly List<InputEvent> events = [];

    private InputSystem()
    {
    }

    public static InputSystem Instance { get; } = new();

    public FramePhase Phase => FramePhase.Input;

    public int Order => RunOrder;

    public static void Install() => World.AddSystem(Instance);

    public void Run()
    {
        events.Clear();
        InputFeed.Drain(events);
        GameInput.BeginFrame(events);
        foreach (var e in events)
        {
            if (e.Kind == InputEventKind.Focus)
                ChangeFocus(e.Code != 0);
        }
    }

    /// <summary>Losing the focus is a pause and regaining it a resume, as a phone's app going to the background.</summary>
    private static void ChangeFocus(bool focused)
    {
        Application.IsFocused = focused;
        World.SetPaused(!focused);
    }
}
