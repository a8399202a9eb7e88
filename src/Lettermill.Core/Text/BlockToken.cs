namespace Lettermill.Core.Text;

/// <summary>A block the tokenizer knows: its start and end markers and up to two escapes that don't end it.</summary>
public readonly struct BlockToken
{
    public readonly TokenType type;
    public readonly string start;
    public readonly string end;
    public readonly string escape;
    public readonly string escape2;

    public BlockToken(TokenType type, string start, string end = "", string escape = "", string escape2 = "")
    {
        this.type = type;
        this.start = start;
        this.end = end ?? "";
        this.escape = escape ?? "";
        this.escape2 = escape2 ?? "";
    }

    /// <summary>A quote or apostrophe in the start marker makes a String block, anything else a Comment.</summary>
    public BlockToken(string start, string end = "", string escape = "", string escape2 = "")
        : this(start.Contains('"') || start.Contains('\'') ? TokenType.String : TokenType.Comment, start, end, escape, escape2)
    {
    }
}
