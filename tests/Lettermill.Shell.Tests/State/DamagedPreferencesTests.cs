/*
 * Saves settings, damages every file in the data folder, and checks that the next start still
 * reaches the pointer with defaults and can save again. The test fills both preference stores,
 * resets the world, spoils the files through Damage, then starts the app over the same folder.
 */
using Lettermill.Core.Enums;
using Lettermill.Core.Preferences;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Storage;
using Lettermill.Shell.Input;
using Lettermill.Shell.State;

namespace Lettermill.Shell.Tests.State;

public sealed class DamagedPreferencesTests : WorldTest
{
    /// <summary>
    /// A fixed seed gives the same random bytes on each run, so a failure can be repeated.
    /// </summary>
    private const int Seed = 20261229;

    [Theory]
    [InlineData("truncated")]
    [InlineData("empty")]
    [InlineData("random")]
    public void A_start_over_damaged_preference_files_reaches_the_pointer_with_defaults(string damage)
    {
        AppState.instance.currentLang = DovaAppUILang.ru;
        LocalPrefs.SetInt("launches", 7);
        LocalPrefs.Save();
        PreferenceStore.SetString("CurrentLetter_en", "B");
        PreferenceStore.Save();
        var files = Directory.EnumerateFiles(DataFolder, "*", SearchOption.AllDirectories).ToArray();
        Assert.NotEmpty(files);
        // The reset comes before the damage, so the new start has to read the files. The folder is
        // then set again to point at them.
        World.Reset();
        Application.DataFolder = DataFolder;
        var random = new Random(Seed);
        foreach (var file in files)
            File.WriteAllBytes(file, Damage(File.ReadAllBytes(file), damage, random));

        _ = AppState.instance;
        Frames(10);

        Assert.NotNull(SceneObject.FindFirst<InputMT>());
        Assert.Equal(AppState.instance.defaultLang, AppState.instance.currentLang);
        Assert.Equal((DovaAppUIViewMode)0, AppState.instance.uiViewMode);
        Assert.Equal("", PreferenceStore.GetString("CurrentLetter_en"));
        Assert.Equal(0, LocalPrefs.GetInt("launches", 0));
        LocalPrefs.SetInt("launches", 1);
        Assert.True(LocalPrefs.Save(), "a damaged file does not keep the store from saving again");
    }

    /// <summary>
    /// Ten bytes truncate to five. Random content is at least 64 bytes long, even for a file that
    /// was empty.
    /// </summary>
    private static byte[] Damage(byte[] content, string damage, Random random) => damage switch
    {
        "truncated" => content[..(content.Length / 2)],
        "empty" => [],
        _ => Enumerable.Range(0, Math.Max(content.Length, 64)).Select(_ => (byte)random.Next(256)).ToArray(),
    };
}
