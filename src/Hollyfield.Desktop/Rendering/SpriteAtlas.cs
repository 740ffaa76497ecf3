using System.Numerics;
using Raylib_cs;

namespace Hollyfield.Desktop.Rendering;

/// <summary>The uploaded pictures by sprite name.</summary>
public sealed class SpriteAtlas : IDisposable
{
    private readonly Dictionary<string, SpriteTexture> sprites = new(StringComparer.Ordinal);

    public int Count => sprites.Count;

    /// <summary>Uploads one picture with its smaller levels already made.</summary>
    public void Add(string name, MipChain chain, Vector2 designSize, Vector4 slice)
    {
        var texture = Load(chain);
        if (sprites.Remove(name, out var old))
            Raylib.UnloadTexture(old.Texture);
        sprites[name] = new SpriteTexture(texture, designSize, slice);
    }

    /// <summary>A texture of every level of <paramref name="chain"/>, filtered across levels.</summary>
    public static unsafe Texture2D Load(MipChain chain)
    {
        fixed (byte* data = chain.Rgba)
        {
            var image = new Image
            {
                Data = data,
                Width = chain.Width,
                Height = chain.Height,
                Mipmaps = chain.Levels,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            return texture;
        }
    }

    public SpriteTexture? Get(string name) => sprites.TryGetValue(name, out var s) ? s : null;

    public void Dispose()
    {
        foreach (var s in sprites.Values)
            Raylib.UnloadTexture(s.Texture);
        sprites.Clear();
    }
}

/// <summary>An uploaded picture with its size in design units and its nine-slice insets.</summary>
public readonly record struct SpriteTexture(Texture2D Texture, Vector2 DesignSize, Vector4 Slice);
