/*
 * Checks when RoundShots makes the game quit as a round gives way to the tracing step. Two empty
 * scenes stand for the round and the step, so only the change of scene is tested, and the result
 * is read from World.IsQuitting.
 */
using Lettermill.Content.Flow;
using Lettermill.Dev.Play;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Scenes;

namespace Lettermill.Dev.Tests.Play;

[Collection("World")]
public sealed class RoundShotsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("lettermill-shots-").FullName;

    public void Dispose()
    {
        World.Reset();
        Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData(true, true)] // the step that follows is not played, so it would never leave
    [InlineData(false, false)] // the step is played and photographed until it leaves
    public void Photographs_of_a_round_end_as_it_leaves_for_a_step_that_is_not_played(bool stopAtStep, bool quits)
    {
        // Clears what an earlier test left in the static World before scenes are registered.
        World.Reset();
        // The number of scenes registered so far serves as the next index, so no two get the same
        // one.
        foreach (var name in (string[])[SceneNames.WordRound, SceneNames.Tracing])
            SceneManager.Register(new SceneDefinition(SceneManager.Definitions.Count, name, _ => { }));
        SceneManager.LoadNow(SceneNames.WordRound);
        var shots = new SceneObject("Shots");
        var photographer = shots.AddComponent<RoundShots>();
        photographer.Folder = folder;
        photographer.StopAtStep = stopAtStep;
        // Without this the photographer would go with the round's scene and never see the step
        // begin.
        shots.KeepAcrossSceneLoads();
        // Lets the photographer run in the round first, so that the load below is a change it can
        // notice.
        World.StepFrames(2, 1.0 / 60);

        SceneManager.LoadNow(SceneNames.Tracing);
        World.StepFrames(2, 1.0 / 60);

        Assert.Equal(quits, World.IsQuitting);
    }
}
