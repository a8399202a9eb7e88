/*
 * Checks that a step's character shares its pictures with the template loaded for the word in
 * play, and that moving on to another word lets go of the earlier character's pictures. WordInPlay
 * has to be set before Spawn, which is given no character id.
 */
using System.Runtime.CompilerServices;
using Lettermill.Alphabet.Bundles;
using Lettermill.Content.Flow;
using Lettermill.Content.Steps;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;

namespace Lettermill.Content.Tests.Steps;

public sealed class StepCharacterTests : ContentWorldTest
{
    [Fact]
    public void A_step_stars_the_template_the_round_was_built_from()
    {
        ContentTemplates.Install(Root);
        WordInPlay.Set(1, 1, "A", "AKULA");
        var template = AssetBundleContainer.Instance.LoadObjectFromBundle("AKULA", AssetBundleType.Characters)!;

        var copy = StepCharacter.Spawn(null, default, 1)!;

        // Compared by reference: a character built a second time would carry a texture of its own,
        // however alike.
        Assert.Same(FirstTexture(template), FirstTexture(copy));
    }

    [Fact]
    public void Steps_of_many_words_keep_only_the_last_character_made()
    {
        var first = SpawnAndForget("AKULA");
        // A second word is needed, since the last character made is meant to stay held.
        SpawnAndForget("BEAR");
        // Components destroyed before their start leave the start list at the next frame.
        World.StepFrames(1, 1.0 / 60);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(first.TryGetTarget(out _), "the first character's pictures are still held");
    }

    /// <summary>
    /// Kept out of line so that no local of the test still refers to the copy or its texture during
    /// the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<Texture> SpawnAndForget(string id)
    {
        WordInPlay.Set(1, 1, "A", id);
        var copy = StepCharacter.Spawn(null, default, 1)!;
        var texture = new WeakReference<Texture>(FirstTexture(copy));
        EngineObject.DestroyImmediate(copy);
        return texture;
    }

    private static Texture FirstTexture(SceneObject character) =>
        character.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Select(r => r.SharedMaterial?.MainTexture).OfType<Texture>().First();
}
