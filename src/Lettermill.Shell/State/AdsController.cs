using Lettermill.Core.Singletons;

namespace Lettermill.Shell.State;

/// <summary>The old ad controller that start-up still creates; advertising itself lives in its own project.</summary>
public sealed class AdsController : GlobalSingletonBehaviour<AdsController>
{
    private AdsController()
    {
    }
}
