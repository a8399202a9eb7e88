using Lettermill.Core.Collections;
using Lettermill.Core.Enums;

namespace Lettermill.Shell.Links;

/// <summary>The per-platform address lookup that link buttons and labels share.</summary>
public static class PlatformUri
{
    /// <summary>A table that was never filled gets the default for iOS and Android.</summary>
    public static DovaAppPlatformAndStringDictionary Table(ref DovaAppPlatformAndStringDictionary? table, string? defaultUri)
    {
        table ??= new DovaAppPlatformAndStringDictionary();
        if (table.Count == 0)
        {
            table[DovaAppPlatform.ios] = defaultUri;
            table[DovaAppPlatform.android] = defaultUri;
        }
        return table;
    }

    /// <summary>The running platform's entry; a missing one takes the default and keeps it.</summary>
    public static string? For(DovaAppPlatformAndStringDictionary table, string? defaultUri) =>
        table.SafeGet(EnumExtensions.Platform, defaultUri);
}
