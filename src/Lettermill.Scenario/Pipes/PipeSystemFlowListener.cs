/*
 * Subscribes to the message hub while enabled and sorts each pipe-system progress event by its
 * name. The object's own name is tested first, then the three prefixes, and at most one branch
 * acts. State-machine names are rewritten with this listener's own prefixes and sent first to its
 * machine, then to the subscribed ones. Subclasses supply the direct and "out_" actions by
 * overriding the two empty hooks.
 */
using System.Diagnostics;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Messaging;
using Lettermill.Engine.Objects;

namespace Lettermill.Scenario.Pipes;

/// <summary>
/// Routes a pipe system's named progress events while enabled: "fsm_" and "gl_fsm_" names become state-machine
/// events, "out_" names run the listener's own action, and its own object's name is a direct call.
/// </summary>
public class PipeSystemFlowListener : Component
{
    public const string OutPrefix = "out_";
    public const string GlobalFsmPrefix = "gl_fsm_";
    public const string FsmPrefix = "fsm_";

    /// <summary>Only react to events addressed to this object's name.</summary>
    public bool isDirectlyListner;

    /// <summary>
    /// Without a machine, "gl_fsm_" and "fsm_" names are dropped, for the subscribers too.
    /// </summary>
    public GraphMachine? fsm;
    public List<FSMSceneObjectBridge>? fsmSubscribers;
    public string prefixGlobalFsmEvent = "GL_PSF_";
    public string prefixFsmEvent = "PSF_";

    /// <summary>
    /// With the direct flag set, "out_" and "gl_fsm_" names must end in exactly this object's name,
    /// and "fsm_" names are ignored.
    /// </summary>
    public void OnProgressEvent(PipeSystem.ProgressEvent evt)
    {
        // A null name becomes empty, so the prefix tests below cannot throw and none of them
        // matches.
        var name = evt.name ?? "";
        var own = SceneObject.Name;
        if (name == own)
        {
            Note("PipeSystemFlowListner:OnProgressEvent: direct object");
            DoDirectlyProgressEvent();
        }
        else if (name.StartsWith(OutPrefix, StringComparison.Ordinal))
        {
            Note("PipeSystemFlowListner:OnProgressEvent:  other system event");
            if (!isDirectlyListner || name[OutPrefix.Length..] == own)
                DoOutProgressEvent(evt);
        }
        else if (fsm is not null && name.StartsWith(GlobalFsmPrefix, StringComparison.Ordinal))
        {
            Note("PipeSystemFlowListner:OnProgressEvent:fsm: global event");
            var rest = name[GlobalFsmPrefix.Length..];
            if (isDirectlyListner && rest != own)
                return;
            // On an object called "valve", "gl_fsm_valve" becomes "GL_PSF_valve" with the default
            // prefix.
            var mapped = prefixGlobalFsmEvent + rest;
            fsm.Send(GraphEvent.Named(mapped));
            SendEventToSubscribers(mapped);
        }
        else if (!isDirectlyListner && fsm is not null && name.StartsWith(FsmPrefix, StringComparison.Ordinal))
        {
            Note("PipeSystemFlowListner:OnProgressEvent:fsm: event");
            var mapped = prefixFsmEvent + name[FsmPrefix.Length..];
            // The machine is enabled before it gets the event; the global branch leaves its
            // enabled state alone.
            if (!fsm.Enabled)
                fsm.Enabled = true;
            fsm.Send(GraphEvent.Named(mapped));
            SendEventToSubscribers(mapped);
        }
    }

    /// <summary>
    /// Skips bridges whose owner is gone or whose machine name is empty, and passes over a machine
    /// that isn't found. The list must not change while the events go out, since it is enumerated
    /// directly.
    /// </summary>
    public void SendEventToSubscribers(string fsmEvent)
    {
        if (fsmSubscribers is null)
            return;
        foreach (var bridge in fsmSubscribers)
        {
            if (bridge.fsmOwner.IsAlive() && !string.IsNullOrEmpty(bridge.fsmName))
                GraphMachine.Find(bridge.fsmOwner, bridge.fsmName)?.Send(GraphEvent.Named(fsmEvent));
        }
    }

    protected virtual void DoDirectlyProgressEvent()
    {
    }

    /// <summary>
    /// Receives the whole event, so an override can choose by its on and off flags.
    /// </summary>
    protected virtual void DoOutProgressEvent(PipeSystem.ProgressEvent evt)
    {
    }

    protected override void OnCreate()
    {
        // A machine assigned beforehand wins over one on the same object.
        if (fsm is null)
            fsm = SceneObject.GetComponent<GraphMachine>();
    }

    protected override void OnEnable() => MessageHub.AddListener<PipeSystem.ProgressEvent>(PipeSystem.progressEventType, OnProgressEvent);

    protected override void OnDisable() => MessageHub.RemoveListener<PipeSystem.ProgressEvent>(PipeSystem.progressEventType, OnProgressEvent);

    protected override void OnDestroy() => MessageHub.RemoveListener<PipeSystem.ProgressEvent>(PipeSystem.progressEventType, OnProgressEvent);

    /// <summary>
    /// Without the DEBUG symbol the compiler drops the calls along with their arguments, so an
    /// argument must have no side effects that are needed.
    /// </summary>
    [Conditional("DEBUG")]
    private static void Note(string line) => EngineLog.Info(line);
}
