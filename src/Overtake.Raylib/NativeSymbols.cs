using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Overtake.Raylib;

/// <summary>
/// Finds functions that raylib's own library links in but does not export (its window
/// toolkit's callback setters and GL loader). The library ships with its symbol table, so the
/// address of a hidden function is the library's load base plus the symbol's value; the base
/// comes from an exported function. Linux ELF only: elsewhere, or on a stripped library, every
/// lookup answers zero and callers fall back to what raylib exports.
/// </summary>
internal static class NativeSymbols
{
    private const string Anchor = "GetKeyPressed";
    private static Dictionary<string, ulong>? table;
    private static nint bias;

    /// <summary>The function's address in this process, or zero.</summary>
    public static nint Find(string name)
    {
        if (table == null) Load();
        return table!.TryGetValue(name, out ulong v) && bias != 0 ? (nint)((long)v + bias) : 0;
    }

    private static void Load()
    {
        table = new Dictionary<string, ulong>(StringComparer.Ordinal);
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            var handle = NativeLibrary.Load("raylib", typeof(Raylib_cs.Raylib).Assembly, null);
            nint anchor = NativeLibrary.GetExport(handle, Anchor);
            var path = LoadedPath();
            if (path == null) return;
            ReadSymbols(File.ReadAllBytes(path), table);
            if (table.TryGetValue(Anchor, out ulong a)) bias = anchor - (nint)a;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException
                                   or EntryPointNotFoundException or ArgumentOutOfRangeException or BadImageFormatException)
        {
            table.Clear();
            Runtime.Log.Info($"window: raylib's symbols unreadable ({e.Message}); input is read once a frame");
        }
    }

    /// <summary>The file the process mapped raylib from.</summary>
    private static string? LoadedPath()
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            int slash = line.IndexOf('/', StringComparison.Ordinal);
            if (slash < 0) continue;
            var file = line[slash..];
            if (Path.GetFileName(file).StartsWith("libraylib.so", StringComparison.Ordinal)) return file;
        }
        return null;
    }

    /// <summary>Function symbols of a 64-bit little-endian ELF file's full symbol table.</summary>
    internal static void ReadSymbols(byte[] elf, Dictionary<string, ulong> into)
    {
        var f = elf.AsSpan();
        if (f.Length < 64 || f[0] != 0x7F || f[1] != (byte)'E' || f[2] != (byte)'L' || f[3] != (byte)'F' || f[4] != 2 || f[5] != 1)
            throw new BadImageFormatException("not a 64-bit little-endian ELF file");
        ulong shoff = BinaryPrimitives.ReadUInt64LittleEndian(f[0x28..]);
        int shentsize = BinaryPrimitives.ReadUInt16LittleEndian(f[0x3A..]);
        int shnum = BinaryPrimitives.ReadUInt16LittleEndian(f[0x3C..]);
        for (int i = 0; i < shnum; i++)
        {
            var sh = f.Slice(checked((int)shoff + i * shentsize), shentsize);
            const uint SymTab = 2;
            if (BinaryPrimitives.ReadUInt32LittleEndian(sh[4..]) != SymTab) continue;
            int off = checked((int)BinaryPrimitives.ReadUInt64LittleEndian(sh[0x18..]));
            int size = checked((int)BinaryPrimitives.ReadUInt64LittleEndian(sh[0x20..]));
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(sh[0x28..]);
            int entsize = checked((int)BinaryPrimitives.ReadUInt64LittleEndian(sh[0x38..]));
            var strSh = f.Slice(checked((int)shoff + link * shentsize), shentsize);
            int strOff = checked((int)BinaryPrimitives.ReadUInt64LittleEndian(strSh[0x18..]));
            for (int s = off; s + entsize <= off + size; s += entsize)
            {
                var sym = f.Slice(s, entsize);
                const int Func = 2;
                if ((sym[4] & 0xF) != Func) continue;
                ulong value = BinaryPrimitives.ReadUInt64LittleEndian(sym[8..]);
                if (value == 0) continue;
                int nameAt = strOff + (int)BinaryPrimitives.ReadUInt32LittleEndian(sym);
                int end = f[nameAt..].IndexOf((byte)0);
                into[System.Text.Encoding.ASCII.GetString(f.Slice(nameAt, end))] = value;
            }
        }
    }
}
