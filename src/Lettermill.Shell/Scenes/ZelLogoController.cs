/*
 * Runs a timed logo screen as two routines around a per-frame check. OnCreate hides the renderers
 * and starts Begin, which waits, looks up the animator and sound, then reveals the logo and starts
 * both. OnUpdate watches the animator's state and hands over to LoadMain once it reads "End". The
 * _thisAnimator field carries the phase: it is null before the start and again once loading has
 * begun.
 */
using System.Collections;
using Lettermill.Core.Settings;
using Lettermill.Engine.Animation;
using Lettermill.Engine.Audio;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Physics;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Timing;
using Lettermill.Shell.Input;
using Lettermill.Shell.State;

namespace Lettermill.Shell.Scenes;

/// <summary>
/// The second brand logo: hidden for a second, then its animator and sound start; a tap stops it early, and once
/// the animator reaches "End" the main scene loads a second later.
/// </summary>
public sealed class ZelLogoController : Component
{
    public const string animStateEnd = "End";
    public const string animStop = "Stop";
    public const string animStart = "Start";
    public const float DelaySeconds = 1;

    private Animator? _thisAnimator;
    private AudioSource? _thisSound;
    private Collider? _thisCollader;
    private List<Renderer> _renderers = [];

    protected override void OnCreate()
    {
        _ = InputMT.mousePosition;
        _thisAnimator = null;
        _thisSound = null;
        _thisCollader = GetComponent<Collider>();
        if (_thisCollader is not null)
            _thisCollader.Enabled = false;
        _renderers = SceneObject.GetComponentsInChildren<Renderer>(includeInactive: true);
        foreach (var renderer in _renderers)
            renderer.Enabled = false;
        StartRoutine(Begin());
    }

    protected override void OnUpdate()
    {
        if (_thisAnimator.IsAlive() && _thisAnimator.CurrentState == animStateEnd)
            StartRoutine(LoadMain());
    }

    private void OnMouseDownMT()
    {
        // Both fields are null until Begin's wait is over, so an earlier call does nothing.
        // Stopping only sets a trigger; the scene change still comes from the state check in
        // OnUpdate.
        _thisAnimator?.SetTrigger(animStop);
        _thisSound?.Stop();
    }

    private IEnumerator Begin()
    {
        if (_thisAnimator is not null)
            yield break;
        yield return Wait.Seconds(DelaySeconds);
        _thisAnimator = GetComponent<Animator>();
        _thisSound = GetComponent<AudioSource>();
        foreach (var renderer in _renderers)
        {
            if (renderer.IsAlive())
                renderer.Enabled = true;
        }
        _thisAnimator?.SetTrigger(animStart);
        _thisSound?.Play();
        if (_thisCollader.IsAlive())
            _thisCollader.Enabled = true;
    }

    private IEnumerator LoadMain()
    {
        if (_thisAnimator is null)
            yield break;
        // Cleared before the wait so that OnUpdate's test fails from here on; otherwise each frame
        // spent in "End" would start another load.
        _thisAnimator = null;
        var state = AppState.instance;
        yield return Wait.Seconds(DelaySeconds);
        state.LoadScene(AppSettings.instance.scene.mainIndex);
    }
}
