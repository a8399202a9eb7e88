using System.Globalization;

namespace Lettermill.Services.Storage;

/// <summary>A 128-bit version hash, written as 32 lower-case hexadecimal digits.</summary>
public readonly record struct Hash128(uint U0, uint U1, uint U2, uint U3)
{
    public const int TextLength = 32;

    public bool IsValid => (U0 | U1 | U2 | U3) != 0;

    /// <summary>The hash of 32 hexadecimal digits; all zero for anything else.</summary>
    public static Hash128 Parse(string? text)
    {
        if (text is not { Length: TextLength } || !text.All(char.IsAsciiHexDigit))
            return default;
        return new Hash128(Word(text, 0), Word(text, 1), Word(text, 2), Word(text, 3));
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{U0:x8}{U1:x8}{U2:x8}{U3:x8}");

    private static uint Word(string text, int index) => uint.Parse(text.AsSpan(index * 8, 8), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
}
