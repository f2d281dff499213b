#:project ../src/Desktop/Desktop.csproj
// Rasterises the game's icon (the play button of our art, as the window shows it) into the PNG
// sizes of the desktop icon theme, a Windows .ico and a macOS .icns:
// dotnet run scripts/make-icons.cs -- OUTPUT_FOLDER
using System.Buffers.Binary;
using LittleCarers.Content;
using LittleCarers.Desktop.Art;
using SkiaSharp;

var output = args.Length == 1 ? args[0] : throw new ArgumentException("usage: make-icons OUTPUT_FOLDER");
var png = new Dictionary<int, byte[]>();
foreach (var size in new[] { 16, 24, 32, 48, 64, 128, 256, 512, 1024 })
{
    var image = SvgRasterizer.Rasterize(ArtLibrary.ReadSvg("common/play"), size, size);
    var info = new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul);
    using var bitmap = new SKBitmap(info);
    System.Runtime.InteropServices.Marshal.Copy(image.Pixels, 0, bitmap.GetPixels(), image.Pixels.Length);
    using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
    png[size] = data.ToArray();
    // The icon theme stops at 512.
    if (size > 512) continue;
    var folder = Path.Combine(output, $"{size}x{size}", "apps");
    Directory.CreateDirectory(folder);
    File.WriteAllBytes(Path.Combine(folder, "little-carers.png"), png[size]);
}

// Windows: an .ico of PNG images (read since Vista), 16 to 256 pixels.
int[] icoSizes = [16, 24, 32, 48, 64, 128, 256];
using (var ico = new MemoryStream())
{
    var w = new BinaryWriter(ico);
    w.Write((ushort)0);
    w.Write((ushort)1);
    w.Write((ushort)icoSizes.Length);
    var offset = 6 + 16 * icoSizes.Length;
    foreach (var s in icoSizes)
    {
        w.Write((byte)(s >= 256 ? 0 : s));
        w.Write((byte)(s >= 256 ? 0 : s));
        w.Write((byte)0);
        w.Write((byte)0);
        w.Write((ushort)1);
        w.Write((ushort)32);
        w.Write(png[s].Length);
        w.Write(offset);
        offset += png[s].Length;
    }
    foreach (var s in icoSizes) w.Write(png[s]);
    File.WriteAllBytes(Path.Combine(output, "little-carers.ico"), ico.ToArray());
}

// macOS: an .icns of PNG images, each under the type code of its size (the @2x codes share pictures).
(string Type, int Size)[] icnsParts =
    [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024),
     ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512)];
using (var icns = new MemoryStream())
{
    var length = 8 + icnsParts.Sum(p => 8 + png[p.Size].Length);
    Span<byte> head = stackalloc byte[8];
    "icns"u8.CopyTo(head);
    BinaryPrimitives.WriteInt32BigEndian(head[4..], length);
    icns.Write(head);
    foreach (var (type, size) in icnsParts)
    {
        System.Text.Encoding.ASCII.GetBytes(type).CopyTo(head);
        BinaryPrimitives.WriteInt32BigEndian(head[4..], 8 + png[size].Length);
        icns.Write(head);
        icns.Write(png[size]);
    }
    File.WriteAllBytes(Path.Combine(output, "little-carers.icns"), icns.ToArray());
}
