using Lettermill.Engine.Storage;

namespace Lettermill.App.Rating;

/// <summary>
/// The rate prompt's chance counter in the preference store: each try counts, and a prompt may be offered once
/// the count reaches the threshold (the first threshold until a prompt has been shown, the later one after).
/// </summary>
public static class RateChance
{
    public const string RateThisAppKey = "RateThisApp";
    public const string FirstChanceKey = "FirstChanceToView";
    public const string ChanceKey = "ChanceToView";
    public const string ChancerKey = "Chancer";
    public const string MenuWasInstantiatedKey = "MenuWasInstantiated";
    public const string MetaVideoBuildKey = "isMetaVideoBuild";
    public const string OneGameKey = "IsOneGame";
    public const string LastGameKey = "IsLastGame";
    public const string DangerModeKey = "DangerMode";
    public const string ZeroMenuKey = "ZeroRateAppMenu";
    public const string MenuTypeKey = "TypeOfRateAppMenu";

    public static bool PromptsAllowed => PreferenceStore.GetInt(RateThisAppKey, 0) == 1;

    public static string ThresholdName => PreferenceStore.GetInt(MenuWasInstantiatedKey, 0) == 1 ? ChanceKey : FirstChanceKey;

    /// <summary>Counts this try under the first name and answers whether the count reaches the threshold stored under the second.</summary>
    public static bool TryResolveShowingWindow(string currentChanceParamName, string neededChanceParamName)
    {
        var current = PreferenceStore.GetInt(currentChanceParamName, 0);
        var needed = PreferenceStore.GetInt(neededChanceParamName, 1);
        PreferenceStore.SetInt(currentChanceParamName, current + 1);
        return current + 1 >= needed;
    }

    /// <summary>A prompt was shown: the count starts again, against the later threshold.</summary>
    public static void Shown()
    {
        PreferenceStore.SetInt(ChancerKey, 0);
        PreferenceStore.SetInt(MenuWasInstantiatedKey, 1);
    }
}
