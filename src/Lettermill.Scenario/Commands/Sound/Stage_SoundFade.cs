using Lettermill.Scenario.Hosting;
using Lettermill.Scenario.Script;
using Lettermill.Scenario.Stages;

namespace Lettermill.Scenario.Commands.Sound;

/// <summary>`soundfade clip duration [volume]`: fades the first live sound of that clip; a negative duration alone fades to silence.</summary>
public sealed class Stage_SoundFade : Stage
{
    public static Stage Create(Stage? stage, ScenarioEntry? source) => new Stage_SoundFade().Setup(stage, source);

    public override void Init(string cmd_name, IReadOnlyList<string>? args)
    {
        is_finished = true;
        var duration = FloatArgAt(args, 1, 0);
        float volume;
        if (args?.Count > 2)
        {
            volume = FloatArgAt(args, 2, 0);
        }
        else
        {
            volume = duration <= 0 ? 0 : 1;
            duration = Math.Abs(duration);
        }
        ScenarioServices.Audio.FindSound(ArgAt(args, 0, ""))?.Fade(duration, volume);
    }
}
