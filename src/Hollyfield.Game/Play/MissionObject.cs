/*
 * Keeps one mission's remaining count and its label in step, and gives the icon its completed look
 * when the count reaches 0. InitMission must run first to set the picture and starting number;
 * Increase and Decrease then both go through UpdateMissionCount. MissionManager follows each
 * change with AnimateScale.
 */
using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Engine.Tweening;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Core;
using Hollyfield.Rules.Level;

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
        // Mission numbers start at 1 and the array at 0, so mission 3 takes pictures[2]; a number
        // outside the array leaves the sprite as it was.
        var i = (int)mission - 1;
        if (imgMission != null && i >= 0 && i < pictures.Length)
            imgMission.Sprite = pictures[i];
        Value = count;
        if (txtValue != null)
            txtValue.Value = Value.ToString(Define.numFormat);
    }

    public void Increase(int diff) => UpdateMissionCount(diff);

    public void Decrease(int diff) => UpdateMissionCount(-diff);

    private void UpdateMissionCount(int diff)
    {
        // The setter clamps, so a count of 1 with a diff of -3 ends at 0, not -2.
        Value += diff;
        if (txtValue != null)
            txtValue.Value = Value.ToString(Define.numFormat);
        if (diff < 0 && particlePop != null && !particlePop.ActiveSelf)
            particlePop.SetActive(true);
        if (Value == 0 && completeMark != null && !completeMark.ActiveSelf)
        {
            var mark = completeMark;
            var text = txtValue;
            // The number gives way to the mark 0.2 s later; by then the mark may have been
            // destroyed with its icon, hence the IsAlive check.
            Tweens.DelayedCall(0.2f, () =>
            {
                text?.GameObject.SetActive(false);
                if (mark.IsAlive())
                    mark.SetActive(true);
            }).SetTarget(this);
        }
    }

    public void AnimateScale()
    {
        // A punch still running is dropped and the scale reset, so quick hits in a row do not
        // build on a half-swollen icon.
        Tweens.Kill(GameObject);
        GameObject.LocalScale = Vector3.One;
        GameObject.PunchScale(new Vector3(0.2f, 0.2f, 0), 0.3f, 10, 1f);
    }
}
