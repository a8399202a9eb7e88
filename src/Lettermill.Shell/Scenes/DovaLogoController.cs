/*
 * Waits for the logo's clip to stop playing, then loads the main scene from a coroutine. OnUpdate
 * watches the clip and starts LoadMain. The static _isFirstRun outlives the component, so on a
 * later visit OnCreate stops the clip and the wait for it falls away.
 */
using System.Collections;
using Lettermill.Core.Settings;
using Lettermill.Engine.Animation;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Timing;
using Lettermill.Shell.State;

namespace Lettermill.Shell.Scenes;

/// <summary>Plays the brand logo's animation in full on the first visit of a run, then loads the main scene.</summary>
public sealed class DovaLogoController : Component
{
    public const float HoldSeconds = 1;

    private static bool _isFirstRun = true;

    private bool _isLoadingLevel;
    private ClipPlayer? _thisAnim;

    static DovaLogoController() => StaticState.Register(() => _isFirstRun = true);

    protected override void OnCreate()
    {
        _isLoadingLevel = false;
        _thisAnim = GetComponent<ClipPlayer>();
        if (!_isFirstRun && _thisAnim is not null)
            _thisAnim.Stop();
    }

    protected override void OnUpdate()
    {
        if (!_isLoadingLevel && _thisAnim.IsAlive() && !_thisAnim.IsPlaying)
            StartRoutine(LoadMain());
    }

    private IEnumerator LoadMain()
    {
        if (_isLoadingLevel)
            yield break;
        // Both fields change before the first yield, so once the routine has begun OnUpdate's test
        // fails and no second load starts.
        _thisAnim = null;
        _isLoadingLevel = true;
        if (_isFirstRun)
            _isFirstRun = false;
        else
            GC.Collect();
        yield return null;
        var state = AppState.instance;
        yield return Wait.Seconds(HoldSeconds);
        state.LoadScene(AppSettings.instance.scene.mainIndex);
    }
}
