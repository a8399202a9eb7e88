using Lettermill.Engine.Objects;

namespace Lettermill.Shell.Input;

/// <summary>A group of buttons that the arrow keys or a gamepad move between; the highest-priority live menu is active.</summary>
public sealed class InputMTMenu : Component
{
    public const float DefaultAngleLimit = 45;

    /// <summary>When the selection goes back to the first item on activation.</summary>
    public enum ResetSelectionMode
    {
        Never = 0,
        AtStart = 1,
        Always = 2,
    }

    public int Priority;
    public bool LoopX;
    public bool LoopY;
    public float AngleLimit = DefaultAngleLimit;
    public float RepeatDelay = 0.35f;
    public float RepeatTime = 0.15f;
    public SceneObject? FistItem;
    public bool FirstImplicit;
    public ResetSelectionMode ResetSelection = ResetSelectionMode.Never;
    public string ButtonName = "Submit";
    public SceneObject? Selected;
    public bool EmulateMouse;
    public Transform?[] ExtraHierarchies = [];

    [Working]
    public bool was_activated;

    /// <summary>Applies the reset rule for this activation.</summary>
    public void OnActivation()
    {
        if (ResetSelection == ResetSelectionMode.Always || (ResetSelection == ResetSelectionMode.AtStart && !was_activated))
            Selected = FistItem;
        was_activated = true;
    }

    /// <summary>Calls the processor for every enabled button of the menu, its own hierarchy first, then the extra ones.</summary>
    public void Process(Action<InputMTButton> button_processor)
    {
        Walk(Transform, button_processor);
        foreach (var extra in ExtraHierarchies)
        {
            if (extra.IsAlive())
                Walk(extra, button_processor);
        }
    }

    protected override void OnEnable() => InputMT.AddMenu(this);

    protected override void OnDisable() => InputMT.RemoveMenu(this);

    private void Walk(Transform node, Action<InputMTButton> processor)
    {
        if (!node.SceneObject.ActiveInHierarchy)
            return;
        if (node.SceneObject.GetComponent<InputMTButton>() is { Enabled: true } button)
            processor(button);
        if (!ReferenceEquals(node, Transform) && node.SceneObject.GetComponent<InputMTMenu>() is { Enabled: true })
            return;
        for (var i = 0; i < node.ChildCount; i++)
            Walk(node.GetChild(i), processor);
    }
}
