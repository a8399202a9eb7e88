/*
 * Tests the start-up measurement that sets the spatial resolution and the baking budget in
 * ContourAnalyzisSettings. Its result is kept in PreferenceStore under a mode key and two number
 * keys. The tests write the stored values first, then add the component and step one frame, after
 * which the settings must be filled either way.
 */
using Lettermill.Drawing.Hint;
using Lettermill.Drawing.Region;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Storage;

namespace Lettermill.Drawing.Tests.Hint;

public sealed class PerformanceStartTests : DrawingTest
{
    private static PaintingPerformanceTest QuickTest()
    {
        // One repeat, a short stroke and a 32 by 32 bake keep the real measurement quick enough
        // for a unit test.
        var test = new SceneObject("PaintingTest").AddComponent<PaintingPerformanceTest>();
        test.TestOncePerInstall = true;
        test.PaintingRepeats = 1;
        test.PaintingDrawLength = 0.05f;
        test.BakingSize = new Engine.Maths.Vector2(32, 32);
        test.BakingDerivSize = 8;
        test.levelLoad = -1;
        return test;
    }

    /// <summary>
    /// A missing mode and a mode other than StoredMode both count as no result, so the test must
    /// measure and overwrite the key.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("GPU:RGBA")]
    public void Without_a_stored_result_of_this_kind_the_test_measures_and_keeps_its_result(string? stored)
    {
        if (stored is not null)
            PreferenceStore.SetString(PaintingPerformanceTest.ModeKey, stored);
        QuickTest();

        Step();

        Assert.True(ContourAnalyzisSettings.PerformanceMeasured);
        Assert.Equal(PaintingPerformanceTest.StoredMode, PreferenceStore.GetString(PaintingPerformanceTest.ModeKey));
        Assert.True(PreferenceStore.GetFloat(PaintingPerformanceTest.MbrKey, 0) > 0);
        Assert.Equal(ContourAnalyzisSettings.AutoSpatialResolution, PreferenceStore.GetFloat(PaintingPerformanceTest.AsrKey, 0));
    }

    [Fact]
    public void A_stored_result_is_taken_as_it_stands()
    {
        // The mode has to match for the two numbers to be used. No measurement would give exactly
        // 3.5 and 1234, so finding them in the settings shows that nothing was measured.
        PreferenceStore.SetString(PaintingPerformanceTest.ModeKey, PaintingPerformanceTest.StoredMode);
        PreferenceStore.SetFloat(PaintingPerformanceTest.AsrKey, 3.5f);
        PreferenceStore.SetFloat(PaintingPerformanceTest.MbrKey, 1234);
        QuickTest();

        Step();

        Assert.True(ContourAnalyzisSettings.PerformanceMeasured);
        Assert.Equal((3.5f, 1234f), (ContourAnalyzisSettings.AutoSpatialResolution, ContourAnalyzisSettings.MaxBakingPixels));
    }
}
