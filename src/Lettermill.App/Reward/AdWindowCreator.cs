using Lettermill.Alphabet.Bundles;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;

namespace Lettermill.App.Reward;

/// <summary>
/// Opens the reward window for the scene's graph, which hears back "VideoShowed" when the reward was earned and
/// "OnRewardClosed" when the window closed without it. One lives at a time.
/// </summary>
public sealed class AdWindowCreator : Component
{
    public const string TemplateName = "MENU_REWARD";
    public const string VideoShowedEvent = "VideoShowed";
    public const string RewardClosedEvent = "OnRewardClosed";
    public const string BoxesOwnerName = "BOXI";
    public const string NumbersOwnerName = "ParentForStickedNums";

    private const float WindowDepth = 1000;
    private static readonly Vector3 WindowScale = new(0.8f, 0.8f, 1);

    private static AdWindowCreator? _instance;

    public SceneObject? stateMachineOwner;
    public GraphMachine? stateMachine;

    /// <summary>The scene's own window template; without one the window comes from the menu bundle.</summary>
    public SceneObject? windowTemplate;

    static AdWindowCreator() => StaticState.Register(() => _instance = null);

    public static AdWindowCreator? Instance => _instance is { } live && live.IsAlive() ? live : null;

    /// <summary>The window made last, while it stands.</summary>
    public SceneObject? Window { get; private set; }

    protected override void OnStart()
    {
        if (Instance is { } other && !ReferenceEquals(other, this))
        {
            Destroy(SceneObject);
            return;
        }
        _instance = this;
        stateMachine = stateMachineOwner?.GetComponent<GraphMachine>() ?? stateMachine;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this))
            _instance = null;
    }

    public SceneObject? CreateView()
    {
        var template = windowTemplate ?? AssetBundleContainer.Instance.LoadObjectFromBundle(TemplateName, AssetBundleType.Menu);
        if (template is null)
            return null;
        var window = Instantiate(template);
        var camera = Camera.Main;
        var parent = camera is not null && camera.Transform.ChildCount > 0 ? camera.Transform.GetChild(0) : null;
        window.Transform.SetParent(parent, worldPositionStays: false);
        window.Transform.LocalPosition = new Vector3(0, 0, WindowDepth);
        window.Transform.LocalScale = WindowScale;
        // A graph may ask in its first state, before this creator's own start has taken its owner's machine.
        if (!stateMachine.IsAlive())
            stateMachine = stateMachineOwner?.GetComponent<GraphMachine>();
        if (!stateMachine.IsAlive())
        {
            stateMachineOwner = SceneObject.Find(BoxesOwnerName) ?? SceneObject.Find(NumbersOwnerName);
            stateMachine = stateMachineOwner?.GetComponent<GraphMachine>();
        }
        foreach (var button in window.GetComponentsInChildren<RewardVideo>(includeInactive: true))
            button.stateMachine = stateMachine;
        window.SetActive(true);
        Window = window;
        return window;
    }
}
