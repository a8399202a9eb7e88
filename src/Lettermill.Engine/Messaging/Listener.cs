namespace Lettermill.Engine.Messaging;

/// <summary>One handler on the hub; a permanent one stays across scene loads.</summary>
internal sealed record Listener(Delegate Handler, bool Permanent);
