/*
 * Looks up function values by name in an ELF file, reading only the parts it needs. The public
 * Find opens the file and turns I/O and access errors into null; the private one checks the
 * header, walks the section table to the first symbol table and loads it with its linked string
 * table. Match then pairs symbols with the wanted names by comparing name offsets. Null is passed
 * up from each step, so a caller gets a value for every name or no array.
 */
using System.Buffers.Binary;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Lettermill.Desktop;

/// <summary>
/// Reads where functions lie in a 64-bit little-endian ELF file from its full symbol table, the one that also names
/// the functions a shared library keeps to itself. A stripped file has none, and then nothing is found.
/// </summary>
internal static class ElfSymbols
{
    /// <summary>
    /// Constants ending in At are byte offsets from the start of their own structure: the file
    /// header, one section entry or one symbol.
    /// </summary>
    private const int HeaderSize = 64;
    private const int ClassAt = 4;
    private const int ByteOrderAt = 5;
    private const byte Class64 = 2;
    private const byte LittleEndian = 1;
    private const int SectionTableOffsetAt = 0x28;
    private const int SectionEntrySizeAt = 0x3A;
    private const int SectionCountAt = 0x3C;
    private const int SectionEntrySize = 64;
    private const int SectionTypeAt = 0x04;
    private const int SectionOffsetAt = 0x18;
    private const int SectionSizeAt = 0x20;
    private const int SectionLinkAt = 0x28;
    private const uint SymbolTableType = 2;
    private const int SymbolSize = 24;
    private const int SymbolInfoAt = 4;
    private const int SymbolSectionAt = 6;
    private const int SymbolValueAt = 8;
    private const int TypeMask = 0xF;
    private const int FunctionType = 2;
    private const ushort Undefined = 0;

    /// <summary>Each named function's value in the file (its offset from where the library is loaded), in order, or none when one is missing.</summary>
    public static ulong[]? Find(string path, IReadOnlyList<string> names)
    {
        try
        {
            using var file = File.OpenHandle(path);
            return Find(file, names);
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static ulong[]? Find(SafeFileHandle file, IReadOnlyList<string> names)
    {
        var header = Read(file, 0, HeaderSize);
        // The class and byte order must be checked before any later field is read, as the offsets
        // and the little-endian reads hold only for this layout.
        if (header is null || !header.AsSpan().StartsWith("\u007fELF"u8) || header[ClassAt] != Class64 || header[ByteOrderAt] != LittleEndian)
            return null;
        var sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(header.AsSpan(SectionTableOffsetAt));
        var entrySize = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(SectionEntrySizeAt));
        var count = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(SectionCountAt));
        // The count is 16 bits, so the table is at most 65535 * 64 = 4194240 bytes and the product
        // can not overflow.
        if (entrySize != SectionEntrySize || Read(file, sectionsAt, count * SectionEntrySize) is not { } sections)
            return null;
        for (var i = 0; i < count; i++)
        {
            var section = sections.AsSpan(i * SectionEntrySize, SectionEntrySize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[SectionTypeAt..]) != SymbolTableType)
                continue;
            var strings = BinaryPrimitives.ReadUInt32LittleEndian(section[SectionLinkAt..]);
            // The link is an index into the section table; this check keeps both the cast and the
            // slice below in range.
            if (strings >= count)
                return null;
            var stringSection = sections.AsSpan((int)strings * SectionEntrySize, SectionEntrySize);
            if (Contents(file, section) is not { } symbols || Contents(file, stringSection) is not { } text)
                return null;
            // The first symbol table settles the answer; later sections are not tried when a name
            // is missing from it.
            return Match(symbols, text, names);
        }
        return null;
    }

    private static ulong[]? Match(byte[] symbols, byte[] text, IReadOnlyList<string> names)
    {
        // Comparing offsets is far quicker than reading each symbol's name: find where the wanted names lie among
        // the names first. One can lie inside a longer name that ends the same way, so every place counts.
        var places = new List<(uint At, int Name)>();
        for (var i = 0; i < names.Count; i++)
        {
            // The closing zero byte stops "foo" from matching the start of "foobar".
            var wanted = Encoding.ASCII.GetBytes(names[i] + "\0");
            // Stepping one byte past each hit finds them all. For "foo" in "\0barfoo\0foo\0" the
            // first hit is at 4; the search resumes at 5, finds 3 more and records 8.
            for (int from = 0, at; (at = text.AsSpan(from).IndexOf(wanted)) >= 0; from += at + 1)
                places.Add(((uint)(from + at), i));
        }
        var values = new ulong[names.Count];
        var found = new bool[names.Count];
        var missing = names.Count;
        // Stops once all names are found, and ignores a trailing piece shorter than one symbol.
        for (var at = 0; at + SymbolSize <= symbols.Length && missing > 0; at += SymbolSize)
        {
            var symbol = symbols.AsSpan(at, SymbolSize);
            var nameAt = BinaryPrimitives.ReadUInt32LittleEndian(symbol);
            foreach (var (place, name) in places)
            {
                // The first defined function of a name wins. The type is the low four bits, so an
                // info byte of 0x12 gives 2, a function; an undefined symbol is only a reference
                // and has no place in this file. The loop goes on after a hit, so a name listed
                // twice gets both its slots filled.
                if (place != nameAt || found[name] || (symbol[SymbolInfoAt] & TypeMask) != FunctionType || BinaryPrimitives.ReadUInt16LittleEndian(symbol[SymbolSectionAt..]) == Undefined)
                    continue;
                values[name] = BinaryPrimitives.ReadUInt64LittleEndian(symbol[SymbolValueAt..]);
                found[name] = true;
                missing--;
            }
        }
        return missing == 0 ? values : null;
    }

    private static byte[]? Contents(SafeFileHandle file, ReadOnlySpan<byte> section)
    {
        var offset = BinaryPrimitives.ReadUInt64LittleEndian(section[SectionOffsetAt..]);
        var size = BinaryPrimitives.ReadUInt64LittleEndian(section[SectionSizeAt..]);
        // Both fields are unsigned 64-bit, so they are checked before the casts, which could
        // otherwise turn them negative or cut them short.
        return size > int.MaxValue || offset > long.MaxValue ? null : Read(file, (long)offset, (int)size);
    }

    /// <summary>
    /// Returns exactly the bytes asked for, or null if the file ends first; a size of zero gives an
    /// empty array.
    /// </summary>
    private static byte[]? Read(SafeFileHandle file, long offset, int size)
    {
        var bytes = new byte[size];
        var done = 0;
        while (done < size)
        {
            // One read may return fewer bytes than asked, hence the loop; zero means the end of
            // the file.
            var read = RandomAccess.Read(file, bytes.AsSpan(done), offset + done);
            if (read == 0)
                return null;
            done += read;
        }
        return bytes;
    }
}
