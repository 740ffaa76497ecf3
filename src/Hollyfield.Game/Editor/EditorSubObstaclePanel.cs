using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Engine.Tweening;
using static Hollyfield.Rules.Level.LevelModel;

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
        Tweens.Kill(GameObject);
        GameObject.SetActive(true);
        GameObject.LocalScale = new Vector3(1, 0, 1);
        GameObject.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack);
    }

    public void Hide()
    {
        IsShowing = false;
        Tweens.Kill(GameObject);
        GameObject.LocalScale = Vector3.One;
        GameObject.ScaleTo(new Vector3(1, 0, 1), 0.3f).SetEase(Ease.InBack).OnComplete(() =>
        {
            if (GameObject.IsAlive() && !IsShowing)
                GameObject.SetActive(false);
        });
    }
}
