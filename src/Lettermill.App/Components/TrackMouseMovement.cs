using Lettermill.Engine.Objects;

namespace Lettermill.App.Components;

/// <summary>Kept so that templates which carry it still load; it does nothing.</summary>
public sealed class TrackMouseMovement : Component;
