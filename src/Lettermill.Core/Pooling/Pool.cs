namespace Lettermill.Core.Pooling;

/// <summary>The base of every pool: what the manager sees of it, whatever it holds.</summary>
public abstract class Pool
{
    public string name { get; protected set; } = "";

    /// <summary>The decaying peak of the used share of the surplus; the manager clears when it falls to the threshold.</summary>
    public float decayingMaximum { get; set; } = 1;

    public float decayThreshold { get; set; } = 0.75f;

    public int requiredCapacity { get; private set; }

    public bool autoClear { get; set; }

    public bool autoUnregister { get; set; }

    public abstract int capacity { get; set; }

    public abstract float decay { get; set; }

    public abstract int count { get; }

    public abstract int countActive { get; }

    public abstract void Clear(int n_inactive, int n_active);

    public void RequiredCapacity_Update() => requiredCapacity = Math.Max(requiredCapacity, countActive);

    public void RequiredCapacity_Reset() => requiredCapacity = 0;

    public void RequiredCapacity_Log(bool reset)
    {
    }
}
