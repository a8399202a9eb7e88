using System.Globalization;

namespace Lettermill.Core.Text;

/// <summary>A run of a source text: the whole token and its body, which leaves out a block's markers.</summary>
public struct Token
{
    public TokenType type;
    public int min;
    public int max;
    public int bodyMin;
    public int bodyMax;
    public string? source;

    public readonly string? Data => source?[min..max];

    public readonly string? Body => source?[bodyMin..bodyMax];

    public readonly string? data => Data?.ToLower(CultureInfo.InvariantCulture);

    public readonly string? body => Body?.ToLower(CultureInfo.InvariantCulture);

    public static explicit operator string?(Token token) => token.Data;

    public override readonly string? ToString() => Data;
}
