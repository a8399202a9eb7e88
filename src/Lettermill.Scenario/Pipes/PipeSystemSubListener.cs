namespace Lettermill.Scenario.Pipes;

/// <summary>Switches on the pipe system on its own object when the water reaches an "out_" event.</summary>
public sealed class PipeSystemSubListener : PipeSystemListener
{
    public PipeSystem? subSystem;

    protected override void OnStart()
    {
        base.OnStart();
        subSystem = SceneObject.GetComponent<PipeSystem>();
    }

    protected override void DoOutProgressEvent(PipeSystem.ProgressEvent evt)
    {
        if (subSystem is null)
            return;
        subSystem.Enabled = true;
        Finish();
    }
}
