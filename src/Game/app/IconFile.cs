using System.Buffers.Binary;
using Engine.Rendering;
using Game.Content;

namespace Game.App;

/// <summary>Writes the game's icon for a desktop: a PNG, or (for a ".icns" path) a macOS icon set of 128, 256 and 512 pixels.</summary>
public static class IconFile
{
    public static void Write(string path)
    {
        if (path.EndsWith(".icns", StringComparison.OrdinalIgnoreCase)) { File.WriteAllBytes(path, Icns()); }
        else { PngWriter.Write(GameIcon.Paint(), path); }
    }

    /// <summary>An icon set holding PNG pictures: "icns", its length, then a type, length and picture for each size.</summary>
    public static byte[] Icns()
    {
        using var body = new MemoryStream();
        Span<byte> head = stackalloc byte[8];
        foreach (var (type, size) in new[] { ("ic07", 128), ("ic08", 256), ("ic09", 512) })
        {
            using var png = new MemoryStream();
            PngWriter.Write(GameIcon.Paint(size), png);
            System.Text.Encoding.ASCII.GetBytes(type, head);
            BinaryPrimitives.WriteInt32BigEndian(head[4..], (int)png.Length + 8);
            body.Write(head);
            png.Position = 0;
            png.CopyTo(body);
        }
        var all = new byte[body.Length + 8];
        "icns"u8.CopyTo(all);
        BinaryPrimitives.WriteInt32BigEndian(all.AsSpan(4), all.Length);
        body.ToArray().CopyTo(all, 8);
        return all;
    }
}
