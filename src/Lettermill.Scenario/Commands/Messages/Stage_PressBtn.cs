using Lettermill.Engine.Objects;
using Lettermill.Scenario.Hosting;
using Lettermill.Scenario.Script;
using Lettermill.Scenario.Stages;

namespace Lettermill.Scenario.Commands.Messages;

/// <summary>
/// `pressbtn`: taps the line's sprite-GUI widget as a finger would, holding button 0 for this frame and the
/// next. The pointer is handed back by <see cref="ScriptedPresses"/>, even when the thread ends first.
/// </summary>
public sealed class Stage_PressBtn : Stage
{
    private const int PressFrames = 2;

    public bool prev_UserInput;
    public int update_counter;

    public static Stage Create(Stage? stage, ScenarioEntry? source) => new Stage_PressBtn().Setup(stage, source);

    public override void Init(string cmd_name, IReadOnlyList<string>? args)
    {
        is_finished = true;
        var target = MainObject<SceneObject>();
        if (!target.IsAlive() || ScenarioServices.Pointer is not { } pointer || !pointer.EmulateWidgetUnderPointer(target))
            return;
        pointer.SetButton(0, true);
        pointer.SetButtonDelta(0, 1);
        prev_UserInput = pointer.UserInput;
        ScriptedPresses.Begin(pointer);
        is_finished = false;
    }

    public override void Update()
    {
        if (is_finished)
            return;
        update_counter++;
        if (update_counter >= PressFrames)
            is_finished = true;
    }
}
