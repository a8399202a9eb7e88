using Lettermill.CrossPromo.Icons;

namespace Lettermill.CrossPromo.Registry;

/// <summary>The callers waiting for one bundle: successes served first come first served, failures told all at once.</summary>
public sealed class TemplateRequestCallbacks(string bundleName)
{
    public string BundleName { get; } = bundleName;

    public Queue<Action<PromoTemplateLoadEventArgs>?> Success { get; } = new();

    public List<Action<PromoTemplateLoadEventArgs>?> Failure { get; } = [];
}
