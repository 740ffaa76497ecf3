using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;

namespace Hollyfield.Desktop.Art;

/// <summary>
/// Pixels of rasterised pictures on disk, one raw file per picture, keyed by the hash of the
/// SVG text and the scale. Raw pixels cost a plain read on the next start-up; decoding a PNG
/// would cost more than reading the larger file. The cache is only an optimisation: when the disk is nearly full it
/// writes nothing new, so the space left goes to the player's record.
/// </summary>
internal sealed class SpriteCache
{
    // Bump when the rasteriser's output changes for the same SVG text.
    private const int FormatVersion = 1;
    private const int HeaderSize = 16;
    private static ReadOnlySpan<byte> Magic => "HFPX"u8;

    /// <summary>Free space below which no picture is written: what the record and the game's other files need.</summary>
    public const long ReserveBytes = 8L * 1024 * 1024;

    private readonly string folder;
    private readonly Func<string, long> freeBytes;
    private int toldFull;

    /// <param name="cacheDir">The cache's folder.</param>
    /// <param name="pixelsPerUnit">The scale the pictures are made at.</param>
    /// <param name="freeBytes">The bytes free for this user on the disk of a folder; the system's figure when null.</param>
    /// <exception cref="IOException">The folder cannot be made (a file stands there, the disk is out of room or inodes).</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be made.</exception>
    public SpriteCache(string cacheDir, float pixelsPerUnit, Func<string, long>? freeBytes = null)
    {
        // One folder per scale, so that pruning for one scale never throws away another's pixels.
        folder = Path.Combine(cacheDir, "x" + pixelsPerUnit.ToString("0.###", CultureInfo.InvariantCulture));
        this.freeBytes = freeBytes ?? FreeBytes;
        Directory.CreateDirectory(folder);
    }

    /// <summary>The cache in the folder, or null and why not: the pictures are then drawn from memory.</summary>
    public static SpriteCache? TryOpen(string cacheDir, float pixelsPerUnit, out string? problem)
    {
        problem = null;
        try
        {
            return new SpriteCache(cacheDir, pixelsPerUnit);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    public static string Key(byte[] svgBytes, float pixelsPerUnit)
    {
        var input = new byte[svgBytes.Length + 8];
        svgBytes.CopyTo(input, 0);
        BinaryPrimitives.WriteSingleLittleEndian(input.AsSpan(svgBytes.Length), pixelsPerUnit);
        BinaryPrimitives.WriteInt32LittleEndian(input.AsSpan(svgBytes.Length + 4), FormatVersion);
        return Convert.ToHexStringLower(SHA256.HashData(input).AsSpan(0, 16));
    }

    /// <summary>The cached pixels, or null when absent, of the wrong size or unreadable.</summary>
    public byte[]? TryRead(string key, int width, int height)
    {
        var path = PathOf(key);
        try
        {
            using var handle = File.OpenHandle(path);
            var expected = HeaderSize + (long)width * height * 4;
            if (RandomAccess.GetLength(handle) != expected)
            {
                return null;
            }

            Span<byte> header = stackalloc byte[HeaderSize];
            if (RandomAccess.Read(handle, header, 0) != HeaderSize || !header[..4].SequenceEqual(Magic)
                || BinaryPrimitives.ReadInt32LittleEndian(header[4..]) != FormatVersion
                || BinaryPrimitives.ReadInt32LittleEndian(header[8..]) != width
                || BinaryPrimitives.ReadInt32LittleEndian(header[12..]) != height)
            {
                return null;
            }

            var rgba = new byte[width * height * 4];
            var offset = 0;
            while (offset < rgba.Length)
            {
                var read = RandomAccess.Read(handle, rgba.AsSpan(offset), HeaderSize + offset);
                if (read <= 0)
                {
                    return null;
                }

                offset += read;
            }

            return rgba;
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

    /// <summary>Stores pixels; a failure only means the next start-up rasterises again.</summary>
    public void TryWrite(string key, int width, int height, byte[] rgba)
    {
        if (freeBytes(folder) - HeaderSize - rgba.Length < ReserveBytes)
        {
            if (Interlocked.Exchange(ref toldFull, 1) == 0)
                Console.Error.WriteLine($"art: the disk of {folder} is nearly full; new pictures are not cached.");
            return;
        }
        var path = PathOf(key);
        // A unique temporary name: two starting copies of the game may write the same picture at once.
        var temp = path + "." + Path.GetRandomFileName() + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                Span<byte> header = stackalloc byte[HeaderSize];
                Magic.CopyTo(header);
                BinaryPrimitives.WriteInt32LittleEndian(header[4..], FormatVersion);
                BinaryPrimitives.WriteInt32LittleEndian(header[8..], width);
                BinaryPrimitives.WriteInt32LittleEndian(header[12..], height);
                stream.Write(header);
                stream.Write(rgba);
            }

            // Readers never see a half-written file: it appears under its name complete or not at all.
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
        }
    }

    /// <summary>Removes cached pictures of this scale that the current art no longer has.</summary>
    public void Prune(IReadOnlySet<string> keysInUse)
    {
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder))
            {
                var name = Path.GetFileName(file);
                var key = name.EndsWith(".px", StringComparison.Ordinal) ? name[..^3] : null;
                if (key is null ? name.EndsWith(".tmp", StringComparison.Ordinal) : !keysInUse.Contains(key))
                {
                    TryDelete(file);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A cache that cannot be tidied still works.
        }
    }

    // Unknown free space (a system that cannot tell) does not stop the cache.
    private static long FreeBytes(string folder)
    {
        try
        {
            return new DriveInfo(folder).AvailableFreeSpace;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return long.MaxValue;
        }
    }

    private string PathOf(string key) => Path.Combine(folder, key + ".px");

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
