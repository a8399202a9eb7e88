using System.Collections.Frozen;

namespace Lettermill.Core.Enums;

/// <summary>
/// Parsing by exact member name only. The run time's own parse also takes numbers ("99"), lists ("en,ru") and
/// blanks, none of which name a member.
/// </summary>
public static class EnumNames<T>
    where T : struct, Enum
{
    private static readonly FrozenDictionary<string, T> ByName =
        Enum.GetNames<T>().ToFrozenDictionary(name => name, Enum.Parse<T>, StringComparer.Ordinal);

    public static bool TryParse(string? name, out T value) => ByName.TryGetValue(name ?? "", out value);

    /// <summary>The member of that exact name; anything else throws the parse error.</summary>
    public static T Parse(string? name) =>
        TryParse(name, out var value) ? value : throw new ArgumentException($"Requested value '{name}' was not found.", nameof(name));
}
