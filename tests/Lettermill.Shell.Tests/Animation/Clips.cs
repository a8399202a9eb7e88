using Lettermill.Engine.Animation;
using Lettermill.Engine.Maths;

namespace Lettermill.Shell.Tests.Animation;

/// <summary>Clips for the tests: the object's x runs from 0 to 10 over the clip's length.</summary>
internal static class Clips
{
    public static AnimationClip Slide(string name, float seconds) =>
        new AnimationClip(name).SetCurve("", null, "LocalPosition.X", AnimationCurve.Linear(0, 0, seconds, 10));
}
