using Lettermill.Shell.Widgets;

namespace Lettermill.Dev.Gallery;

/// <summary>A gallery button: the shell's button with its press, click and wobble, and an action given in code.</summary>
public sealed class GalleryButton : ButtonWidget
{
    public Action? Pressed { get; init; }

    protected override void DoTouch() => Pressed?.Invoke();
}
