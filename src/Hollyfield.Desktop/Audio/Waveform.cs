namespace Hollyfield.Desktop.Audio;

/// <summary>Oscillator shapes. Square and saw are band-limited (polyBLEP) so high notes do not alias.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
}
