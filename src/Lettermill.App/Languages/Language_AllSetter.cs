/*
 * Hands a sample language straight to three kinds of setter under its object. AppState keeps its
 * own language, so the next announced change replaces the preview.
 */
using Lettermill.Core.Enums;
using Lettermill.Engine.Objects;

namespace Lettermill.App.Languages;

/// <summary>Previews every active language setter under its object in a supported or an unsupported language.</summary>
public sealed class Language_AllSetter : Component
{
    public void goSup() => ChangeForAll(true);

    public void goUnSup() => ChangeForAll(false);

    public void ChangeForAll(bool sup)
    {
        // Each setter's supportedLangs decides the look: by default it lists en, giving
        // Apply(true), but not it, giving Apply(false).
        var language = sup ? DovaAppUILang.en : DovaAppUILang.it;
        foreach (var setter in SceneObject.GetComponentsInChildren<Language_PosObj_Set>())
            setter.OnChangeLangUI(language);
        foreach (var setter in SceneObject.GetComponentsInChildren<Language_Enabled_Set>())
            setter.OnChangeLangUI(language);
        foreach (var setter in SceneObject.GetComponentsInChildren<Language_Mesh_Mat_Set>())
            setter.OnChangeLangUI(language);
    }
}
