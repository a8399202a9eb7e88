/*
 * Asks a sum whose answer is one of three different numbers and reports the first choice made.
 * OnCreate settles maxValue, then GenerateNums draws the numbers, labels the buttons and picks the
 * right one, and GenerateQuestion builds a sum around it, so these two must run in that order.
 * SelectAnswer compares the choice as text, raises one of the base class's three outcomes and
 * destroys the gate through Finish.
 */
using System.Globalization;
using Lettermill.Core.Analytics;
using Lettermill.Core.Enums;
using Lettermill.Core.RemoteValues;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Text;
using Lettermill.Engine.Timing;
using Lettermill.Shell.Audio;
using Lettermill.Shell.State;

namespace Lettermill.Shell.Gate;

/// <summary>
/// The number question: a small sum or difference over three numbered answers. The right number passes, a
/// wrong one refuses, the close button closes.
/// </summary>
public sealed class ParentalGateControllerUni : BaseParentalGateController
{
    public const int DefaultMaxValue = 10;
    public const int AnswerCount = 3;
    public const string CloseAnswer = "Close";
    public const string QuestionChild = "questionBanner";
    public const string AnswersChild = "buttons";

    public SceneObject? question;

    public SceneObject? answers;

    /// <summary>Largest number used; below three there are not three different answers, so ten is used.</summary>
    public int maxValue = DefaultMaxValue;

    private readonly int[] _numbers = new int[AnswerCount];
    private string _answer = "";
    private bool _answerDone;
    private int _trueAnswer;

    public string answer => _answer;

    public int trueAnswer => _trueAnswer;

    public IReadOnlyList<int> numbers => _numbers;

    public string questionText { get; private set; } = "";

    public void GenerateNums()
    {
        // Each drawn number leaves the pool, so the answers differ; maxValue must be at least
        // AnswerCount, or a draw would find the pool empty.
        var pool = Enumerable.Range(1, maxValue).ToList();
        for (var k = 0; k < AnswerCount; k++)
        {
            var index = GameRandom.Range(0, pool.Count);
            _numbers[k] = pool[index];
            pool.RemoveAt(index);
            if (AnswerLabel(k) is { } label)
                label.Text = _numbers[k].ToString(CultureInfo.InvariantCulture);
        }
        _trueAnswer = _numbers[GameRandom.Range(0, AnswerCount)];
        _answer = _trueAnswer.ToString(CultureInfo.InvariantCulture);
    }

    public void GenerateQuestion()
    {
        int a;
        int b;
        char sign;
        // With maxValue 10, an answer of 7 is above 5 and becomes a sum, such as 3+4; an answer of
        // 4 becomes a difference, such as 9-5. The split keeps both random ranges non-empty, since
        // a sum needs an answer of at least 2 and a difference one below maxValue.
        if (_trueAnswer > maxValue / 2)
        {
            a = GameRandom.Range(1, _trueAnswer);
            b = _trueAnswer - a;
            sign = '+';
        }
        else
        {
            a = GameRandom.Range(_trueAnswer + 1, maxValue + 1);
            b = a - _trueAnswer;
            sign = '-';
        }
        questionText = string.Create(CultureInfo.InvariantCulture, $"{a}{sign}{b}=?");
        if (question?.GetComponent<WorldText>() is { } text)
            text.Text = questionText;
    }

    /// <summary>Takes the first answer only; a back key in the same frame has then nothing left to close.</summary>
    public void SelectAnswer(string answer)
    {
        if (_answerDone || IsDestroying)
            return;
        DvAudioHelper.Click(1);
        // Set before the callbacks run, so a callback that answers again is ignored.
        _answerDone = true;
        ClearGateFlag();
        if (answer == _answer)
            OnParentalGateSuccess(this);
        else if (answer == CloseAnswer)
            OnParentalGateClose(this);
        else
            OnParentalGateReject(this);
        Finish();
    }

    protected override void OnCreate()
    {
        maxValue = RemoteConfig.GetInteger(new DtkAnalyticsKey("pg", "MaxValue", setStore: true), maxValue);
        if (maxValue < AnswerCount)
            maxValue = DefaultMaxValue;
        AppState.instance.SetViewFlag(DovaAppUIViewMode.ParentalGateView, true);
        question ??= Transform.Find(QuestionChild)?.SceneObject;
        answers ??= Transform.Find(AnswersChild)?.SceneObject;
        GenerateNums();
        GenerateQuestion();
    }

    /// <summary>
    /// Drops the flag also when the gate is destroyed without an answer.
    /// </summary>
    protected override void OnDestroy() => ClearGateFlag();

    private WorldText? AnswerLabel(int k)
    {
        // Labels are found by position: child k of the answers, then that button's first child.
        // Where either is missing the result is null and GenerateNums leaves that label out.
        if (answers is null || answers.Transform.ChildCount <= k)
            return null;
        var button = answers.Transform.GetChild(k);
        return button.ChildCount > 0 ? button.GetChild(0).SceneObject.GetComponent<WorldText>() : null;
    }
}
