using Lettermill.Core.FieldText;

namespace Lettermill.Scenario.Script;

/// <summary>A script file read into its text-with-fields form, with the lines whose objects were not found.</summary>
public sealed record ScriptText(TextWithFields Source, IReadOnlyList<ScriptIssue> Issues);
