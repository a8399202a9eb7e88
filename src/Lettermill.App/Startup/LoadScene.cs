using System.Collections;
using Lettermill.Core.Housekeeping;
using Lettermill.Core.Settings;
using Lettermill.Engine.Animation;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Scenes;
using Lettermill.Engine.Text;
using Lettermill.Engine.Timing;
using Lettermill.Shell.State;

namespace Lettermill.App.Startup;

/// <summary>
/// The loader: once its own animation has played, checks the expansion data on the first visit of the run,
/// creates the app state and hands over to the main scene; later visits skip the animation and the check.
/// </summary>
public sealed class LoadScene : Component
{
    public const string ErrorMessageName = "errorMessage";
    public const string StorageMissingText = "External storage is not available!";
    public const float StepSeconds = 0.2f;
    public const float RetrySeconds = 2;
    public const float QuitSeconds = 5;
    public const int DataAvailable = 0;
    public const int StorageMissing = -1;
    public const int Retry = -2;

    private static bool isFirstRun = true;

    public ClipPlayer? thisAnim;
    public WorldText? errorMessage;
    public bool isLoadingLevel;

    static LoadScene() => StaticState.Register(() => isFirstRun = true);

    /// <summary>False once the first expansion-data check of the run has passed.</summary>
    public static bool IsFirstRun => isFirstRun;

    /// <summary>The expansion-data check; this system keeps all its data beside the game, so it is always there.</summary>
    public static int ObbDownloader() => DataAvailable;

    /// <summary>Ends at once: the loader stays on its message.</summary>
    public static IEnumerator WaitQuit(float timeToWait)
    {
        yield break;
    }

    protected override void OnCreate()
    {
        thisAnim = GetComponent<ClipPlayer>();
        errorMessage = SceneObject.Find(ErrorMessageName)?.GetComponent<WorldText>();
        if (!isFirstRun && thisAnim is not null)
        {
            // Stopped now and kept from starting on its own, so that loading begins on the next frame.
            thisAnim.PlayAutomatically = false;
            thisAnim.Stop();
        }
    }

    protected override void OnUpdate()
    {
        if (!isLoadingLevel && thisAnim.IsAlive() && !thisAnim.IsPlaying)
            StartRoutine(AsyncLoadLevel());
    }

    public IEnumerator AsyncLoadLevel()
    {
        if (isLoadingLevel)
            yield break;
        thisAnim = null;
        isLoadingLevel = true;
        _ = AppState.instance;
        var main = AppSettings.instance.scene.mainIndex;
        if (!isFirstRun)
        {
            RuntimeAssets.GCCollect();
            yield return Wait.Seconds(StepSeconds);
            AppState.instance.LoadScene(main);
            yield break;
        }
        switch (ObbDownloader())
        {
            case DataAvailable:
                isFirstRun = false;
                yield return Wait.Seconds(StepSeconds);
                yield return Wait.Seconds(StepSeconds);
                AppState.instance.LoadScene(main);
                break;
            case StorageMissing:
                if (errorMessage.IsAlive())
                    errorMessage.Text = StorageMissingText;
                StartRoutine(WaitQuit(QuitSeconds));
                break;
            case Retry:
                yield return Wait.Seconds(RetrySeconds);
                SceneManager.Load(0);
                break;
        }
    }
}
