using System.Diagnostics.CodeAnalysis;

namespace Lettermill.Engine.Objects;

/// <summary>The one idiom for "this object is there": neither null nor destroyed.</summary>
public static class ObjectExtensions
{
    public static bool IsAlive([NotNullWhen(true)] this EngineObject? obj) => obj is not null && !obj.IsDestroyed;
}
