using System.Collections;
using System.Globalization;
using Lettermill.Alphabet.Queries;
using Lettermill.Core.Enums;
using Lettermill.Core.Objects;
using Lettermill.Core.Singletons;
using Lettermill.Engine.Objects;
using Lettermill.Shell.State;

namespace Lettermill.Alphabet.BoxGame.Parts;

/// <summary>
/// In Ukrainian letters mode, moves the parts of one numbered part group into another and removes the emptied
/// group, one pass a frame, every other child per pass.
/// </summary>
public sealed class ChangeDetailsOnUA : Component
{
    /// <summary>The number of the group that is emptied.</summary>
    public int _currentIndex;

    /// <summary>The number of the group that receives its parts.</summary>
    public int _nextIndex;

    protected override void OnStart() => StartRoutine(Merge());

    private static bool Applies() =>
        Alphabets.instance.IsOneCharMode && GlobalSingletonBehaviour<AppState>.instance.currentLang == DovaAppUILang.uk;

    private IEnumerator Merge()
    {
        yield return null;
        if (!Applies() || Transform.ChildCount < 2)
            yield break;
        var groups = Transform.GetChild(1);
        var source = groups.FindChild(_currentIndex.ToString(CultureInfo.InvariantCulture));
        var target = groups.FindChild(_nextIndex.ToString(CultureInfo.InvariantCulture));
        if (source is null || target is null)
            yield break;
        // Each move shifts the later children down, so a pass takes every other one.
        for (var i = 0; i < source.ChildCount; i++)
            source.GetChild(i).SetParent(target, worldPositionStays: true);
        if (source.ChildCount == 0)
            Destroy(source.SceneObject);
        else
            StartRoutine(Merge());
    }
}
