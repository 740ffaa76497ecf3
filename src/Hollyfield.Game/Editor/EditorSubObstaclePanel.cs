using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Engine.Tweening;
using static Hollyfield.Game.Level.LevelModel;

namespace Hollyfield.Game.Editor;

/// <summary>A palette of the variants of one kind that unfolds over the palette.</summary>
public sealed class EditorSubObstaclePanel : Component
{
    public BlockLayerType type;

    /// <summary>Set for the cover kinds' panels (metal jail, vine).</summary>
    public CoverLayerType coverType;

    public bool IsShowing { get; private set; }

    public void Show()
    {
        IsShowing = true;
        Tweens.Kill(gameObject);
        gameObject.SetActive(true);
        gameObject.LocalScale = new Vector3(1, 0, 1);
        gameObject.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack);
    }

    public void Hide()
    {
        IsShowing = false;
        Tweens.Kill(gameObject);
        gameObject.LocalScale = Vector3.One;
        gameObject.ScaleTo(new Vector3(1, 0, 1), 0.3f).SetEase(Ease.InBack).OnComplete(() =>
        {
            if (gameObject.IsAlive() && !IsShowing)
                gameObject.SetActive(false);
        });
    }
}
