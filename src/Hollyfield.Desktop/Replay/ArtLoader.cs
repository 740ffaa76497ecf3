using Hollyfield.Desktop.Art;
using Hollyfield.Desktop.Rendering;

namespace Hollyfield.Desktop.Replay;

/// <summary>Rasterises the shipped pictures into the window's atlas, with a pixel cache in the data folder.</summary>
public static class ArtLoader
{
    public static int Load(SpriteAtlas atlas, string dataFolder)
    {
        var artDir = Path.Combine(AppContext.BaseDirectory, "Content", "Art");
        if (!Directory.Exists(artDir))
            return 0;
        var sprites = SpriteRasterizer.RasterizeAll(artDir, 1f, Path.Combine(dataFolder, "art-cache"));
        foreach (var s in sprites)
            atlas.Add(s.Name, s.Width, s.Height, s.Rgba, new(s.DesignWidth, s.DesignHeight), s.Slice);
        return sprites.Count;
    }
}
