/*
 * Checks the table that maps the first word of a script line to the stage that runs it. Find looks
 * a word up, IsStageFoldout tells whether a line opens a block, and Register adds words from other
 * subsystems. Lookup is case-sensitive.
 */
using Lettermill.Scenario.Stages;

namespace Lettermill.Scenario.Tests.Stages;

public sealed class RegistryTests : WorldTest
{
    [Theory]
    [InlineData("nested nested if macro goto wait anim anim0 anim0p anim0r anim0s anim0pr anim0ps anim0rs animdev animspeed")]
    [InlineData("sound voice soundfade soundstop mastervolume soundvolume voicevolume musicvolume syncto timescale fixedstep")]
    [InlineData("clone destroy components_add components_remove components_enable components_disable parent getparent getscenario")]
    [InlineData("setactive show hide filter broadcast ! !! send print throw_error pressbtn setmousebtn")]
    public void Every_command_word_resolves(string words)
    {
        foreach (var word in words.Split(' '))
            Assert.NotNull(ScenarioStages.Find(word));
    }

    /// <summary>
    /// The whole first word must match, so "cloned" fails, and "anim" is a command but opens no
    /// block.
    /// </summary>
    [Theory]
    [InlineData("clone", true)]
    [InlineData("clone N", true)]
    [InlineData("cloned", false)]
    [InlineData("anim", false)]
    [InlineData("Anim", false)]
    public void Foldout_lines_start_with_a_block_word(string line, bool foldout) =>
        Assert.Equal(foldout, ScenarioStages.IsStageFoldout(line));

    [Fact]
    public void Other_subsystems_add_words_once_and_a_second_registration_is_refused()
    {
        // A word already taken throws, so this uses one of its own.
        ScenarioStages.Register(new StageInfo("loadtex_test", (stage, source) => new Stage().Setup(stage, source)));

        Assert.NotNull(ScenarioStages.Find("loadtex_test"));
        Assert.Null(ScenarioStages.Find("Anim"));
        Assert.Throws<InvalidOperationException>(() => ScenarioStages.Register(new StageInfo("anim", (stage, source) => new Stage())));
    }
}
