using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Engine.Tweening;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Core;
using Hollyfield.Game.Level;

namespace Hollyfield.Game.Play;

/// <summary>One mission icon with its remaining count.</summary>
public sealed class MissionObject : Component
{
    public Image? imgMission;
    public Text? txtValue;
    public LevelModel.MissionType missionType;
    public GameObject? completeMark;
    public GameObject? particlePop;

    private int value;

    /// <summary>The count shown, never below 0.</summary>
    public int Value
    {
        get => value;
        set => this.value = Math.Max(0, value);
    }

    public void InitMission(LevelModel.MissionType mission, int count)
    {
        missionType = mission;
        var pictures = SpritePool.Instance.missions;
        var i = (int)mission - 1;
        if (imgMission != null && i >= 0 && i < pictures.Length)
            imgMission.sprite = pictures[i];
        Value = count;
        if (txtValue != null)
            txtValue.text = Value.ToString(Define.numFormat);
    }

    public void Increase(int diff) => UpdateMissionCount(diff);

    public void Decrease(int diff) => UpdateMissionCount(-diff);

    private void UpdateMissionCount(int diff)
    {
        Value += diff;
        if (txtValue != null)
            txtValue.text = Value.ToString(Define.numFormat);
        if (diff < 0 && particlePop != null && !particlePop.activeSelf)
            particlePop.SetActive(true);
        if (Value == 0 && completeMark != null && !completeMark.activeSelf)
        {
            var mark = completeMark;
            var text = txtValue;
            Tweens.DelayedCall(0.2f, () =>
            {
                text?.gameObject.SetActive(false);
                if (mark.IsAlive())
                    mark.SetActive(true);
            }).SetTarget(this);
        }
    }

    public void AnimateScale()
    {
        Tweens.Kill(gameObject);
        gameObject.LocalScale = Vector3.One;
        gameObject.PunchScale(new Vector3(0.2f, 0.2f, 0), 0.3f, 10, 1f);
    }
}
