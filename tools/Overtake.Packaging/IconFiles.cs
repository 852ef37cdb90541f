using System.Buffers.Binary;
using System.Globalization;
using Overtake.Art.Menus;

namespace Overtake.Packaging;

/// <summary>
/// The window's icon as the files a desktop installs: a PNG at each size the icon themes use
/// (for the hicolor folders of a Linux package) and a macOS .icns.
/// </summary>
public static class IconFiles
{
    /// <summary>The sizes of hicolor's app icons.</summary>
    private static readonly int[] ThemeSizes = [16, 22, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>The .icns entries: PNG data under each type's code (ic10 is 512 at twice the density).</summary>
    private static readonly (string type, int size)[] IcnsEntries =
        [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024)];

    private const int Header = 8;

    /// <summary>SIZE.png for each theme size in <paramref name="folder"/>, and the .icns file.</summary>
    public static void Write(string folder, string icns)
    {
        Directory.CreateDirectory(folder);
        foreach (var size in ThemeSizes)
            File.WriteAllBytes(Path.Combine(folder, size.ToString(CultureInfo.InvariantCulture) + ".png"), Png(size));
        File.WriteAllBytes(icns, Icns());
    }

    private static byte[] Png(int size) => SocialPictures.Png(MenuPictures.WindowIcon(size));

    private static byte[] Icns()
    {
        var parts = IcnsEntries.Select(e => (e.type, data: Png(e.size))).ToList();
        var file = new byte[Header + parts.Sum(p => Header + p.data.Length)];
        Tag(file, 0, "icns", file.Length);
        int at = Header;
        foreach (var (type, data) in parts)
        {
            Tag(file, at, type, Header + data.Length);
            data.CopyTo(file, at + Header);
            at += Header + data.Length;
        }
        return file;
    }

    // A four-letter code and a big-endian length that counts its own eight bytes.
    private static void Tag(byte[] file, int at, string code, int length)
    {
        for (int i = 0; i < 4; i++) file[at + i] = (byte)code[i];
        BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(at + 4), length);
    }
}
