using Lettermill.Engine.Objects;

namespace Lettermill.Scenario.Pipes;

/// <summary>
/// What a listener does after its "out_" action: disable itself, destroy itself, or keep its state machine
/// running; switching one on switches the others off, and keeping the machine running overrides both.
/// </summary>
public sealed class ListenerFinish
{
    [Authored] private bool autoDisable = true;
    [Authored] private bool autoDestroy;
    [Authored] private bool fsmAutoEnable;

    public bool AutoDisable
    {
        get => autoDisable;
        set
        {
            if (value == autoDisable)
                return;
            if (fsmAutoEnable)
            {
                (autoDisable, autoDestroy) = (false, false);
                return;
            }
            autoDisable = value;
            if (value)
                autoDestroy = false;
        }
    }

    public bool AutoDestroy
    {
        get => autoDestroy;
        set
        {
            if (fsmAutoEnable)
            {
                (autoDisable, autoDestroy) = (false, false);
                return;
            }
            if (value == autoDestroy)
                return;
            autoDestroy = value;
            if (value)
                autoDisable = false;
        }
    }

    public bool FsmAutoEnable
    {
        get => fsmAutoEnable;
        set
        {
            if (value == fsmAutoEnable)
                return;
            fsmAutoEnable = value;
            if (value)
                (autoDisable, autoDestroy) = (false, false);
        }
    }
}
