using Lettermill.Engine.Objects;

namespace Lettermill.Scenario.Hosting;

/// <summary>
/// The emulated pointer and the sprite GUI as `pressbtn` and `setmousebtn` drive them: the app plugs its mouse
/// emulator and sprite-GUI controller into <see cref="ScenarioServices.Pointer"/> at start-up.
/// </summary>
public interface IScenarioPointer
{
    /// <summary>Whether the emulated pointer follows the real one; off while code drives it.</summary>
    bool UserInput { get; set; }

    void SetButton(int id, bool held);

    void SetButtonDelta(int id, int delta);

    /// <summary>Whether pointer button 0 went down in this frame.</summary>
    bool PressBegan { get; }

    /// <summary>
    /// Whether the pointer's ray through the camera (the main camera when none is given) hits the object within
    /// its own bounds, and, for an alpha of 0 or more, on a texel at least that opaque.
    /// </summary>
    bool Hits(SceneObject obj, float alpha, SceneObject? camera);

    /// <summary>Makes the object's sprite-GUI widget the one under the pointer for this frame and the next; false when it has none.</summary>
    bool EmulateWidgetUnderPointer(SceneObject obj);
}
