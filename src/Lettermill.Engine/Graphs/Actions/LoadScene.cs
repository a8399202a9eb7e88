using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Scenes;

namespace Lettermill.Engine.Graphs.Actions;

/// <summary>Asks for a scene by name (or, without one, by number); it loads at the end of the frame. Finishes at once.</summary>
public sealed class LoadScene : GraphAction
{
    public Variable<string>? SceneName { get; init; }

    public Variable<int>? BuildIndex { get; init; }

    protected override void OnEnter()
    {
        if (SceneName is { Value: { Length: > 0 } name })
            SceneManager.Load(name);
        else if (BuildIndex is not null)
            SceneManager.Load(BuildIndex.Value);
        else
            EngineLog.Error($"A scene load in graph '{Machine.Graph?.Name}' names no scene");
        Finish();
    }
}
