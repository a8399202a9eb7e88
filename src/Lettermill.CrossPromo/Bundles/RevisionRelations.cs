namespace Lettermill.CrossPromo.Bundles;

/// <summary>What one bundle revision contains: the scenario versions its backgrounds may use, or none.</summary>
public readonly record struct RevisionRelations(IReadOnlyList<int>? supportedScenarioVersions)
{
    public bool providesScenarioSupport => supportedScenarioVersions is not null;

    public bool supportsCurrentScenario => supportedScenarioVersions?.Contains(PromoBundleRevisions.CurrentScenarioVersion) ?? false;
}
