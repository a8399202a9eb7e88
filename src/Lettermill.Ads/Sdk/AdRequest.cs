namespace Lettermill.Ads.Sdk;

/// <summary>What every ad load sends: the child-directed tag when it is set, and text extras.</summary>
public sealed record AdRequest(bool? TagForChildDirectedTreatment, IReadOnlyDictionary<string, string> Extras)
{
    public const string UnderAgeOfConsentExtra = "tag_for_under_age_of_consent";
    public const string MaxAdContentRatingExtra = "max_ad_content_rating";

    /// <summary>Builds a request step by step, as the network's own builder does.</summary>
    public sealed class Builder
    {
        private readonly Dictionary<string, string> extras = new(StringComparer.Ordinal);
        private bool? childDirected;

        public Builder TagForChildDirectedTreatment(bool value)
        {
            childDirected = value;
            return this;
        }

        public Builder AddExtra(string key, string value)
        {
            extras[key] = value;
            return this;
        }

        public AdRequest Build() => new(childDirected, new Dictionary<string, string>(extras, StringComparer.Ordinal));
    }
}
