using Hollyfield.Engine;
using Hollyfield.Game.Boards;
using Hollyfield.Game.Core;
using Hollyfield.Game.Core.Audio;

namespace Hollyfield.Game.Play;

/// <summary>Says why a chain let go at two blocks did nothing, rather than only taking the highlight away.</summary>
public sealed class ChainTooShortHint : Component
{
    public const float Seconds = 1.2f;

    protected override void OnEnable() => Board.OnChainTooShort += Show;

    protected override void OnDisable() => Board.OnChainTooShort -= Show;

    private static void Show(int length)
    {
        Indicator.Instance.ShowMessage(Localization.Get("Hint_Chain_Too_Short"), Seconds);
        SFXManager.Instance.PlayEffect(SoundNames.SFX_BUSY);
    }
}
