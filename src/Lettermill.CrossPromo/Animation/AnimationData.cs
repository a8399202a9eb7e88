using Lettermill.Engine.Animation;

namespace Lettermill.CrossPromo.Animation;

/// <summary>A clip that a reset scenario animates, so that it can be put back on its first frame.</summary>
public sealed record AnimationData(ClipPlayer animation, string clipName);
