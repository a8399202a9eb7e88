namespace Lettermill.Shell.Popups;

/// <summary>What an answer button of the exit popup answers.</summary>
public enum ExitFormAnswerType
{
    CloseForm = 0,
    ExitGame = 1,
}
