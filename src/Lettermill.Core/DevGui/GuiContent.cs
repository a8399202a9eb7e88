using Lettermill.Engine.Rendering;

namespace Lettermill.Core.DevGui;

/// <summary>What a control shows: text, an optional picture, and the tooltip that appears while the pointer rests on it.</summary>
public sealed class GuiContent
{
    public GuiContent(string text = "", Texture? image = null, string tooltip = "")
    {
        this.text = text;
        this.image = image;
        this.tooltip = tooltip;
    }

    public string text { get; set; }

    public Texture? image { get; set; }

    public string tooltip { get; set; }
}
