using Lettermill.Engine.Maths;

namespace Lettermill.App.Languages;

/// <summary>Moves its object to one place in the supported languages and another in the rest.</summary>
public sealed class Language_PosObj_Set : LanguageSetter
{
    public Vector3 supportedLangPos;
    public Vector3 unsupportedLangPos;

    protected override void Apply(bool supported) => Transform.LocalPosition = supported ? supportedLangPos : unsupportedLangPos;
}
