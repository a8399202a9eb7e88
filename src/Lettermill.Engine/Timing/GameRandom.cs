namespace Lettermill.Engine.Timing;

/// <summary>The one seedable generator of the game. Float ranges include both ends; empty or reversed integer ranges answer the minimum.</summary>
public static class GameRandom
{
    private static Random generator = new(1);

    public static int Seed { get; private set; } = 1;

    public static void Reseed(int seed)
    {
        Seed = seed;
        generator = new Random(seed);
    }

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float Value => generator.Next(0, (1 << 24) + 1) / (float)(1 << 24);

    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>An integer in [min, max); <paramref name="min"/> when the range is empty or reversed.</summary>
    public static int Range(int min, int max) => max <= min ? min : generator.Next(min, max);

    public static bool Chance(float probability) => Value < probability;

    public static T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];

    public static void Shuffle<T>(IList<T> items)
    {
        for (var i = items.Count - 1; i > 0; i--)
        {
            var j = generator.Next(0, i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }
}
