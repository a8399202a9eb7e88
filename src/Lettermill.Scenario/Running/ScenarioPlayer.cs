using Lettermill.Core.DevGui;
using Lettermill.Core.FieldText;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Assets;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Timing;
using Lettermill.Scenario.Hosting;
using Lettermill.Scenario.Script;
using Lettermill.Scenario.Stages;

namespace Lettermill.Scenario.Running;

/// <summary>
/// Runs one script on its object: at start-up (or at creation with <see cref="InitOnAwake"/>) it reads the script
/// from a sibling <see cref="Script.Scenario"/>, a script file of the content, inline script text, or
/// <see cref="source_code"/>, starts one thread over it, and then steps every thread it owns once per frame.
/// An error in a thread ends that thread alone. Its static side holds the global variables and the sync clock.
/// </summary>
public class ScenarioPlayer : Component
{
    /// <summary>More threads than this on one player is taken for a runaway script; the spawning thread ends.</summary>
    public const int MaxThreads = 256;

    private const string TimeVariable = "[Time.time]";

    public static readonly OrderedDictionary<string, string> global_vars = new(StringComparer.Ordinal);
    public static readonly OrderedDictionary<string, EngineObject?> global_obj_vars = new(StringComparer.Ordinal);
    public static readonly OrderedDictionary<string, bool> all_thread_tags = new(StringComparer.Ordinal);

    public bool PrintTrace;
    public bool InitOnAwake;
    public bool UseText;
    public bool UseBracketComments;
    public TextWithFields source_code = new();

    /// <summary>A readable script file of the content, by resource name ("scripts/logo"); see <see cref="ScriptFile"/>.</summary>
    public string ScriptName = "";

    /// <summary>A readable script held inline, as downloaded object trees carry it; see <see cref="ScriptFile"/>.</summary>
    public string ScriptText = "";

    [Working]
    public bool initialized;

    [Working]
    public Script.Scenario? scenario;

    [Working]
    public ScenarioEntry? root_entry;

    [Working]
    public readonly List<ScenarioThread> threads = [];

    /// <summary>For a restricted player, the downloaded tree it runs in: the bounds of what its script may reach.</summary>
    [Working]
    public DownloadedTree? Tree;

    /// <summary>The developer window of the scripts, made at creation when the overlay is there.</summary>
    [Working]
    public ScenarioWindow? wndScenario;

    static ScenarioPlayer() => StaticState.Register(ResetStatics);

    /// <summary>When set, the sync clock follows real time (unless a sync sound is set).</summary>
    public static bool SyncTimeRealtime { get; set; }

    /// <summary>When set and alive, the sync clock follows this sound's position.</summary>
    public static Engine.Audio.AudioSource? SyncTimeSound { get; set; }

    public static float SyncTime =>
        SyncTimeSound.IsAlive() ? SyncTimeSound.Time : SyncTimeRealtime ? (float)Clock.RealTime : Clock.Time;

    /// <summary>
    /// Only control, animation, sound, show, hide and setactive run, on objects of the player's own tree; what the
    /// script makes global stays in that tree; the start hooks are skipped.
    /// </summary>
    public virtual bool Restricted => false;

    public static string GetVar(string name, string dflt, bool add_brackets) => VariableMap.GetVar(global_vars, name, dflt, add_brackets);

    public static int GetIntVar(string name, int dflt, bool add_brackets) => VariableMap.GetIntVar(global_vars, name, dflt, add_brackets);

    public static float GetFloatVar(string name, float dflt, bool add_brackets) => VariableMap.GetFloatVar(global_vars, name, dflt, add_brackets);

    public static bool GetBoolVar(string name, bool dflt, bool add_brackets) => VariableMap.GetBoolVar(global_vars, name, dflt, add_brackets);

    public static EngineObject? GetObjVar(string name, EngineObject? dflt, bool add_brackets) => VariableMap.GetObjVar(global_obj_vars, name, dflt, add_brackets);

    public static void SetVar(string name, string v, bool add_brackets) => VariableMap.SetVar(global_vars, name, v, add_brackets);

    public static void SetIntVar(string name, int v, bool add_brackets) => SetVar(name, ScenarioNumbers.FormatInt(v), add_brackets);

    public static void SetFloatVar(string name, float v, bool add_brackets) => SetVar(name, ScenarioNumbers.FormatFloat(v), add_brackets);

    public static void SetBoolVar(string name, bool v, bool add_brackets) => SetVar(name, v ? "1" : "0", add_brackets);

    public static void SetObjVar(string name, EngineObject? v, bool add_brackets) => VariableMap.SetObjVar(global_obj_vars, name, v, add_brackets);

    public static void UpdateTimeVars() => SetFloatVar(TimeVariable, SyncTime, false);

    public void Init()
    {
        if (initialized)
            return;
        initialized = true;
        UpdateTimeVars();
        if (Restricted)
            Tree = DownloadedTree.Of(SceneObject);
        else
            ScenarioStages.RunScenarioInitHooks();
        scenario = SceneObject.GetComponent<Script.Scenario>();
        if (scenario is null)
            UseText = true;
        if (scenario is not null && !UseText)
        {
            root_entry = scenario.root_entry;
        }
        else
        {
            root_entry = new ScenarioEntry("") { subentries = [] };
            ParseSourceCode();
        }
        AddRootStageThread(true);
    }

    /// <summary>Fills <see cref="root_entry"/> from the script file, the inline text or <see cref="source_code"/>.</summary>
    public void ParseSourceCode()
    {
        root_entry ??= new ScenarioEntry("") { subentries = [] };
        SourceParser.Parse(ReadScript(), root_entry);
    }

    /// <summary>Starts a thread over the whole script with fresh local variables; with update, its first step runs now.</summary>
    public void AddRootStageThread(bool update)
    {
        UpdateTimeVars();
        var block = Stage_Nested.Create(null, root_entry);
        block.substitutes = new OrderedDictionary<string, string>(StringComparer.Ordinal);
        block.obj_substitutes = new OrderedDictionary<string, EngineObject?>(StringComparer.Ordinal);
        block.scenario_player = this;
        block.restricted = Restricted;
        var thread = new ScenarioThread("", block);
        block.scenario_thread = thread;
        block.Init("", null);
        threads.Add(thread);
        if (update)
            StepThread(thread);
    }

    /// <summary>Adds a thread spawned by a `nested ... thread=` line; it runs its first step in this frame.</summary>
    public void AddThread(ScenarioThread thread)
    {
        if (threads.Count >= MaxThreads)
            throw new ScenarioException($"more than {MaxThreads} threads at once");
        threads.Add(thread);
    }

    protected override void OnCreate()
    {
        if (wndScenario is null && DebugGUI.Instance is { } overlay)
        {
            wndScenario = new ScenarioWindow(overlay);
            overlay.AddExtraWindow(wndScenario);
        }
        if (InitOnAwake)
            Init();
    }

    protected override void OnStart() => Init();

    protected override void OnUpdate()
    {
        UpdateTimeVars();
        var anyFinished = false;
        var failed = false;
        for (var i = 0; i < threads.Count; i++)
        {
            failed |= !StepThread(threads[i]);
            anyFinished |= threads[i].root_stage.is_finished;
        }
        if (failed)
            ShowLogs();
        if (anyFinished)
        {
            for (var i = threads.Count - 1; i >= 0; i--)
            {
                if (threads[i].root_stage.is_finished)
                    threads.RemoveAt(i);
            }
        }
    }

    protected override void OnDestroy()
    {
        threads.Clear();
        if (wndScenario is not null && DebugGUI.Instance is { } overlay)
            overlay.RemoveExtraWindow(wndScenario);
    }

    /// <summary>One frame step of a thread; an error ends the thread alone, is logged under its tag, and answers false.</summary>
    private static bool StepThread(ScenarioThread thread)
    {
        try
        {
            thread.root_stage.Update();
            return true;
        }
        catch (ScenarioException e)
        {
            thread.root_stage.is_finished = true;
            DebugGUI.LogTag = thread.tag;
            EngineLog.Error($"{thread.tag}: {e.Message}");
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            thread.root_stage.is_finished = true;
            DebugGUI.LogTag = thread.tag;
            EngineLog.Error(e, thread.tag);
        }
        return false;
    }

    /// <summary>After a failed thread the logs window opens at half the screen, scrolled to the newest line.</summary>
    private static void ShowLogs()
    {
        if (DebugGUI.Instance is not { } overlay)
            return;
        overlay.InitWindows(false);
        var logs = overlay.wndLogs!;
        if (logs.is_visible)
            return;
        var scale = DebugGUI.GUIScaleFactor;
        logs.windowRect.Width = Engine.Rendering.Screen.Width / scale / 2;
        logs.windowRect.Height = Engine.Rendering.Screen.Height / scale / 2;
        logs.scrollPosition = new Vector2(0, float.PositiveInfinity);
        logs.Show();
    }

    private TextWithFields ReadScript()
    {
        if (ScriptText.Length > 0)
            return ReadFile("inline script", ScriptText);
        if (ScriptName.Length == 0)
            return source_code;
        if (Resources.Load<TextAsset>(ScriptName) is { } asset)
            return ReadFile(ScriptName, asset.Text);
        EngineLog.Warning($"{SceneObject.Name}: there is no script '{ScriptName}'");
        return new TextWithFields();
    }

    private TextWithFields ReadFile(string name, string text)
    {
        var read = ScriptFile.Read(name, text, SceneObject);
        foreach (var issue in read.Issues)
            EngineLog.Warning($"{SceneObject.Name}: {issue}");
        return read.Source;
    }

    private static void ResetStatics()
    {
        global_vars.Clear();
        global_obj_vars.Clear();
        all_thread_tags.Clear();
        SyncTimeRealtime = false;
        SyncTimeSound = null;
        ScenarioServices.Reset();
    }
}
