namespace Hollyfield.Engine.Audio;

/// <summary>The resource folders clips are named under.</summary>
public static class AudioFolder
{
    /// <summary>Background tracks.</summary>
    public const string Music = "Sounds/Music/";

    /// <summary>Short effects.</summary>
    public const string Effects = "Sounds/SFX/";
}
