#:project ../src/Desktop/Desktop.csproj
// Rasterises the game's icon (the play button of our art, as the window shows it) into the PNG
// sizes of the desktop icon theme: dotnet run scripts/make-icons.cs -- OUTPUT_FOLDER
using LittleCarers.Content;
using LittleCarers.Desktop.Art;
using SkiaSharp;

var output = args.Length == 1 ? args[0] : throw new ArgumentException("usage: make-icons OUTPUT_FOLDER");
foreach (var size in new[] { 16, 24, 32, 48, 64, 128, 256, 512 })
{
    var image = SvgRasterizer.Rasterize(ArtLibrary.ReadSvg("common/play"), size, size);
    var info = new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul);
    using var bitmap = new SKBitmap(info);
    System.Runtime.InteropServices.Marshal.Copy(image.Pixels, 0, bitmap.GetPixels(), image.Pixels.Length);
    var folder = Path.Combine(output, $"{size}x{size}", "apps");
    Directory.CreateDirectory(folder);
    using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
    using var file = File.Create(Path.Combine(folder, "little-carers.png"));
    data.SaveTo(file);
}
