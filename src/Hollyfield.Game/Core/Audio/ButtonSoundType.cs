namespace Hollyfield.Game.Core.Audio;

/// <summary>Which click a button makes.</summary>
public enum ButtonSoundType
{
    Default = 0,
    Close = 1,
}
