/*
 * Starts screen fades through one shared controller and one overlay that is reused between them.
 * Both Run overloads raise the busy flag, store their parameters and call OnFading, which makes
 * the overlay if needed and hands the parameters to its DvScreenFader. A hub message reaches
 * OnFading too, without passing through Run. After a successful start the fader lowers the flag
 * itself.
 */
using Lettermill.Core.Enums;
using Lettermill.Core.Settings;
using Lettermill.Core.Singletons;
using Lettermill.Engine.Assets;
using Lettermill.Engine.Messaging;
using Lettermill.Engine.Objects;
using Lettermill.Shell.State;

namespace Lettermill.Shell.Scenes;

/// <summary>
/// Owns the screen fade's parameters, makes the overlay object on demand and runs fades on it; the screens call
/// <see cref="Run(DovaAppFadingMode, float)"/>. The busy flag it sets never outlives a fade that could not run.
/// </summary>
public sealed class DvScreenFaderController : GlobalSingletonBehaviour<DvScreenFaderController>
{
    public const string RunFadingMessage = "dv_uiRunFading";

    public FadingParams fadingParams = new();

    private SceneObject? _hFader;

    private DvScreenFaderController()
    {
    }

    public static void Run(FadingParams aFadingParams)
    {
        var auto = aFadingParams.isAutoSetUIViewMode;
        if (auto)
            AppState.instance.SetViewFlag(DovaAppUIViewMode.FadingView, true);
        var controller = instance;
        var ran = false;
        if (controller.IsAlive())
        {
            // A copy, because OnFading writes the mode into fadingParams and would otherwise
            // change the caller's object.
            controller.fadingParams = aFadingParams.ShallowCopy();
            ran = controller.OnFading(aFadingParams.mode);
        }
        if (!ran && auto)
            AppState.instance.SetViewFlag(DovaAppUIViewMode.FadingView, false);
    }

    public static void Run(DovaAppFadingMode mode, float duration)
    {
        var auto = AppSettings.instance.effect.fading.isAutoSetUIViewMode;
        if (auto)
            AppState.instance.SetViewFlag(DovaAppUIViewMode.FadingView, true);
        var controller = instance;
        var ran = false;
        if (controller.IsAlive())
        {
            // A positive duration stays in fadingParams for later fades; zero or less keeps the
            // one already there.
            if (duration > 0)
                controller.fadingParams.duration = duration;
            ran = controller.OnFading(mode);
        }
        if (!ran && auto)
            AppState.instance.SetViewFlag(DovaAppUIViewMode.FadingView, false);
    }

    public static void Stop()
    {
        AppState.instance.SetViewFlag(DovaAppUIViewMode.FadingView, false);
        Release(false);
    }

    protected override void DoSetUp()
    {
        base.DoSetUp();
        // Copied so that the duration and mode written for each fade don't reach the shared
        // settings.
        fadingParams = AppSettings.instance.effect.fading.ShallowCopy();
        MessageHub.AddListener<DovaAppFadingMode>(RunFadingMessage, OnFadingMessage, permanent: true);
    }

    protected override void DoDestroy()
    {
        MessageHub.RemoveListener<DovaAppFadingMode>(RunFadingMessage, OnFadingMessage);
        base.DoDestroy();
    }

    /// <summary>
    /// The result is dropped: this path raises no flag before the fade starts, so there is none to
    /// take back.
    /// </summary>
    private void OnFadingMessage(DovaAppFadingMode mode) => OnFading(mode);

    // Answers whether a fade started; without an overlay there is nothing to end it and clear the busy flag.
    private bool OnFading(DovaAppFadingMode fadingMode)
    {
        // An overlay destroyed since the last fade fails this test, and a new one is made.
        if (!_hFader.IsAlive())
        {
            var template = ScreenFaderTemplate.Load();
            if (template is null)
                return false;
            _hFader = EngineObject.Instantiate(template);
        }
        if (_hFader.GetComponent<DvScreenFader>() is not { } fader)
            return false;
        fadingParams.mode = fadingMode;
        fader.Fading(fadingParams);
        return true;
    }
}
