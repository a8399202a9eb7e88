namespace Lettermill.Ads.Contracts;

/// <summary>One ad unit of any kind: its id, whether it has an ad ready, and its load and show.</summary>
public interface IAd
{
    string Id { get; }

    bool IsLoaded { get; }

    /// <summary>Requests an ad for the unit, always as a child-directed request.</summary>
    void Load();

    void Show();
}
