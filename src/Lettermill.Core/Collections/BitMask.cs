namespace Lettermill.Core.Collections;

/// <summary>Packs bit values into a 64-bit mask, the first element as the most significant digit.</summary>
public static class BitMask
{
    private const int Bits = 64;

    /// <summary>1, 0, 1 gives 5; beyond 64 elements the shifts wrap round to bit 0.</summary>
    public static ulong Make(params ulong[] bits)
    {
        ulong mask = 0;
        var n = bits.Length;
        for (var k = 0; k < n; k++)
            mask |= bits[n - 1 - k] << (k % Bits);
        return mask;
    }
}
