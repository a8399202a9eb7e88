namespace Lettermill.Ads.Contracts;

/// <summary>Starts the network's SDK with the configured app id.</summary>
public interface ISdkInitializer
{
    void Execute();
}
