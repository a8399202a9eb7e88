using Lettermill.Engine.Objects;

namespace Lettermill.Scenario.Pipes;

/// <summary>A flow listener with an action of its own on "out_" events and a finishing step after it.</summary>
public abstract class PipeSystemListener : PipeSystemFlowListener
{
    [Authored] private ListenerFinish finish = new();

    public bool autoDisable { get => finish.AutoDisable; set => finish.AutoDisable = value; }

    public bool autoDestroy { get => finish.AutoDestroy; set => finish.AutoDestroy = value; }

    public bool fsmAutoEnable { get => finish.FsmAutoEnable; set => finish.FsmAutoEnable = value; }

    protected override void OnStart()
    {
        if (fsm is null)
            isDirectlyListner = true;
    }

    /// <summary>Keeps the state machine running, or disables or destroys this listener, as set.</summary>
    protected void Finish()
    {
        if (fsmAutoEnable && fsm is not null)
        {
            if (!fsm.SceneObject.ActiveSelf)
                fsm.SceneObject.SetActive(true);
            if (!fsm.Enabled)
                fsm.Enabled = true;
        }
        else if (autoDisable)
        {
            Enabled = false;
        }
        else if (autoDestroy)
        {
            Destroy(this);
        }
    }
}
