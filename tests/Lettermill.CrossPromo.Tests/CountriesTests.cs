/*
 * Parses country lists from JSON and checks where an app may be promoted. CreateFromString turns
 * the text into a state whose entries are keyed by app tag, and an entry answers with its usage
 * mode and its availability per country code. The second test also asks the shared controller,
 * which has to answer for tags without an entry.
 */
using Lettermill.Core.Enums;
using Lettermill.CrossPromo.Countries;
using Lettermill.CrossPromo.Tests.Support;

namespace Lettermill.CrossPromo.Tests;

public sealed class CountriesTests : CrossPromoTest
{
    /// <summary>
    /// UN inside a list turns it into an exclusion: alone it hides the app everywhere, with RU it
    /// hides only Russia. Without UN the list is a limit. "643" is read as RU, but lower-case "ru"
    /// is not, so that row shuts Russia out. An undetermined country is refused only in mode None.
    /// </summary>
    [Theory]
    [InlineData("[\"UN\"]", CountryListUsageMode.None, false, false, false)]
    [InlineData("[\"UN\", \"RU\"]", CountryListUsageMode.ExcludeList, false, true, true)]
    [InlineData("[\"UN\", \"0\"]", CountryListUsageMode.ExcludeList, true, true, true)] // two texts, two codes: one UN stays listed
    [InlineData("[\"UN\", \"UN\"]", CountryListUsageMode.None, false, false, false)] // one text, read once
    [InlineData("[\"RU\", \"Atlantis\"]", CountryListUsageMode.LimitToList, true, false, true)]
    [InlineData("[\"Atlantis\", \"ru\"]", CountryListUsageMode.LimitToList, false, false, true)]
    [InlineData("[\"643\"]", CountryListUsageMode.LimitToList, true, false, true)]
    [InlineData("[\"UN,RU\"]", CountryListUsageMode.LimitToList, false, false, true)]
    [InlineData("[]", CountryListUsageMode.All, true, true, true)]
    public void A_country_list_limits_or_excludes(string google, CountryListUsageMode mode, bool russia, bool elsewhere, bool undetermined)
    {
        var state = AppsCountriesState.CreateFromString("{\"_apps\": [{\"_tag\": \"zoo\", \"_google\": " + google + "}]}", false)!;
        var entry = state.apps["zoo"];
        Assert.Equal(mode, entry.UsageMode);
        Assert.Equal(russia, entry.IsAvailableInCountry(DovaAppCountryCode.RU));
        Assert.Equal(elsewhere, entry.IsAvailableInCountry(DovaAppCountryCode.DE));
        Assert.Equal(undetermined, entry.IsAvailableInCountry(DovaAppCountryCode.UN));
    }

    [Fact]
    public void The_first_entry_of_a_tag_counts_an_unknown_tag_is_shown_and_an_empty_one_is_not()
    {
        // The first zoo lists UN alone, so mode None proves that the bare second entry did not
        // replace it.
        var state = AppsCountriesState.CreateFromString("""{"_apps": [{"_tag": "zoo", "_google": ["UN"]}, {"_tag": "zoo"}, {"_tag": ""}]}""", false)!;
        Assert.Equal(CountryListUsageMode.None, state.apps["zoo"].UsageMode);
        Assert.Single(state.apps);
        // The state parsed above is never handed to the controller, so these answers come from its
        // own data.
        var controller = AppsCountriesController.instance;
        Assert.True(controller.IsAvailableInCountry("unheard", DovaAppCountryCode.RU));
        Assert.False(controller.IsAvailableInCountry("", DovaAppCountryCode.RU));
    }
}
