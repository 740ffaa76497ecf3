/*
 * Scatters coin pictures around the parent's origin, flies them to the target and runs the counter
 * text up alongside. It only shows the gain: no balance is changed here, so the caller has to
 * store the coins.
 */
using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Engine.Tweening;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Core;
using Hollyfield.Game.Core.Audio;
using Hollyfield.Game.Play.Ui;

namespace Hollyfield.Game.Play;

/// <summary>Five coins fly to the coin counter while it counts to the new total.</summary>
public static class CoinReward
{
    public const string TEMPLATE = "COIN_EFFECT";

    public static void Play(GameObject parent, GameObject target, Text counter, int from, int to, float baseDelay = 0.5f, float countDelay = 1f)
    {
        var world = World.Current!;
        for (var i = 0; i < 5; i++)
        {
            var coin = UiKit.Picture(parent, TEMPLATE, SpritePool.Instance.uiCoin, world.LooksRandom.Range(-30, 30), world.LooksRandom.Range(-30, 30), 56, 56).GameObject;
            var token = coin;
            // Coins leave 0.1 s apart. With the default delay they start at 0.5 to 0.9 s and the
            // last lands at 1.4 s, while the counter runs from 1 to 1.5 s.
            token.MoveWorldTo(target.WorldPosition, 0.5f).SetDelay(baseDelay + 0.1f * i).SetEase(Ease.InBack)
                .OnComplete(() => world.Destroy(token, 0.1f));
        }
        NumberAnimation.AnimateNumberUGUI(counter, from, to, 0.5f, countDelay, "N0");
        SFXManager.Instance.PlayEffect("Popup - Complete Coin", 1f);
    }
}
