#:package SkiaSharp
#:package SkiaSharp.NativeAssets.Linux.NoDependencies
// Exits 1 when the picture is missing or of one colour only: the window drew nothing.
using SkiaSharp;

if (args.Length != 1 || !File.Exists(args[0]))
{
    Console.Error.WriteLine($"screenshot check: no picture at '{string.Join(' ', args)}'");
    return 1;
}
using var bitmap = SKBitmap.Decode(args[0]);
if (bitmap is null)
{
    Console.Error.WriteLine($"screenshot check: {args[0]} is not a picture");
    return 1;
}
var colours = new HashSet<uint>();
for (var y = 0; y < bitmap.Height; y += 3)
    for (var x = 0; x < bitmap.Width; x += 3)
        colours.Add((uint)bitmap.GetPixel(x, y));
Console.WriteLine($"screenshot check: {args[0]}: {bitmap.Width}x{bitmap.Height}, {colours.Count} colours");
return colours.Count > 1 ? 0 : 1;
