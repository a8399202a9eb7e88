using Lettermill.Engine.Input;
using Lettermill.Engine.Objects;

namespace Lettermill.Content.Flow;

/// <summary>The back key of a game scene: Escape goes back to the conveyor, once.</summary>
public sealed class EscapeToConveyor : Component
{
    private bool leaving;

    /// <summary>Adds the back key to the scene being built.</summary>
    public static EscapeToConveyor Build() => new SceneObject("BackKey").AddComponent<EscapeToConveyor>();

    protected override void OnUpdate()
    {
        if (leaving || !GameInput.GetKeyUp(Key.Escape))
            return;
        leaving = true;
        GameInput.Swallow();
        LeaveScene.ToConveyor(backKey: true);
    }
}
