/*
 * Checks the way from float samples to WAV files on disk. WavFile.Encode is read back field by
 * field at fixed byte offsets, SoundLibrary.ToPcm16 is tried at and beyond full scale, and
 * SoundExport.Run writes the library into a temporary folder whose files are compared with the
 * shared render.
 */
using System.Buffers.Binary;
using System.Text;
using Hollyfield.Desktop.Audio;

namespace Hollyfield.Desktop.Tests.Audio;

public class WavFileTests
{
    [Fact]
    public void Encodes_a_mono_16_bit_riff_file_that_reads_back()
    {
        short[] pcm = [0, 1, -1, short.MaxValue, short.MinValue, 1234];
        var bytes = WavFile.Encode(pcm, 44100);

        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        // The RIFF size leaves out its own four bytes and the "RIFF" tag before it, hence the 8.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(bytes, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(20))); // PCM
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22))); // mono
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        // Bytes per second: 44100 samples × 1 channel × 2 bytes.
        Assert.Equal(88200, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(28)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(bytes, 36, 4));
        Assert.Equal(pcm.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
        var back = Enumerable.Range(0, pcm.Length).Select(i => BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + 2 * i)));
        Assert.Equal(pcm, back);
    }

    /// <summary>
    /// The scale is 32767 on both sides: 0.5 gives 16383.5, rounded to 16384, and -1 gives -32767,
    /// not short.MinValue.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 16384)]
    [InlineData(-1f, -32767)]
    [InlineData(1.5f, 32767)] // past full scale clamps instead of wrapping round
    [InlineData(-7f, -32767)]
    public void Converts_floats_to_pcm_with_clamping(float sample, short expected)
    {
        Assert.Equal(expected, SoundLibrary.ToPcm16([sample])[0]);
    }

    [Fact]
    public void Export_writes_every_clip_under_its_own_name()
    {
        var dir = TestTemp.NewPath("hollyfield-sounds");
        try
        {
            SoundExport.Run(dir);
            var library = RenderedSounds.Library;
            foreach (var name in library.Effects.Keys) Assert.True(File.Exists(Path.Combine(dir, "SFX", name + ".wav")), name);
            foreach (var name in library.Music.Keys) Assert.True(File.Exists(Path.Combine(dir, "Music", name + ".wav")), name);
            var bomb = File.ReadAllBytes(Path.Combine(dir, "SFX", "BOMB.wav"));
            // A 44-byte header, then two bytes per sample.
            Assert.Equal(44 + 2 * library.Effects["BOMB"].Length, bomb.Length);
        }
        finally
        {
            // Run may fail before it makes the folder, and a delete without this check would then
            // hide the real failure.
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }
}
