using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Shell.Views;

namespace Lettermill.Shell.Popups;

/// <summary>The built-in exit popup "UI/ExitFormUIView": the question, a stay button and a leave button.</summary>
public static class ExitFormTemplate
{
    public const string ResourcePath = "UI/ExitFormUIView";
    private const float ButtonSize = 200;
    private const float ButtonSpacing = 360;

    private static readonly Vector2 CardSize = new(900, 560);

    /// <summary>The template as the resources hold it; the built-in one is registered on first use.</summary>
    public static SceneObject? Load() => BuiltInTemplate.Load(ResourcePath, Build);

    public static SceneObject Build()
    {
        var form = PopupParts.Frame("ExitFormUIView", CardSize);
        PopupParts.Label(form, "question", new Vector3(0, 120, PopupParts.ButtonZ), PopupTexts.For(PopupTexts.ExitQuestion), 72, new Vector2(CardSize.X - 120, 120));
        Answer(form, "stay", "back", -ButtonSpacing / 2, ExitFormAnswerType.CloseForm);
        Answer(form, "leave", "ok", ButtonSpacing / 2, ExitFormAnswerType.ExitGame);
        form.AddComponent<ExitFormControllerUni>();
        return form;
    }

    private static void Answer(SceneObject form, string name, string icon, float x, ExitFormAnswerType answer)
    {
        var button = PopupParts.IconButton(form, name, icon, new Vector3(x, -110, PopupParts.ButtonZ), ButtonSize);
        button.Add(new ExitFormSelectAnswer { ExitFormController = form, Answer = answer });
    }
}
