using Lettermill.Ads.Sdk;
using Lettermill.Ads.Settings;

namespace Lettermill.Ads.Adapter;

/// <summary>The request that every load sends, built fresh from the current child-directed settings.</summary>
public static class Request
{
    public static AdRequest Build()
    {
        var builder = new AdRequest.Builder();
        if (AdSettings.ForChild)
            builder.TagForChildDirectedTreatment(true);
        return builder
            .AddExtra(AdRequest.UnderAgeOfConsentExtra, AdSettings.ForUnderAge)
            .AddExtra(AdRequest.MaxAdContentRatingExtra, AdSettings.ContentRating)
            .Build();
    }
}
