/*
 * Runs the start-up calls of the services in sequence on a bare world and checks that none throws
 * and that usable defaults result.
 */
using Lettermill.Engine.Runtime;
using Lettermill.Services.Audio;
using Lettermill.Services.Country;
using Lettermill.Services.Identity;
using Lettermill.Services.Referrer;
using Lettermill.Services.Storage;
using Lettermill.Services.Tests.Support;

namespace Lettermill.Services.Tests.Identity;

public sealed class StartUpTests : ServicesTest
{
    [Fact]
    public void The_start_up_calls_never_throw_even_before_remote_values_are_configured()
    {
        // Drops the state prepared for the test, so the data folder must be set again before
        // anything uses storage.
        World.Reset();
        Engine.Platform.Application.DataFolder = DataFolder;
        IdentificationManager.Run();
        DtkSomeAnalytics.Run(false);
        CountryAnalyzer.Init();
        AndroidInstallReferrerService.instance.Init();
        Client.Init();
        AudioLoader.Init();
        Frames.Run(3);
        Assert.True(Enum.IsDefined(CountryAnalyzer.UserCountry));
        Assert.True(AudioLoader.isInited);
    }
}
