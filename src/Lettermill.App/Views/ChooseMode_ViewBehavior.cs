using System.Globalization;
using Lettermill.Core.Analytics;
using Lettermill.Core.Objects;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Storage;
using Lettermill.Services.Analytics;
using Lettermill.Shell.State;

namespace Lettermill.App.Views;

/// <summary>
/// An item "&lt;anything&gt;_&lt;mode&gt;" of the mode view: a press picks that mode for the language at once and moves
/// the check mark onto the row's box "CHECKBOX_&lt;mode&gt;", or onto the item itself where the row has no box.
/// </summary>
public sealed class ChooseMode_ViewBehavior : Component
{
    public const string ActionParameter = "action";

    public ModeViewState viewState;

    public SceneObject? checkObject;

    public static void TrackAnalyitcs(string modeIndex)
    {
        var key = new AppAnalyticsKey("gameAnalytics", "syllablesMode", setStore: true);
        AnalyticsService.TrackEvent(key.ToString(), ActionParameter, AppState.instance.currentLangStr + "_" + modeIndex);
    }

    protected override void OnEnable()
    {
        if (checkObject is not null)
            checkObject.Transform.LocalScale = Vector3.One;
    }

    // Sent by the pointer when a press begins on this item.
    private void OnMouseDownMT()
    {
        if (viewState == ModeViewState.SelectMode)
            DoSelectMode();
    }

    private void DoSelectMode()
    {
        var parts = SceneObject.Name.Split('_');
        if (parts.Length < 2 || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var mode))
            return;
        PreferenceStore.SetInt(LearningModes.SyllablesTypeKey, mode);
        LearningModes.SetOneCharMode(parts[1] == "1");
        if (checkObject is not null)
        {
            var box = Transform.Parent?.SceneObject.FindChild(ChooseMode_SetModeOnShow.CheckboxPrefix + parts[1]);
            var at = (box ?? SceneObject).Transform.Position;
            checkObject.Transform.Position = new Vector3(at.X, at.Y, checkObject.Transform.Position.Z);
            PressFeedback.Animate(checkObject);
        }
        PressFeedback.Click();
        TrackAnalyitcs(parts[1]);
    }
}
