using Lettermill.Engine.Runtime;
using Lettermill.Engine.Scenes;
using Lettermill.Scenario.Commands;
using Lettermill.Scenario.Running;

namespace Lettermill.Scenario.Stages;

/// <summary>
/// The command words and their stage kinds. The scenario engine's own words are registered on first use;
/// other subsystems add theirs with <see cref="Register"/> at start-up. Nothing is found by reflection. The
/// scene-load hooks run once per replacing load from here, whether or not a player is alive.
/// </summary>
public static class ScenarioStages
{
    private static OrderedDictionary<string, StageInfo>? stage_infos;
    private static readonly List<string> foldout_stages = [];

    static ScenarioStages()
    {
        SceneManager.SceneLoaded += SceneWasLoaded;
        StaticState.Register(() => SceneManager.SceneLoaded += SceneWasLoaded);
    }

    /// <summary>Raised by the drawing commands when the current drawing zone is complete.</summary>
    public static event Action? GuiReactionTriggerNext;

    public static IReadOnlyDictionary<string, StageInfo> StageInfos
    {
        get
        {
            GatherStages();
            return stage_infos!;
        }
    }

    public static IReadOnlyList<string> FoldoutStages
    {
        get
        {
            GatherStages();
            return foldout_stages;
        }
    }

    public static void GatherStages()
    {
        if (stage_infos is not null)
            return;
        stage_infos = [];
        BuiltInStages.RegisterAll();
    }

    /// <summary>Adds a command word; a word that is already registered is an error.</summary>
    public static void Register(StageInfo info)
    {
        GatherStages();
        if (!stage_infos!.TryAdd(info.CmdName, info))
            throw new InvalidOperationException($"the scenario command '{info.CmdName}' is registered twice");
        if (info.Foldout)
            foldout_stages.Add(info.CmdName);
    }

    /// <summary>The kind of a command word, exact and case-sensitive; null when it is unknown.</summary>
    public static StageInfo? Find(string cmd_name)
    {
        GatherStages();
        return stage_infos!.GetValueOrDefault(cmd_name);
    }

    /// <summary>Whether a line starts with a word whose lines carry a block; a script editor's aid.</summary>
    public static bool IsStageFoldout(string val_data)
    {
        GatherStages();
        foreach (var word in foldout_stages)
        {
            if (val_data == word || val_data.StartsWith(word + " ", StringComparison.Ordinal))
                return true;
        }
        return false;
    }

    public static void RaiseGuiReactionTriggerNext() => GuiReactionTriggerNext?.Invoke();

    internal static void RunScenarioInitHooks()
    {
        foreach (var info in StageInfos.Values)
            info.OnScenarioInit?.Invoke();
    }

    private static void SceneWasLoaded(Scene scene)
    {
        ScenarioPlayer.UpdateTimeVars();
        foreach (var info in StageInfos.Values)
            info.OnSceneWasLoaded?.Invoke();
    }
}
