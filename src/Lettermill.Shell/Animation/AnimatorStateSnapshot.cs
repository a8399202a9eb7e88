namespace Lettermill.Shell.Animation;

/// <summary>What an animator's layer showed at one moment: which state, how far through it, how long and how fast.</summary>
public readonly record struct AnimatorStateSnapshot(
    string name,
    int shortNameHash,
    int fullPathHash,
    float normalizedTime,
    float length,
    float speed,
    float speedMultiplier,
    bool loop)
{
    /// <summary>The layer the animator runs: one, under this name.</summary>
    public const string LayerName = "Base Layer.";

    /// <summary>A stable hash of a state name, the same in every run.</summary>
    public static int StringToHash(string text)
    {
        unchecked
        {
            var hash = (int)2166136261;
            foreach (var c in text)
                hash = (hash ^ c) * 16777619;
            return hash;
        }
    }
}
