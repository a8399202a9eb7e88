namespace Lettermill.Core.DevGui;

/// <summary>The state a text-editing control keeps between passes: its text and where the cursor and selection are.</summary>
public sealed class TextEditor
{
    public string text { get; set; } = "";

    public int cursorIndex { get; set; }

    public int selectIndex { get; set; }
}
