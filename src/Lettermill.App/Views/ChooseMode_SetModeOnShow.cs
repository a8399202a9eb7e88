using System.Globalization;
using Lettermill.Core.Objects;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;

namespace Lettermill.App.Views;

/// <summary>Puts the mode view's check mark "MARK" on the box "CHECKBOX_&lt;n&gt;" of the mode picked for the language.</summary>
public sealed class ChooseMode_SetModeOnShow : Component
{
    public const string MarkName = "MARK";

    public const string CheckboxPrefix = "CHECKBOX_";

    protected override void OnCreate()
    {
        var mark = SceneObject.FindChild(MarkName);
        var box = SceneObject.FindChild(CheckboxPrefix + LearningModes.Picked.ToString(CultureInfo.InvariantCulture));
        if (mark is null || box is null)
            return;
        var at = box.Transform.Position;
        mark.Transform.Position = new Vector3(at.X, at.Y, mark.Transform.Position.Z);
    }
}
