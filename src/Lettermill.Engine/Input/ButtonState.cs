namespace Lettermill.Engine.Input;

/// <summary>
/// A button or key across frames. A press and release that arrive in one frame read as down in that frame and
/// up in the next, so a click shorter than a frame is never lost.
/// </summary>
internal struct ButtonState
{
    public bool Held;
    public bool Down;
    public bool Up;
    public bool ReleasePending;

    public void BeginFrame()
    {
        Down = false;
        Up = false;
        if (ReleasePending)
        {
            ReleasePending = false;
            Held = false;
            Up = true;
        }
    }

    public void Press()
    {
        if (Held && !ReleasePending)
            return;
        Held = true;
        Down = true;
        ReleasePending = false;
    }

    public void Release()
    {
        if (!Held)
            return;
        if (Down)
        {
            ReleasePending = true;
            return;
        }
        Held = false;
        Up = true;
    }
}
