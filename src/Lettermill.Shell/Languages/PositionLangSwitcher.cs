using Lettermill.Core.Collections;
using Lettermill.Core.Enums;
using Lettermill.Engine.Maths;
using Lettermill.Shell.State;

namespace Lettermill.Shell.Languages;

/// <summary>Moves its object to the local position kept for the language; others use the universal or default one.</summary>
public sealed class PositionLangSwitcher : BaseLangSwitcher
{
    public DovaAppUILangAndVector3Dictionary localPositions = new();

    private Vector3 _defLocalPosition;

    protected override void DoInitSetUp()
    {
        // A table with neither a universal nor a default-language entry keeps the position the scene gave.
        if (localPositions.TryGetValue(DovaAppUILang.none, out var universal))
            _defLocalPosition = universal;
        else if (localPositions.TryGetValue(AppState.instance.defaultLang, out var fallback))
            _defLocalPosition = fallback;
        else
            _defLocalPosition = Transform.LocalPosition;
        Transform.LocalPosition = PositionFor(AppState.instance.currentLang);
    }

    protected override void OnChangeLangUI(DovaAppUILang newLang) => Transform.LocalPosition = PositionFor(newLang);

    private Vector3 PositionFor(DovaAppUILang lang) => localPositions.SafeGet(lang, _defLocalPosition);
}
