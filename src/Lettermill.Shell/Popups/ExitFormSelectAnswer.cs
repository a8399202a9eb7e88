/*
 * Looks up the popup's controller once at start and passes it this button's answer on an action;
 * without a controller the button does nothing.
 */
using Lettermill.Engine.Objects;
using Lettermill.Shell.Gate;

namespace Lettermill.Shell.Popups;

/// <summary>An answer button of the exit popup: stay or leave.</summary>
public sealed class ExitFormSelectAnswer : BaseSelectedButtonWidget
{
    public SceneObject? ExitFormController;

    public ExitFormAnswerType Answer = ExitFormAnswerType.CloseForm;

    private ExitFormControllerUni? _controller;

    protected override void OnStart() => _controller = ExitFormController?.GetComponent<ExitFormControllerUni>();

    protected override void DoAction() => _controller?.SelectAnswer(Answer);
}
