using System.Text;
using Hollyfield.Rules.Services;

namespace Hollyfield.Rules.Level;

/// <summary>A level document read from a file or standard input, bounded, then read strictly (<see cref="LevelDocumentReader"/>).</summary>
public static class LevelDocumentFile
{
    /// <summary>Reads the file, or standard input for "-"; anything past a few megabytes is refused before it is read whole.</summary>
    /// <exception cref="DocumentException">The text cannot be read or is not a valid level.</exception>
    public static LevelModel Read(string path, TextReader standardInput)
    {
        string text;
        try
        {
            text = path == "-" ? BoundedFile.ReadToEnd(standardInput) : LevelDocumentReader.Decode(BoundedFile.ReadAllBytes(path));
        }
        catch (DecoderFallbackException e)
        {
            throw new DocumentException($"the document is not valid UTF-8 (byte {e.Index} of it cannot be read)");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new DocumentException($"cannot read the document: {e.Message}");
        }
        if (text.Length == 0 && path != "-")
            throw new DocumentException("the file is empty or not a regular file (pipes and devices are not read)");
        return LevelDocumentReader.Parse(text.TrimStart('\uFEFF'));
    }
}
