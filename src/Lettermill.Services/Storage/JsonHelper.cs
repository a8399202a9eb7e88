/*
 * Wraps bare JSON arrays in an object so that JsonFields can read them into a Wrapper, and strips
 * store-managed members from outgoing JSON by text patterns. FromJsonArray logs a parse failure
 * and returns null, whereas FromJsonNestedArray lets the exception reach its caller.
 */
using System.Text.RegularExpressions;
using Lettermill.Engine.Serialization;

namespace Lettermill.Services.Storage;

/// <summary>Reading JSON arrays through their envelope, and writing records without the store's own members.</summary>
public static partial class JsonHelper
{
    public static T[]? FromJsonArray<T>(string json)
    {
        try
        {
            // The input [1,2] becomes {"array":[1,2]}, which fills the wrapper's array member.
            return JsonFields.FromJson<Wrapper<T>>("{\"array\":" + json + "}").array;
        }
        catch (Exception e)
        {
            Debug.LogError("Failed to parse json array of type:", typeof(T).Name, " Exception message: ", e.Message);
            return null;
        }
    }

    /// <summary>The parsed page; the member name is not used.</summary>
    public static N FromJsonNestedArray<T, N>(string json, string namedArray)
        where N : INestedResults<T>, new() => JsonFields.FromJson<N>(json);

    /// <summary>The object's JSON without the members that the store keeps for itself.</summary>
    public static string ToJsonExcludingSystemProperties(object data)
    {
        var json = JsonFields.ToJson(data);
        // The patterns run over the whole text, so matching members of nested objects go too. With
        // the comma taken along, {"id":"","name":"x"} becomes {"name":"x"}.
        foreach (var pattern in SystemMembers())
            json = pattern.Replace(json, "");
        return json;
    }

    private static Regex[] SystemMembers() =>
    [
        EmptyId(),
        CreatedAt(),
        UpdatedAt(),
        VersionMember(),
        Deleted(),
        RowNumber(),
    ];

    /// <summary>
    /// Only an empty id is dropped; a filled one stays in the JSON.
    /// </summary>
    [GeneratedRegex("\"id\":\"\",?", RegexOptions.IgnoreCase)]
    private static partial Regex EmptyId();

    [GeneratedRegex("\"createdAt\":\"[0-9TZ:.\\-]*\",?", RegexOptions.IgnoreCase)]
    private static partial Regex CreatedAt();

    [GeneratedRegex("\"updatedAt\":\"[0-9TZ:.\\-]*\",?", RegexOptions.IgnoreCase)]
    private static partial Regex UpdatedAt();

    /// <summary>
    /// A version holding any character besides letters, digits and = does not match and stays.
    /// </summary>
    [GeneratedRegex("\"version\":\"[A-Z0-9=]*\",?", RegexOptions.IgnoreCase)]
    private static partial Regex VersionMember();

    [GeneratedRegex("\"deleted\":(true|false),?", RegexOptions.IgnoreCase)]
    private static partial Regex Deleted();

    /// <summary>
    /// Matches digits in quotes only; a bare number stays.
    /// </summary>
    [GeneratedRegex("\"ROW_NUMBER\":\"[0-9]*\",?", RegexOptions.IgnoreCase)]
    private static partial Regex RowNumber();
}
