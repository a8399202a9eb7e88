using Lettermill.Core.Enums;
using Lettermill.Dev.Checks;
using Lettermill.Dev.Play;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Storage;

namespace Lettermill.Dev.Tests.Play;

/// <summary>The automatic player finishes real rounds through the pointer alone, and the round leaves the child's place saved.</summary>
[Collection("World")]
public sealed class HeadlessRoundTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("lettermill-play-test-").FullName;

    public void Dispose()
    {
        World.Reset();
        Directory.Delete(data, recursive: true);
    }

    [Theory]
    [InlineData(DovaAppUILang.en, PlayMode.Letters, 3, 1, 1280, 720)] // CAT, one box a letter
    [InlineData(DovaAppUILang.en, PlayMode.Letters, 24, 1, 1024, 768)] // X-RAY FISH: a hyphen and a gap, at 4:3
    [InlineData(DovaAppUILang.ru, PlayMode.Zaitsev, 28, 1, 1280, 720)] // a two-word name in syllable boxes
    [InlineData(DovaAppUILang.uk, PlayMode.Letters, 17, 3, 1560, 720)] // the apostrophe piece, at 19.5:9
    public void A_round_is_played_to_its_end_with_every_sound(DovaAppUILang language, PlayMode mode, int letter, int character, int width, int height)
    {
        var run = HeadlessRound.Play(new WordToPlay(language, mode, letter, character), new PlayOptions(ContentRoot.Find(), data, width, height));

        Assert.Empty(run.Faults);
        Assert.True(run.Seconds < HeadlessRound.TimeLimit);
    }

    [Fact]
    public void A_finished_round_saves_the_next_word_and_the_word_it_played()
    {
        HeadlessRound.Play(new WordToPlay(DovaAppUILang.en, PlayMode.Letters, 3, 1), new PlayOptions(ContentRoot.Find(), data, 1280, 720));

        Assert.Equal("3_2", PreferenceStore.GetString("CurrentLetter_en"));
        Assert.Equal((3, 1), (PreferenceStore.GetInt("NumPlayed"), PreferenceStore.GetInt("PersNum")));
    }
}

[CollectionDefinition("World", DisableParallelization = true)]
public sealed class WorldCollection;
