/*
 * Passes the text read from its label, or the close word, to the number question's SelectAnswer
 * when it is released.
 */
using Lettermill.Engine.Objects;
using Lettermill.Engine.Text;

namespace Lettermill.Shell.Gate;

/// <summary>An answer button of the number question: it answers with the number it shows, or "Close".</summary>
public sealed class ParentalGateSelectAnswer : BaseSelectedButtonWidget
{
    public SceneObject? parentalGateController;

    public bool isCloseButton;

    private ParentalGateControllerUni? _controller;
    private string _answer = "";

    public string answer => _answer;

    protected override void OnStart()
    {
        _controller = parentalGateController?.GetComponent<ParentalGateControllerUni>();
        // The answer is read once, so GenerateNums must have written the label by now; a later
        // change of the label does not alter what is sent.
        if (isCloseButton)
            _answer = ParentalGateControllerUni.CloseAnswer;
        else if (Transform.ChildCount > 0 && Transform.GetChild(0).SceneObject.GetComponent<WorldText>() is { } text)
            _answer = text.Text;
    }

    protected override void DoAction() => _controller?.SelectAnswer(_answer);
}
