using Lettermill.Content.Flow;
using Lettermill.Content.Scenes;
using Lettermill.Core.Singletons;
using Lettermill.Engine.Assets;
using Lettermill.Engine.Audio;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Scenes;
using Lettermill.Shell.State;

namespace Lettermill.Content.Tests.Scenes;

public sealed class RoundSoundsTests : ContentWorldTest
{
    private const double Frame = 1.0 / 60;

    /// <summary>Less than a recording's samples by far: what making the clip object of samples decoded elsewhere takes.</summary>
    private const long ClipBytes = 64 * 1024;

    [Fact]
    public void A_round_built_beneath_its_flash_has_its_letters_word_and_effects_decoded_when_they_are_first_played()
    {
        ContentTemplates.Install(Root);
        SceneList.Register();
        WordInPlay.Set(1, 1, "A", "AKULA");
        SceneManager.LoadNow(SceneNames.WordRoundIndex);
        World.StepFrames(3, Frame);
        var language = GlobalSingletonBehaviour<AppState>.instance.currentLangStr;
        var row = SceneManager.ActiveScene.Roots.Single(r => r.Name == WordRound.WordRoundScene.RowName);
        var letters = Descendants(row.Transform)
            .Select(t => t.SceneObject.Name)
            .Where(n => n.StartsWith("LETTER_", StringComparison.Ordinal) && !n.Contains("APOSTROPHE", StringComparison.Ordinal))
            .Select(n => $"Sounds/Letters/{language}/{n["LETTER_".Length..]}")
            .Distinct()
            .ToList();
        Assert.NotEmpty(letters);
        string[] sounds = [.. letters, $"Sounds/Words/{language}/{WordInPlay.CharacterId}", "Sounds/Effects/whoosh", "Sounds/Effects/snap", "Sounds/Effects/pop", "Sounds/Effects/cheer"];

        // A decoding that no worker has begun when its load comes is run by the loading thread itself, as the pool
        // does with a task that is waited on: on a busy machine the load would then allocate what the worker would have.
        SpinWait.SpinUntil(() => ThreadPool.PendingWorkItemCount == 0, TimeSpan.FromSeconds(10));
        foreach (var sound in sounds)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var clip = Resources.Load<AudioClip>(sound);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.True(clip is { Frames: > 0 }, $"{sound} did not load");
            Assert.True(bytes < ClipBytes, $"{sound}: {bytes / 1024} kB allocated on the frame's thread by its first play");
        }
    }

    private static IEnumerable<Transform> Descendants(Transform parent) => parent.Children.SelectMany(c => Descendants(c).Prepend(c));
}
