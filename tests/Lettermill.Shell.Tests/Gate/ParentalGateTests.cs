/*
 * Drives the arithmetic gate through its service and checks which of three callbacks answers.
 * `Open` asks the service for a gate whose callbacks write a word into `outcomes`, and the tests
 * then answer, press the back key or close it. Comparing the whole list proves both which outcome
 * came and that it came once. One gate may be open at a time, so a test that opens several has to
 * finish each and let a frame pass first.
 */
using System.Globalization;
using Lettermill.Core.Enums;
using Lettermill.Engine.Input;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Timing;
using Lettermill.Shell.Gate;
using Lettermill.Shell.State;

namespace Lettermill.Shell.Tests.Gate;

public sealed class ParentalGateTests : WorldTest
{
    private readonly ParentalGateService service = new();
    /// <summary>
    /// xUnit makes a new instance for each test case, so the list starts empty every time.
    /// </summary>
    private readonly List<string> outcomes = [];

    private ParentalGateControllerUni Open()
    {
        // The assertion also guards the tests that open more than once: a gate left open makes the
        // service refuse and the test stop here.
        Assert.True(service.CreateUIView(_ => outcomes.Add("success"), _ => outcomes.Add("reject"), _ => outcomes.Add("close")));
        Frames(1);
        return SceneObject.FindFirst<ParentalGateControllerUni>(includeInactive: false)!;
    }

    [Fact]
    public void A_second_gate_is_refused_while_one_is_shown()
    {
        Open();
        Assert.True(AppState.instance.isShowParentalGate);
        Assert.False(service.CreateUIView(_ => outcomes.Add("second")));
        Assert.Single(SceneObject.FindAll<ParentalGateControllerUni>());
    }

    [Fact]
    public void The_buttons_show_three_different_numbers_and_the_question_gives_one_of_them()
    {
        // Each seed gives a repeatable question, so a failure can be run again. Answering and
        // passing a frame at the end of the loop frees the service for the next `Open`.
        for (var seed = 0; seed < 40; seed++)
        {
            GameRandom.Reseed(seed);
            var gate = Open();
            // Each button keeps its number in a text on its first child.
            var shown = gate.answers!.Transform.Children.Select(b => b.GetChild(0).SceneObject.GetComponent<Lettermill.Engine.Text.WorldText>()!.Text).ToList();
            Assert.Equal(3, shown.Distinct().Count());
            Assert.Contains(gate.answer, shown);
            Assert.All(gate.numbers, n => Assert.InRange(n, 1, gate.maxValue));
            // Works the sum out again from the text the child reads, so the wording and the stored
            // result cannot drift apart.
            Assert.Equal(gate.trueAnswer, Solve(gate.questionText));
            gate.SelectAnswer(gate.answer);
            Frames(1);
        }
    }

    [Fact]
    public void The_right_number_passes_and_clears_the_flag()
    {
        var gate = Open();
        gate.SelectAnswer(gate.answer);
        Frames(1);
        Assert.Equal(["success"], outcomes);
        Assert.False(AppState.instance.isShowParentalGate);
        Assert.False(gate.IsAlive());
        // A new gate being accepted shows that the service has let go of the old one.
        Assert.True(service.CreateUIView(_ => { }));
    }

    [Theory]
    [InlineData("wrong", "reject")]
    [InlineData(ParentalGateControllerUni.CloseAnswer, "close")]
    public void Other_answers_refuse_or_close(string answer, string outcome)
    {
        var gate = Open();
        gate.SelectAnswer(answer == "wrong" ? "0" : answer);
        // The right number comes after the gate is already decided and must not add a second
        // outcome.
        gate.SelectAnswer(gate.answer);
        Frames(1);
        Assert.Equal([outcome], outcomes);
    }

    [Fact]
    public void The_back_key_closes_the_gate()
    {
        Open();
        InputFeed.PressKey(Key.Escape);
        Frames(1);
        InputFeed.ReleaseKey(Key.Escape);
        Frames(2);
        Assert.Equal(["close"], outcomes);
        Assert.False(AppState.instance.isShowParentalGate);
    }

    [Fact]
    public void An_answer_and_the_back_key_in_one_frame_give_one_outcome()
    {
        var gate = Open();
        InputFeed.PressKey(Key.Escape);
        Frames(1);
        // The key is still down and has been for a frame. Had the press alone closed the gate,
        // "close" would stand in the list before "success".
        gate.SelectAnswer(gate.answer);
        InputFeed.ReleaseKey(Key.Escape);
        Frames(2);
        Assert.Equal(["success"], outcomes);
    }

    [Fact]
    public void Closing_through_the_service_refuses_the_gate()
    {
        Open();
        Assert.True(service.CloseUIView());
        Frames(1);
        // Closing from code counts as a refusal, unlike the back key, which gives "close".
        Assert.Equal(["reject"], outcomes);
        Assert.False(service.CloseUIView());
    }

    /// <summary>
    /// Three different numbers from 1 up need a maximum of at least 3, so 2 and -5 fall back to the
    /// default while 3 is kept.
    /// </summary>
    [Theory]
    [InlineData(2, ParentalGateControllerUni.DefaultMaxValue)]
    [InlineData(-5, ParentalGateControllerUni.DefaultMaxValue)]
    [InlineData(3, 3)]
    public void A_max_value_under_three_means_ten(int authored, int used)
    {
        var template = ParentalGateTemplate.Build(new(1000, 700));
        // Set on the template before it is copied, so the copy already carries the value when it
        // draws its numbers.
        template.GetComponent<ParentalGateControllerUni>()!.maxValue = authored;
        var gate = EngineObject.Instantiate(template).GetComponent<ParentalGateControllerUni>()!;
        Assert.Equal(used, gate.maxValue);
        Assert.Equal(3, gate.numbers.Distinct().Count());
    }

    /// <summary>
    /// British English is not treated as English here: it takes the `_uni` template, as French
    /// does.
    /// </summary>
    [Theory]
    [InlineData(DovaAppUILang.en, "UI/ParentalGateUIView")]
    [InlineData(DovaAppUILang.ru, "UI/ParentalGateUIView")]
    [InlineData(DovaAppUILang.fr, "UI/ParentalGateUIView_uni")]
    [InlineData(DovaAppUILang.enGB, "UI/ParentalGateUIView_uni")]
    public void English_and_Russian_take_the_plain_template(DovaAppUILang lang, string landscape)
    {
        AppState.instance.currentLang = lang;
        // A square screen counts as portrait, since only a height smaller than the width leaves
        // the suffix off.
        var suffix = Lettermill.Engine.Rendering.Screen.Height < Lettermill.Engine.Rendering.Screen.Width ? "" : "_P";
        Assert.Equal(landscape + suffix, service.uri);
    }

    /// <summary>
    /// Drops the last two characters and splits at the sign. If "7-3" is left, there is no plus,
    /// the minus is at 1, and 7 and 3 give 4. A text with neither sign makes the slice throw, which
    /// fails the test.
    /// </summary>
    private static int Solve(string question)
    {
        var body = question[..^2];
        var plus = body.IndexOf('+');
        var at = plus >= 0 ? plus : body.IndexOf('-');
        var a = int.Parse(body[..at], CultureInfo.InvariantCulture);
        var b = int.Parse(body[(at + 1)..], CultureInfo.InvariantCulture);
        Assert.True(a >= 1 && b >= 1);
        return plus >= 0 ? a + b : a - b;
    }
}
