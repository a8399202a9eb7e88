/*
 * Keeps a world-space pointer with three buttons, either copied from InputMT or set by code. While
 * UserInput is on, the getters and OnUpdate go through UpdateState, which copies the real buttons
 * at most once per Clock.Time value. With it off, UpdateState returns at once and the getters
 * answer with what SetButton, SetButtonDelta and SetPos stored.
 */
using Lettermill.Core.Singletons;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Timing;

namespace Lettermill.Shell.Input;

/// <summary>
/// The pointer as a scene object in world space with three buttons; it follows the real pointer unless code
/// takes it over (<see cref="UserInput"/> off) to show a touch or a drag without a finger.
/// </summary>
[ComponentSingleton(false, true, false)]
public sealed class MouseEmulator : ComponentSingleton<MouseEmulator>
{
    public bool UserInput = true;
    public bool Button0;
    public bool Button1;
    public bool Button2;
    /// <summary>
    /// 1 for a press, -1 for a release, 0 for no change.
    /// </summary>
    public int Button0_Delta;
    public int Button1_Delta;
    public int Button2_Delta;
    public float update_time = -1;

    private MouseEmulator()
    {
    }

    /// <summary>The logical pointer mapped to the world through the main camera, at the pointer's depth.</summary>
    public static Vector3 ActualMousePos3D
    {
        get
        {
            var screen = InputMT.mousePosition;
            // Without a main camera the screen position is returned unconverted, in pixels.
            return Camera.Main is { } camera ? camera.ScreenToWorldPoint(screen) : screen;
        }
    }

    public bool GetButton(int id)
    {
        UpdateState();
        return id switch { 0 => Button0, 1 => Button1, 2 => Button2, _ => false };
    }

    public bool GetButtonDown(int id)
    {
        UpdateState();
        return Delta(id) > 0;
    }

    public bool GetButtonUp(int id)
    {
        UpdateState();
        return Delta(id) < 0;
    }

    /// <summary>
    /// Leaves the delta alone, so a scripted press also needs SetButtonDelta. With UserInput on,
    /// the next update overwrites the value.
    /// </summary>
    public void SetButton(int id, bool v)
    {
        switch (id)
        {
            case 0:
                Button0 = v;
                break;
            case 1:
                Button1 = v;
                break;
            case 2:
                Button2 = v;
                break;
        }
    }

    /// <summary>
    /// Stores only the sign: 5 becomes 1 and -3 becomes -1. With UserInput off the value stays
    /// until it is set again, so code must put it back to 0.
    /// </summary>
    public void SetButtonDelta(int id, int v)
    {
        var sign = Math.Sign(v);
        switch (id)
        {
            case 0:
                Button0_Delta = sign;
                break;
            case 1:
                Button1_Delta = sign;
                break;
            case 2:
                Button2_Delta = sign;
                break;
        }
    }

    public void ButtonOn(int id) => SetButton(id, true);

    public void ButtonOff(int id) => SetButton(id, false);

    public Vector3 GetPos()
    {
        UpdateState();
        return Transform.Position;
    }

    public void SetPos(Vector3 p) => Transform.Position = p;

    protected override void OnUpdate() => UpdateState();

    private int Delta(int id) => id switch { 0 => Button0_Delta, 1 => Button1_Delta, 2 => Button2_Delta, _ => 0 };

    private void UpdateState()
    {
        if (!UserInput || Clock.Time == update_time)
            return;
        update_time = Clock.Time;
        Button0_Delta = Follow(ref Button0, 0);
        Button1_Delta = Follow(ref Button1, 1);
        Button2_Delta = Follow(ref Button2, 2);
        // The object moves only while button 0 or 1 is held; otherwise, as in the frame of
        // release, it stays at its last place.
        if (Button0 || Button1)
            Transform.Position = ActualMousePos3D;
    }

    private static int Follow(ref bool held, int button)
    {
        var now = InputMT.GetMouseButton(button);
        // Taken before held is overwritten: up to down gives 1 - 0 = 1, down to up gives -1.
        var delta = (now ? 1 : 0) - (held ? 1 : 0);
        held = now;
        return delta;
    }
}
