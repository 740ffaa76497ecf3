namespace Hollyfield.Desktop.Audio;

/// <summary>Writes every clip as a WAV file, to listen to or to measure outside the game.</summary>
public static class SoundExport
{
    /// <summary>
    /// Renders all clips and writes them under <paramref name="dir"/>: music in "Music/", effects in "SFX/",
    /// each as "NAME.wav". The folders are created as needed.
    /// </summary>
    public static void Run(string dir)
    {
        var library = SoundLibrary.Render();
        Write(Path.Combine(dir, "Music"), library.Music);
        Write(Path.Combine(dir, "SFX"), library.Effects);
        Console.WriteLine($"Exported {library.Music.Count} music and {library.Effects.Count} effect clips to {dir} " +
            $"(rendered in {library.RenderTime.TotalMilliseconds:F0} ms)");
    }

    private static void Write(string folder, IReadOnlyDictionary<string, float[]> clips)
    {
        Directory.CreateDirectory(folder);
        foreach (var (name, samples) in clips)
        {
            var bytes = WavFile.Encode(SoundLibrary.ToPcm16(samples), SynthBuffer.SampleRate);
            File.WriteAllBytes(Path.Combine(folder, name + ".wav"), bytes);
        }
    }
}
