using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Engine.Tweening;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Core;
using Hollyfield.Game.Play;
using Hollyfield.Rules.Boards;
using Hollyfield.Rules.Level;

namespace Hollyfield.Game.Boards;

/// <summary>A plain coloured block or a special item.</summary>
public sealed class SolidBlock : Item
{
    /// <summary>The selection look of a block.</summary>
    public enum Status
    {
        Normal = 0,
        Highlight = 1,
        Selected = 2,
        /// <summary>
        /// Cell's drag does not select a block in this state, and SetStatus fades its picture to
        /// half alpha.
        /// </summary>
        Disabled = 3,
    }

    private static readonly WorldEvent<FloatEventHandler> earnPiggyCoin = new();

    /// <summary>A block carrying the piggy coin died; the argument is its death delay.</summary>
    public static event FloatEventHandler? OnEarnPiggyCoin
    {
        add => earnPiggyCoin.Add(value);
        remove => earnPiggyCoin.Remove(value);
    }

    /// <summary>Takes the picture the block's template made.</summary>
    internal void UsePicture(Image picture) => imgBlock = picture;

    /// <summary>The special item this block is, or <see cref="ItemType.None"/> for a plain block.</summary>
    public ItemType ItemType { get; private set; }

    // The block's picture, handed over by its template; the glow of a block in a group, made when first shown.
    private Image? imgBlock;
    /// <summary>
    /// Non-null only while a sparkle from ConnectParticlePool is on loan to this block.
    /// </summary>
    private GameObject? parConnect;

    /// <summary>Claimed by an effect: skipped by every later scan. Never cleared.</summary>
    public bool WillDestroy { get; private set; }

    /// <summary>The block belongs to one of the board's groups; the group search keeps it.</summary>
    public bool IsGrouped { get; internal set; }

    /// <summary>The delay of the last <see cref="AnimateBreak"/>: when its break shows.</summary>
    public float BreakDelay { get; private set; }

    /// <summary>The selection look; changed only through <see cref="SetStatus"/>.</summary>
    public Status SelectionStatus { get; private set; }

    public bool HasPiggyCoin { get; private set; }

    /// <summary>The colour whose pictures the block shows.</summary>
    public int PictureColor { get; private set; }

    /// <summary>
    /// Kept so that the next status change can stop a fade still running.
    /// </summary>
    private TweenHandle fade;

    public bool IsItem() => ItemType != ItemType.None;

    /// <summary>The block becomes (or stays) this item; its picture is the template's business.</summary>
    internal void SetItemType(ItemType type) => ItemType = type;

    /// <summary>An effect claims the block: every later scan skips it.</summary>
    internal void MarkWillDestroy() => WillDestroy = true;

    /// <summary>The colour the block counts as changes, its pictures stay (a rainbow absorbed into a combination).</summary>
    internal void CountAsColor(int color) => ColorIndex = color;

    public override int Score => ItemType switch
    {
        ItemType.None => MissionManager.Instance.HasMission((LevelModel.MissionType)ColorIndex) ? 500 : 10,
        ItemType.RocketH or ItemType.RocketV => 250,
        ItemType.Bomb or ItemType.RocketC => 500,
        ItemType.Rainbow or ItemType.GiantBomb => 1000,
        ItemType.RocketBomb => 750,
        ItemType.RainbowRocket => 1250,
        ItemType.RainbowBomb => 1500,
        ItemType.SuperBomb => 8000,
        _ => 500,
    };

    public override void SetColor(int c)
    {
        ColorIndex = c;
        PictureColor = c;
        if (imgBlock == null)
            return;
        var sprites = SpritePool.Instance;
        if (ItemType == ItemType.Rainbow)
        {
            if (c >= 1 && c <= sprites.blockRainbow.Length)
                imgBlock.Sprite = sprites.blockRainbow[c - 1];
        }
        else if (ItemType == ItemType.None)
        {
            imgBlock.Sprite = c <= 0 || c > sprites.blockNormal.Length ? sprites.blockEmpty : sprites.blockNormal[c - 1];
        }
    }

    /// <summary>Reports the block's colour mission and score, then removes the block after the delay.</summary>
    public void Die(float delay, bool flyAnim)
    {
        DecreaseGoal(FixedPosition, (LevelModel.MissionType)ColorIndex, delay, flyAnim);
        if (HasPiggyCoin)
            earnPiggyCoin.Handlers?.Invoke(delay);
        World.Destroy(GameObject, delay);
    }

    public void AddPiggyCoin()
    {
        HasPiggyCoin = true;
        BoardFx.Create(BoardTemplates.BLOCK_PIGGY_COIN, GameObject, Vector3.Zero);
    }

    public override void AnimateNothing() => Play("Nothing");

    public void AnimateShake() => Play("Shake");

    public void AnimateDisappear(float delay) => After(delay, () => Play("Disappear"));

    public void ShowHint()
    {
        if (!IsItem())
            Play("Hint");
    }

    public void HideHint()
    {
        if (!IsItem())
            Play("New State");
    }

    private void ShowConnectedParticle() => parConnect ??= ConnectParticlePool.Of(World).Lend(GameObject);

    private void HideConnectedParticle()
    {
        if (parConnect == null)
            return;
        ConnectParticlePool.Of(World).Return(parConnect);
        // Once returned, the sparkle may be lent to another block, so the reference must go.
        parConnect = null;
    }

    public void SetStatus(Status s)
    {
        if (s == SelectionStatus)
            return;
        var sprites = SpritePool.Instance;
        if (SelectionStatus == Status.Selected)
        {
            HideConnectedParticle();
            if (!IsItem())
                ShowColorPicture(sprites.blockNormal);
            Play("New State");
        }
        if (s == Status.Selected)
        {
            if (!IsItem())
                ShowColorPicture(sprites.blockSelected);
            Play("Hold");
            ShowConnectedParticle();
        }
        else if (imgBlock != null && !BoardLooks.Skipped(GameObject))
        {
            fade.Kill();
            fade = imgBlock.FadeColorTo(s == Status.Disabled ? 0.5f : 1f, 0.3f);
        }
        SelectionStatus = s;
    }

    /// <summary>Shows the break of the block's kind after the delay, then the block leaves.</summary>
    public void AnimateBreak(float delay, bool isShort)
    {
        // Recorded at the call, so it can be read before the break itself runs.
        BreakDelay = delay;
        After(delay, () => Break(isShort));
    }

    private void Break(bool isShort)
    {
        var parent = GameObject.Parent;
        var at = FixedLocalPosition;
        switch (ItemType)
        {
            case ItemType.None:
                if (ColorIndex >= 1 && ColorIndex <= 6)
                    BoardFx.Create(EffectTemplates.EFFECT_BLOCKS[ColorIndex - 1], parent, at);
                Die(0, flyAnim: true);
                return;
            case ItemType.RocketH:
                Effect(EffectTemplates.EFFECT_ROCKET_H);
                break;
            case ItemType.RocketV:
                Effect(EffectTemplates.EFFECT_ROCKET_V);
                break;
            case ItemType.Bomb:
                Effect(EffectTemplates.EFFECT_BOMB);
                break;
            case ItemType.RocketC:
                BoardFx.Create(EffectTemplates.EFFECT_ROCKET_H, parent, LocalPosition);
                BoardFx.Create(EffectTemplates.EFFECT_ROCKET_V, parent, LocalPosition);
                Board.RaiseItemFired(ItemType, isShort);
                break;
            case ItemType.GiantBomb:
                Effect(EffectTemplates.EFFECT_GIANT_BOMB);
                break;
            case ItemType.RocketBomb:
                Effect(EffectTemplates.EFFECT_BOMB_ROCKET);
                break;
            case ItemType.SuperBomb:
                Effect(EffectTemplates.EFFECT_SUPER_BOMB);
                break;
            case ItemType.Rainbow or ItemType.RainbowRocket or ItemType.RainbowBomb:
                var fx = BoardFx.Create(isShort ? EffectTemplates.EFFECT_RAINBOW_SHORT : EffectTemplates.EFFECT_RAINBOW, parent, at);
                if (!isShort && fx?.GetComponent<EffectView>() is { } view)
                    view.ColorIndex = ColorIndex;
                Board.RaiseItemFired(ItemType, isShort);
                World.Destroy(GameObject, isShort ? 1f : 2f);
                return;
        }
        World.Destroy(GameObject);

        void Effect(string template)
        {
            BoardFx.Create(template, parent, at);
            Board.RaiseItemFired(ItemType, isShort);
        }
    }

    private void ShowColorPicture(string[] pictures)
    {
        if (imgBlock != null && PictureColor >= 1 && PictureColor <= pictures.Length)
            imgBlock.Sprite = pictures[PictureColor - 1];
    }

    // Runs at once for no delay, so that a report at delay 0 is seen by the very next board decision.
    private void After(float delay, Action action)
    {
        if (delay <= 0f)
            action();
        else
            Tweens.DelayedCall(delay, () =>
            {
                // The block may have been removed during the wait; its action is then dropped.
                if (GameObject.IsAlive())
                    action();
            });
    }
}
