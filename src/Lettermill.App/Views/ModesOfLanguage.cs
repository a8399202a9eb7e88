using Lettermill.Core.Enums;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Shell.Languages;

namespace Lettermill.App.Views;

/// <summary>Shows as many of the mode view's rows as the interface language offers modes, four in Russian and two elsewhere, centred.</summary>
public sealed class ModesOfLanguage : BaseLangSwitcher
{
    public const int RussianModes = 4;

    public const int OtherModes = 2;

    /// <summary>The children that are rows of modes; the others, such as the check mark, always show.</summary>
    public const string RowPrefix = "row_";

    /// <summary>The distance between two rows; fewer rows move down by half a pitch each, to stay centred.</summary>
    public float pitch;

    [Working]
    public Vector3? top;

    public static int ModesOf(DovaAppUILang language) => language == DovaAppUILang.ru ? RussianModes : OtherModes;

    protected override void OnChangeLangUI(DovaAppUILang newLang)
    {
        var count = ModesOf(newLang);
        var rows = 0;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var row = Transform.GetChild(i).SceneObject;
            if (!row.Name.StartsWith(RowPrefix, StringComparison.Ordinal))
                continue;
            row.SetActive(rows < count);
            rows++;
        }
        top ??= Transform.LocalPosition;
        Transform.LocalPosition = top.Value - new Vector3(0, (rows - count) * pitch / 2, 0);
    }
}
