namespace Hollyfield.Desktop.Audio;

/// <summary>Which output of the state-variable filter a voice uses.</summary>
public enum FilterMode
{
    LowPass,
    BandPass,
    HighPass,
}
