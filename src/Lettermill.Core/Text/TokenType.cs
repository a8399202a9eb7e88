namespace Lettermill.Core.Text;

/// <summary>Kinds of token cut by the small tokenizer, as bit flags so that a set of them can be skipped.</summary>
[Flags]
public enum TokenType
{
    None = 0,
    Identifier = 1,
    Number = 2,
    String = 4,
    Symbol = 8,
    Comment = 16,
    Whitespace = 32,
    Newline = 64,
    Object = 128,
    NonPrintable = Whitespace | Newline,
    Skippable = Whitespace | Newline | Comment,
    All = 255,
}
