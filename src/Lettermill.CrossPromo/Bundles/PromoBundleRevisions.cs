namespace Lettermill.CrossPromo.Bundles;

/// <summary>The promo bundle revisions this app can show, and which of them may carry scenario backgrounds.</summary>
public static class PromoBundleRevisions
{
    public const int CurrentScenarioVersion = 1;

    public static readonly IReadOnlyDictionary<int, RevisionRelations> supportedBundleRevisions = new Dictionary<int, RevisionRelations>
    {
        [1] = new(null),
        [2] = new([CurrentScenarioVersion]),
    };

    public static bool IsRevisionSupported(int revision) =>
        supportedBundleRevisions.TryGetValue(revision, out var relations) && (!relations.providesScenarioSupport || relations.supportsCurrentScenario);

    public static bool DoesRevisionSupportScenario(int revision) =>
        supportedBundleRevisions.TryGetValue(revision, out var relations) && relations.supportsCurrentScenario;
}
