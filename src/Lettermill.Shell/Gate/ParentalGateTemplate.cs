/*
 * Builds the number-question gate in code for two card sizes and registers each under its resource
 * path if nothing loads from there. ParentalGateService calls EnsureRegistered before it loads, so
 * content that brings its own view takes precedence. Build uses the child names and the button
 * order by which ParentalGateControllerUni later finds its question and labels.
 */
using Lettermill.Engine.Assets;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Shell.Popups;

namespace Lettermill.Shell.Gate;

/// <summary>
/// The built-in gate "UI/ParentalGateUIView" and its portrait form: a dimmed backdrop, a card with a line for the
/// parent, the number question, three answers and a close button.
/// </summary>
public static class ParentalGateTemplate
{
    public const float AnswerSize = 220;
    public const float AnswerSpacing = 300;
    private const float CloseSize = 120;

    private static readonly Vector2 LandscapeCard = new(1100, 760);
    private static readonly Vector2 PortraitCard = new(900, 900);

    /// <summary>Registers both forms with the resources unless the content already holds them.</summary>
    public static void EnsureRegistered()
    {
        Register(ParentalGateService.UriParentalTemplate, LandscapeCard);
        Register(ParentalGateService.UriParentalTemplate + ParentalGateService.PortraitSuffix, PortraitCard);
    }

    public static SceneObject Build(Vector2 card)
    {
        var gate = PopupParts.Frame("ParentalGateUIView", card);
        gate.Transform.Find(PopupParts.BackdropName)!.SceneObject.AddComponent<ParentalGateBackScreen>();
        // Heights are measured from the card's centre. The landscape card gives 380, so the title
        // sits at 270, the question at 90 and the answers at -180; the portrait card gives 450,
        // and then 340, 160 and -250.
        var top = card.Y / 2;
        PopupParts.Label(gate, "title", new Vector3(0, top - 110, PopupParts.ButtonZ), PopupTexts.For(PopupTexts.GateTitle), 56, new Vector2(card.X - 260, 90));
        PopupParts.Label(gate, ParentalGateControllerUni.QuestionChild, new Vector3(0, top - 290, PopupParts.ButtonZ), "", 120, new Vector2(card.X - 100, 150));
        var buttons = PopupParts.Child(gate, ParentalGateControllerUni.AnswersChild, new Vector3(0, -top + 200, PopupParts.ButtonZ));
        for (var k = 0; k < ParentalGateControllerUni.AnswerCount; k++)
        {
            // The centres fall at -300, 0 and 300; with buttons 220 wide the row reaches 410 to
            // each side, inside the 450 of the narrower card.
            var button = PopupParts.AnswerButton(buttons, "answer" + k, new Vector3((k - 1) * AnswerSpacing, 0, 0), AnswerSize);
            button.Add(new ParentalGateSelectAnswer { parentalGateController = gate });
        }
        var close = PopupParts.IconButton(gate, "close", "close", new Vector3(card.X / 2 - 40, top - 40, PopupParts.ButtonZ * 2), CloseSize);
        close.Add(new ParentalGateSelectAnswer { parentalGateController = gate, isCloseButton = true });
        // Added last, when the question and answers that its OnCreate looks up are in place.
        gate.AddComponent<ParentalGateControllerUni>();
        return gate;
    }

    private static void Register(string path, Vector2 card)
    {
        if (Resources.Load<SceneObject>(path) is null)
            Resources.Register(path, Build(card));
    }
}
