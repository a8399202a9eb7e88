namespace Lettermill.App.Analytics;

/// <summary>An analytics query as it is sent: the event's name and its parameters.</summary>
public interface IQueryMarker
{
    string Segment { get; }

    Dictionary<string, object?> Body { get; }
}
