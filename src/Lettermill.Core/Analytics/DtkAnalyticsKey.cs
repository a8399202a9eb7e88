/*
 * Fixes the module at "dtk"; the base constructors turn an empty topic, action or store into
 * "unknown".
 */
namespace Lettermill.Core.Analytics;

/// <summary>A key of the toolkit's own, module "dtk".</summary>
public sealed class DtkAnalyticsKey : AnalyticsKey
{
    /// <summary>
    /// AnalyticsKey.Create matches its own "dtk" literal, so change both together.
    /// </summary>
    public const string ModuleName = "dtk";

    public DtkAnalyticsKey(string? topic, string? action)
        : base(ModuleName, topic, action)
    {
    }

    public DtkAnalyticsKey(string? topic, string? action, bool setStore)
        : base(ModuleName, topic, action, setStore)
    {
    }

    public DtkAnalyticsKey(string? topic, string? action, string? store)
        : base(ModuleName, topic, action, store)
    {
    }
}
