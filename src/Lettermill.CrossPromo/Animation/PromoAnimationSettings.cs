namespace Lettermill.CrossPromo.Animation;

/// <summary>How a promo plays: its intro, the delay before the background, the background and its repeat delay.</summary>
public sealed record PromoAnimationSettings
{
    public bool useIntro { get; set; } = true;

    public FloatInterval switchDelay { get; set; } = new(0.5f, 0.5f);

    public bool useBckg { get; set; } = true;

    public FloatInterval bckgDelay { get; set; } = new(1, 3);
}
