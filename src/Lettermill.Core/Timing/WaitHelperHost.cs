using Lettermill.Engine.Objects;

namespace Lettermill.Core.Timing;

/// <summary>An empty component that exists only to run the wait helper's routines across scene loads.</summary>
public sealed class WaitHelperHost : Component;
