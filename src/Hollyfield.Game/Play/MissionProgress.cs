/*
 * Turns each reported item death into one step of mission progress, in two stages. The attempt's
 * count, which the game rules read, drops at once; the number on the icon drops later, when a
 * token has flown from the item to the icon. OnMissionProgressChanged starts one coroutine per
 * death, so many flights can overlap, and TokenOf picks the template each one uses. Wherever no
 * flight is possible the icon is lowered directly, so that it still catches up with the attempt.
 */
using System.Collections;
using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Engine.Scheduling;
using Hollyfield.Engine.Tweening;
using Hollyfield.Game.Boards;
using Hollyfield.Game.Core;
using Hollyfield.Game.Level;
using static Hollyfield.Rules.Level.LevelModel;

namespace Hollyfield.Game.Play;

/// <summary>
/// The mission-progress procedure: for every item death the board reports, count the mission down at once and fly
/// a token to its icon. The game scene (and the headless simulator) attach it while a level is played.
/// </summary>
public sealed class MissionProgress : Component
{
    /// <summary>Parent of the flying tokens (the scene's UI root); defaults to this object.</summary>
    public GameObject? uiRoot;

    /// <summary>
    /// The event is static, so two enabled components would count each death twice; OnDisable has
    /// to remove exactly this handler.
    /// </summary>
    protected override void OnEnable() => Item.OnItemDie += OnMissionProgressChanged;

    protected override void OnDisable() => Item.OnItemDie -= OnMissionProgressChanged;

    public void OnMissionProgressChanged(Vector3 startPosition, MissionType missionType, float delay, bool flyAnim) =>
        StartCoroutine(coMissionProgress(startPosition, missionType, delay, flyAnim));

    private IEnumerator coMissionProgress(Vector3 startPosition, MissionType missionType, float delay, bool flyAnim)
    {
        var missions = MissionManager.Instance;
        // Deaths beyond the goal, or of a kind that is no mission here, stop at the check below:
        // they change no count and launch no token.
        var attempt = missions.Attempt;
        // Counted at once, so that the board's next decision already sees it.
        if (attempt.MissionLeft(missionType) <= 0)
            yield break;
        var left = attempt.DecreaseMission(missionType, 1);
        // The death that takes the egg count to 0 puts the egg rabbits to sleep half a second
        // after its own delay: a delay of 0.3 gives 0.8 s.
        if (left == 0 && missionType == MissionType.Egg)
            Board.Current?.SleepEggRabbits(delay + 0.5f);

        // Without a flight the icon changes immediately and the delay is not waited for.
        if (!flyAnim)
        {
            missions.DecreaseUI(missionType, 1, false);
            yield break;
        }

        // The token flight.
        if (delay > 0)
            yield return new WaitForSeconds(delay);
        var token = TokenOf(missionType);
        // Looked up after the wait, because MissionManager.Init may have replaced the icons in the
        // meantime.
        var icon = missions.GetMissionObject(missionType);
        if (token == null || icon == null)
        {
            missions.DecreaseUI(missionType, 1, false);
            yield break;
        }
        var obj = PrefabPool.Instance.Create(token, uiRoot ?? GameObject);
        if (obj == null)
        {
            missions.DecreaseUI(missionType, 1, false);
            yield break;
        }
        // The six block missions share one template, so the token gets its colour from the mission
        // number. Lower numbers have no token and never get this far.
        if (missionType <= MissionType.Block_6 && obj.GetComponent<SolidBlock>() is { } block)
            block.SetColor((int)missionType);
        obj.WorldPosition = startPosition;
        // MoveTo works in the parent's space, as the Egg case shows, so the icon's world position
        // is converted before use.
        var target = obj.Parent!.InverseTransformPoint(icon.GameObject.WorldPosition);
        // Up to a quarter second of random time keeps tokens of items that died together from
        // moving as one; a block's flight takes 0.5 to 0.75 s.
        var r = World.LooksRandom.Range(0f, 0.25f);
        var seq = Tweens.Sequence();
        switch (missionType)
        {
            case <= MissionType.Block_6 or MissionType.Doll:
                seq.Append(obj.MoveTo(target, 0.5f + r).SetEase(Ease.InBack));
                break;
            case MissionType.RabbitJump:
                seq.Append(obj.MoveTo(target, 0.8f).SetEase(Ease.InBack));
                break;
            // Grows from nothing, pauses, then flies: 0.4 + r + 0.8, so 1.2 to 1.45 s in all.
            case MissionType.Carrot:
                obj.LocalScale = Vector3.Zero;
                seq.Append(obj.ScaleTo(1f, 0.4f).SetEase(Ease.OutBack));
                seq.AppendInterval(r);
                seq.Append(obj.MoveTo(target, 0.8f).SetEase(Ease.InBack));
                break;
            // Hops up 60 units and hangs there before flying: 0.3 + 0.25 + r + 0.8, so 1.35 to 1.6
            // s in all.
            case MissionType.Egg:
                seq.Append(obj.MoveTo(obj.LocalPosition + new Vector3(0, 60, 0), 0.3f));
                seq.AppendInterval(0.25f + r);
                seq.Append(obj.MoveTo(target, 0.8f).SetEase(Ease.InBack));
                break;
            default:
                seq.AppendInterval(0.25f + r);
                seq.Append(obj.MoveTo(target, 0.8f).SetEase(Ease.InBack));
                break;
        }
        // Until the token lands the icon lags behind the attempt: with 5 left, the attempt already
        // says 4 while the icon still shows 5.
        seq.OnComplete(() =>
        {
            missions.DecreaseUI(missionType, 1, true);
            World.Destroy(obj);
        });
    }

    /// <summary>The template of a mission's flying token, or null for the kinds that have none.</summary>
    public static string? TokenOf(MissionType type) => type switch
    {
        >= MissionType.Block_1 and <= MissionType.Block_6 => BoardTemplates.BLOCK_NORMAL,
        MissionType.Doll => MissionTemplates.OBSTACLE_MISSION_BUNNY_DOLL_S,
        MissionType.RabbitJump => MissionTemplates.OBSTACLE_MISSION_RABBIT_JUMP,
        MissionType.Carrot => MissionTemplates.OBSTACLE_MISSION_CARROT,
        MissionType.Egg => MissionTemplates.OBSTACLE_MISSION_EGG_RABBIT,
        MissionType.Bush => MissionTemplates.OBSTACLE_MISSION_RABBIT,
        MissionType.Chick => MissionTemplates.OBSTACLE_MISSION_CHICK_EGG,
        MissionType.Seal => MissionTemplates.OBSTACLE_MISSION_SEAL,
        MissionType.Cuckoo => MissionTemplates.OBSTACLE_MISSION_CUCKOO,
        MissionType.Clover => MissionTemplates.OBSTACLE_MISSION_CLOVER,
        MissionType.Pistachio => MissionTemplates.OBSTACLE_MISSION_PISTACHIO,
        MissionType.GoldStone => MissionTemplates.OBSTACLE_MISSION_GOLD_STONE,
        _ => null,
    };
}
