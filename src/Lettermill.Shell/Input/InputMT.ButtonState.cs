using Lettermill.Engine.Input;

namespace Lettermill.Shell.Input;

public sealed partial class InputMT
{
    /// <summary>One logical pointer button: held this frame, went down, went up.</summary>
    public struct ButtonState
    {
        public bool held;
        public bool down;
        public bool up;

        /// <summary>Copies the engine's mouse button.</summary>
        public void Read(int button)
        {
            held = GameInput.GetMouseButton(button);
            down = GameInput.GetMouseButtonDown(button);
            up = GameInput.GetMouseButtonUp(button);
        }

        /// <summary>Holds the button; it went down only if it was not held already.</summary>
        public void Press()
        {
            up = false;
            down = !held;
            held = true;
        }

        /// <summary>Releases the button; it went up only if it was held.</summary>
        public void Unpress()
        {
            down = false;
            up = held;
            held = false;
        }
    }
}
