namespace Lettermill.App.Analytics;

/// <summary>An analytics query whose fields are the members of the enumeration <typeparamref name="T"/>.</summary>
public abstract class AnalyticQuery<T> : IQueryMarker
{
    private string segment = "";

    protected AnalyticQuery(Dictionary<string, object?> body)
    {
        Body = body;
    }

    /// <summary>Each value under the key's name; a second value under one key is refused.</summary>
    protected AnalyticQuery(T key, params object?[] values)
    {
        Body = [];
        var name = key?.ToString() ?? "";
        foreach (var value in values)
        {
            if (!Body.TryAdd(name, value))
                throw new ArgumentException($"The key '{name}' is already in the query", nameof(values));
        }
    }

    public string Segment => segment.Length > 0 ? segment : segment = CreateSegment();

    public Dictionary<string, object?> Body { get; }

    public static void CheckQueryType()
    {
        if (!typeof(T).IsEnum)
            throw new InvalidQueryTypeException("Analytics query T need been Enum");
    }

    protected abstract string CreateSegment();
}
