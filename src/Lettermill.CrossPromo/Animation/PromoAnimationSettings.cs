namespace Lettermill.CrossPromo.Animation;

/// <summary>How a promo plays: its intro, the delay before the background, the background and its repeat delay.</summary>
public sealed record PromoAnimationSettings
{
    public bool useIntro { get; set; } = true;

    public FloatInterval switchDelay { get; set; } = new(0.5f, 0.5f);

    public bool useBckg { get; set; } = true;

    public FloatInterval bckgDelay { get; set; } = new(1, 3);

    /// <summary>Neither part plays: what a controller falls back to when it was given no settings.</summary>
    public static PromoAnimationSettings Off => new() { useIntro = false, switchDelay = default, useBckg = false, bckgDelay = default };

    public bool disabled => !useIntro && !useBckg;

    public bool useSwitchDelay => useIntro && useBckg && switchDelay.Max > 0;

    public bool useBckgDelay => bckgDelay.Max > 0;
}
