/*
 * Puts an identifiers file at the app's local path together with the format preference, so tags
 * resolve without a download.
 */
using Lettermill.Core.Preferences;
using Lettermill.CrossPromo.Identifiers;

namespace Lettermill.CrossPromo.Tests.Support;

/// <summary>Identifiers files for tests, written as the device's trusted copy.</summary>
public static class IdentifierFiles
{
    /// <summary>
    /// Beside plain entries it holds a renamed tag with an empty and a repeated alias, an entry
    /// without a package name, and one whose name has an illegal character.
    /// </summary>
    public const string Sample = """
        {"_codeVersion": 4, "_identifiers": [
          {"_tag": "zoo", "_googlePackageName": "com.maker.zoo"},
          {"_tag": "zoo-paid", "_googlePackageName": "com.maker.zoopaid"},
          {"_tag": "farm-bundle", "_googlePackageName": "com.maker.farmbundle"},
          {"_tag": "old", "_currentTag": "sea", "_aliases": ["deep", "", "deep"], "_googlePackageName": "com.maker.sea"},
          {"_tag": "self", "_googlePackageName": "com.maker.self"},
          {"_tag": "nowhere"},
          {"_tag": "broken", "_googlePackageName": "com.maker.x;rm"}
        ]}
        """;

    public static void WriteLocal(string json = Sample)
    {
        // WriteAllText does not create folders, so the folder must exist first.
        Directory.CreateDirectory(Path.GetDirectoryName(AppsIdentifiersState.LocalUri)!);
        File.WriteAllText(AppsIdentifiersState.LocalUri, json);
        LocalPrefs.SetInt("dtk_all_ai_formatIteration", 2);
    }
}
