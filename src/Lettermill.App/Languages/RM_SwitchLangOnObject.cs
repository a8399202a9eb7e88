using Lettermill.Engine.Graphs;
using Lettermill.Engine.Objects;
using Lettermill.Shell.State;

namespace Lettermill.App.Languages;

/// <summary>
/// Shows the one direct child named after the language code (any case) and hides its brothers; without such a
/// child nothing changes. The choice is fixed once started, unless <see cref="dontDestroy"/>.
/// </summary>
public sealed class RM_SwitchLangOnObject : Component
{
    public const string TextOnlyLanguageVariable = "App/AppLangForTextOnly";

    public bool isTakeFromAppLangVariable;
    public bool dontDestroy;
    public SceneObject? needLangObj;

    protected override void OnEnable() => Switch();

    protected override void OnStart()
    {
        Switch();
        if (!dontDestroy)
            Destroy(this);
    }

    private void Switch()
    {
        var code = isTakeFromAppLangVariable ? GraphGlobals.Get<string>(TextOnlyLanguageVariable) ?? "" : AppState.instance.currentLangStr;
        needLangObj = null;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).SceneObject;
            if (string.Equals(child.Name, code, StringComparison.OrdinalIgnoreCase))
            {
                needLangObj = child;
                break;
            }
        }
        if (needLangObj is null)
            return;
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.SetActive(false);
        needLangObj.SetActive(true);
    }
}
