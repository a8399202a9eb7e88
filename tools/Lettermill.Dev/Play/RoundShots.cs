using Lettermill.Content.Flow;
using Lettermill.Content.WordRound;
using Lettermill.Dev.Gallery;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Scenes;
using Lettermill.Engine.Timing;

namespace Lettermill.Dev.Play;

/// <summary>
/// Photographs the window through a word round: as the round's graph reaches each phase, and every few seconds
/// between (so that drags are caught mid-way); then every few seconds through the step after it, if one follows,
/// or through a step opened alone. It quits once the round, or the step, has left for the next scene, or as the
/// round leaves for a step that is not played.
/// </summary>
public sealed class RoundShots : Component
{
    /// <summary>The round's states worth a picture, each with how long after entering it to wait for each picture.</summary>
    private static readonly Dictionary<string, float[]> Phases = new()
    {
        ["Playing"] = [1.2f],
        ["Line"] = [0.7f],
        ["SayPieces"] = [1.0f],
        ["SayWord"] = [0.3f],
        ["Alive"] = [0.3f, 0.9f, 1.14f, 1.5f, 2.1f],
    };

    private const float TimedInterval = 2.5f;

    private const float OpenWait = 0.5f;

    private readonly HashSet<string> seen = [];
    private readonly List<(string What, double At)> due = [];
    private string? state;

    /// <summary>The step being photographed once the round has led into it, or that was opened alone.</summary>
    private string? step;
    private int opened;
    private double lastShot;
    private int taken;

    public string Folder { get; set; } = "";

    /// <summary>Whether to quit as the round leaves for its step: a step that nobody plays would never leave.</summary>
    public bool StopAtStep { get; set; }

    protected override void OnStart()
    {
        Directory.CreateDirectory(Folder);
        lastShot = Clock.RealTime;
    }

    protected override void OnLateUpdate()
    {
        var scene = SceneManager.ActiveScene.Name;
        if (step is not null && scene != step)
        {
            World.Quit();
            return;
        }
        if (scene != SceneNames.WordRound)
        {
            if (ScenePlayers.Steps.Contains(scene))
            {
                if (StopAtStep)
                {
                    World.Quit();
                    return;
                }
                step = scene;
                if (Clock.RealTime - lastShot >= TimedInterval)
                    Shoot(scene);
            }
            else if (taken > 0)
                World.Quit();
            return;
        }
        var now = Clock.RealTime;
        var round = SceneObject.Find(WordRoundScene.RoundName)?.GetComponent<GraphMachine>();
        var current = round?.ActiveStateName;
        // Some phases pass within a frame, so each is photographed a while after it was entered, once.
        if (current != state && (state = current) is not null && Phases.TryGetValue(state, out var waits) && seen.Add(state))
            due.AddRange(waits.Select(w => (state, now + w)));
        // A box opening passes within a frame too; its count tells.
        if (round?.Get<int>("opened") is { } count && count > opened)
        {
            opened = count;
            due.Add(("open", now + OpenWait));
        }
        var next = due.FindIndex(d => d.At <= now);
        if (next >= 0)
        {
            Shoot(due[next].What);
            due.RemoveAt(next);
        }
        else if (now - lastShot >= TimedInterval)
            Shoot("play");
    }

    private void Shoot(string what)
    {
        taken++;
        var file = Path.Combine(Folder, $"{taken:00}-{what}.png");
        if (!GalleryShots.Photograph(file))
            Console.Error.WriteLine($"play: could not photograph the window into {file}");
        lastShot = Clock.RealTime;
    }
}
