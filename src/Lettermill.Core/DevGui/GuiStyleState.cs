using Lettermill.Engine.Maths;
using Lettermill.Engine.Rendering;

namespace Lettermill.Core.DevGui;

/// <summary>How a control looks in one state: its background picture and its text colour.</summary>
public sealed class GuiStyleState
{
    public Texture? background { get; set; }

    public Color textColor { get; set; } = Color.White;

    public GuiStyleState Copy() => new() { background = background, textColor = textColor };
}
