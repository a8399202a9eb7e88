using System.Text;
using Lettermill.Core.DevGui;
using Lettermill.Engine.Maths;

namespace Lettermill.Core.FieldText;

/// <summary>What a view that edits the text keeps: the parsed lines as laid-out elements, its caret, and its copy state.</summary>
public sealed partial class TextWithFields
{
    private float displayedLinesCount;
    private int caret_L;
    private int caret_E;

    /// <summary>How many lines the editing view last showed, and the caret's line and element in it.</summary>
    public (float Lines, int CaretLine, int CaretElement) ViewState => (displayedLinesCount, caret_L, caret_E);

    public void SetViewState(float lines, int caretLine, int caretElement) => (displayedLinesCount, caret_L, caret_E) = (lines, caretLine, caretElement);

    /// <summary>One element of a line as an editing view lays it out: its text, its style and rectangle, and the rows it spans.</summary>
    public record struct DisplayElement(GuiStyle? guiStyle, string text, Rect rect, object? state, int yMinL, int yMaxL)
    {
        public readonly bool IsMeta => TextWithFields.IsMeta(text);

        public override readonly string ToString() => text;
    }

    /// <summary>One line of an editing view: its elements, its rectangle, its fold and its indentation.</summary>
    public sealed class DisplayLine
    {
        public List<DisplayElement> elements = [];
        public Rect rect;
        public GuiStyle? zero_style;
        public object? zero_state;
        public bool can_fold;
        public int fold_level;
        public int fold_count;
        public int iL;
        public int iE;
        public int indentation;
        public bool isAllWhitespace;

        /// <summary>A folded line is drawn less than one unit high.</summary>
        public bool is_folded => (int)rect.Height < 1;

        public string indentation_text => string.Concat(elements.Take(indentation).Select(e => e.text));
    }

    /// <summary>The running state of turning display lines back into text, for saving or for the clipboard.</summary>
    public sealed class SerializerState
    {
        public DisplayLine? dLine;
        public string? line;
        public GuiStyle? base_style;
        public Dictionary<object, GuiStyle> styles = [];
        public object? state;
        public int iL0;
        public int iE0;
        public int iL1;
        public int iE1;
        public List<string>? lines;
        public List<DisplayLine>? dLines;
        public bool for_clipboard;
        public string newline = "\n";
        public StringBuilder result = new();
    }
}
