using Lettermill.App.Flow;
using Lettermill.App.Views;
using Lettermill.Core.Enums;
using Lettermill.Core.Settings;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Shell.Popups;
using Lettermill.Shell.Views;

namespace Lettermill.Content.Menu;

/// <summary>
/// The mode view "ChooseModeView": the question, one row per mode the language offers (its box "CHECKBOX_n" and
/// its item "x_n"), the check mark "MARK" on the mode picked, and an OK button. It stands in front of the scene.
/// </summary>
public static class ModeViewTemplate
{
    public const string Name = LearningModes.ModeViewTemplate;

    /// <summary>
    /// Nearer than anything a scene holds and than the settings view, which opens it: level with the settings,
    /// the settings' own buttons would take the presses meant for its rows.
    /// </summary>
    public const float Depth = SettingsViewTemplate.Depth - 500;

    private const float Front = -2;
    private const float RowPitch = 150;
    private const float BoxSize = 110;
    private const float QuestionY = 400;
    private const float OkY = -400;

    /// <summary>
    /// The card stands this far above the screen's middle, so that the privacy banner along the bottom, which
    /// shows with it at the first start, leaves its OK button clear.
    /// </summary>
    public const float Lift = 140;

    // Tall enough for Russian's four rows with room between them, the question above and the OK below.
    private static readonly Vector2 CardSize = new(1300, 1000);
    private static readonly Vector2 RowSize = new(980, 130);

    public static SceneObject Build()
    {
        var view = SceneObject.CreateTemplate(Name);
        view.Transform.LocalPosition = new Vector3(0, 0, Depth);
        view.Add(new AppUiViewInit { mode = DovaAppUIViewMode.SceneObjectView });
        PopupParts.Backdrop(view, AppSettings.instance.effect.parentalGateBackScreen.color);
        PopupParts.Card(view, CardSize).Transform.LocalPosition += new Vector3(0, Lift, 0);
        MenuParts.Line(view, "question", new Vector3(0, QuestionY + Lift, Front), MenuTexts.ModeQuestion, 68, new Vector2(CardSize.X - 120, 110));
        var modes = PopupParts.Child(view, "modes", new Vector3(0, Lift, Front));
        modes.AddComponent<ChooseMode_OnShowTransformParams>();
        var rows = PopupParts.Child(modes, "rows", Vector3.Zero);
        var mark = PopupParts.IconButton(rows, ChooseMode_SetModeOnShow.MarkName, "ok", new Vector3(-400, 235, 2 * Front), BoxSize);
        // The mark only shows the pick; presses go to the row under it.
        EngineObject.DestroyImmediate(mark.GetComponent<Lettermill.Engine.Physics.BoxCollider>());
        PressClip.Add(mark);
        for (var n = 1; n <= MenuTexts.Modes.Count; n++)
        {
            var y = 235 - (n - 1) * RowPitch;
            var row = PopupParts.Child(rows, ModesOfLanguage.RowPrefix + n, new Vector3(0, y, 0));
            var item = MenuParts.Tile(row, "x_" + n, Vector3.Zero, RowSize, MenuParts.QuietFace);
            item.Add(new ChooseMode_ViewBehavior { viewState = ModeViewState.SelectMode, checkObject = mark });
            MenuParts.Line(item, "name", new Vector3(60, 0, -1), MenuTexts.Modes[n - 1], 56, RowSize - new Vector2(200, 30));
            MenuParts.Tile(row, ChooseMode_SetModeOnShow.CheckboxPrefix + n, new Vector3(-400, 0, Front), new Vector2(BoxSize, BoxSize), Color.White, pressable: false);
        }
        rows.Add(new ModesOfLanguage { pitch = RowPitch });
        var ok = PopupParts.IconButton(view, "ok", "ok", new Vector3(0, OkY + Lift, Front), 150);
        ok.Add(new CloseUIView { UIView = view, UIViewMode = DovaAppUIViewMode.SceneObjectView, isHookEsc = true });
        view.AddComponent<ChooseMode_SetModeOnShow>();
        view.AddComponent<BOX_Send_Mode_Event>();
        return view;
    }
}
