/*
 * Checks the static script checker, first on a small text with known mistakes and then on the
 * scripts in the content folder, and finally runs one real script to see which threads survive.
 * The checker needs no running player: it takes a name, a text and optionally a function that says
 * whether an object path exists.
 */
using Lettermill.Engine.Animation;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Platform;
using Lettermill.Scenario.Hosting;
using Lettermill.Scenario.Running;
using Lettermill.Scenario.Script;
using Lettermill.Scenario.Tests.Commands;

namespace Lettermill.Scenario.Tests.Script;

public sealed class ScriptCheckTests : WorldTest
{
    [Fact]
    public void Unknown_words_and_missing_objects_are_reported_with_file_and_line()
    {
        var text = Play.Lines(
            "# notes are fine",
            "macro hop",
            "  anim hop {}",
            "hop @Figure",
            "goto step1:3",
            "step2 print here",
            "Anim walk",
            "[x] := 1",
            "[cmd] walk",
            "hide @Arm/../Leg",
            "show @Gone",
            "say \"hello\"",
            ">");

        var issues = ScriptCheck.Check("scripts/x", text, path => path != "Gone");

        Assert.Equal(
            ["scripts/x:7: 'Anim' is no command, macro or label", "scripts/x:10: no object at '@Arm/../Leg'", "scripts/x:11: no object at '@Gone'"],
            issues.Select(i => i.ToString()));
    }

    [Fact]
    public void Every_script_of_the_content_passes_the_check()
    {
        var folder = Path.Combine(Application.ContentFolder, "scripts");
        var files = Directory.GetFiles(folder, "*.script", SearchOption.AllDirectories);

        // Without this an empty folder would let the loop pass without checking a script.
        Assert.NotEmpty(files);
        foreach (var file in files)
            Assert.Empty(ScriptCheck.Check(Path.GetRelativePath(folder, file), File.ReadAllText(file)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_character_comes_alive_and_keeps_breathing(bool onTheShell)
    {
        if (onTheShell)
            ScenarioServices.UseShell();
        var character = new SceneObject("Character");
        var figure = Fixtures.Figure(parent: character.Transform);
        var clips = figure.GetComponent<ClipPlayer>()!;
        foreach (var name in new[] { "wave", "jump", "breathe" })
            clips.AddClip(new AnimationClip(name) { Length = 0.5f });

        var player = character.Add(new ScenarioPlayer { ScriptName = "scripts/character-alive" });
        Play.Frames(300);

        // After 300 frames the breathing thread must be the sole one left.
        Assert.Equal(["Character (breathe)"], player.threads.Select(t => t.tag));
    }
}
