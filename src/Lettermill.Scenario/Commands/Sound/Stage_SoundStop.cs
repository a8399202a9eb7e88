using Lettermill.Scenario.Hosting;
using Lettermill.Scenario.Script;
using Lettermill.Scenario.Stages;

namespace Lettermill.Scenario.Commands.Sound;

/// <summary>`soundstop clip`: stops every live sound of that clip in every group.</summary>
public sealed class Stage_SoundStop : Stage
{
    public static Stage Create(Stage? stage, ScenarioEntry? source) => new Stage_SoundStop().Setup(stage, source);

    public override void Init(string cmd_name, IReadOnlyList<string>? args)
    {
        is_finished = true;
        ScenarioServices.Audio.AbortSound(ArgAt(args, 0, ""));
    }
}
