/*
 * Makes one clean-up pass over its object's children, in OnCreate when cleanInAwake is set and
 * otherwise in OnStart. Both go through CleanComponents, which returns at once on a TV.
 */
using Lettermill.Core.Android;
using Lettermill.Core.Objects;
using Lettermill.Engine.Objects;
using Lettermill.Shell.Input;

namespace Lettermill.Shell.Scenes;

/// <summary>Removes remote-control navigation (menus, their buttons, "OnIt" highlights) on devices that are not a TV.</summary>
public class CleanTVComponents : Component
{
    public const string HighlightName = "OnIt";

    public bool cleanInAwake;

    public virtual void CleanComponents()
    {
        if (SysUtilsProxy.isTV)
            return;
        SceneObject.ForComponentsInChildren<InputMTMenu>(Destroy);
        SceneObject.ForComponentsInChildren<InputMTButton>(Destroy);
        // The passes above destroy just the menu and button components; this one destroys the
        // whole object, matched by its exact name.
        SceneObject.ForComponentsInChildren<Transform>(t =>
        {
            if (t.SceneObject.Name == HighlightName)
                Destroy(t.SceneObject);
        });
    }

    protected override void OnCreate()
    {
        if (cleanInAwake)
            CleanComponents();
    }

    protected override void OnStart()
    {
        if (!cleanInAwake)
            CleanComponents();
    }
}
