/*
 * Supplies the template table with builders for one mission display and for a set of small picture
 * tokens. Register only stores the builders; objects are created and sprites looked up when a
 * builder is called with a parent. CreateMission assembles the display from an icon, a number, a
 * check mark and a burst effect, and hands these parts to a MissionObject, with the mark and the
 * burst still hidden.
 */
using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Core;

namespace Hollyfield.Game.Play;

/// <summary>The mission icon and the flying mission tokens (placeholder pictures until their art lands).</summary>
public sealed class MissionTemplates : ITemplateSource
{
    /// <summary>
    /// Each of these strings is both the key in the template table and the name of the object built
    /// for it, so changing one also changes the name of the objects in the scene.
    /// </summary>
    public const string OBSTACLE_MISSION_BUNNY_DOLL_S = "OBSTACLE_MISSION_BUNNY_DOLL_S";
    public const string OBSTACLE_MISSION_RABBIT_JUMP = "OBSTACLE_MISSION_RABBIT_JUMP";
    public const string OBSTACLE_MISSION_CARROT = "OBSTACLE_MISSION_CARROT";
    public const string OBSTACLE_MISSION_EGG_RABBIT = "OBSTACLE_MISSION_EGG_RABBIT";
    public const string OBSTACLE_MISSION_RABBIT = "OBSTACLE_MISSION_RABBIT";
    public const string OBSTACLE_MISSION_CHICK_EGG = "OBSTACLE_MISSION_CHICK_EGG";
    public const string OBSTACLE_MISSION_SEAL = "OBSTACLE_MISSION_SEAL";
    public const string OBSTACLE_MISSION_CUCKOO = "OBSTACLE_MISSION_CUCKOO";
    public const string OBSTACLE_MISSION_CLOVER = "OBSTACLE_MISSION_CLOVER";
    public const string OBSTACLE_MISSION_PISTACHIO = "OBSTACLE_MISSION_PISTACHIO";
    public const string OBSTACLE_MISSION_GOLD_STONE = "OBSTACLE_MISSION_GOLD_STONE";

    public void Register(TemplateTable table)
    {
        table.Add(MissionManager.MISSION, CreateMission);
        // The sprites are given as functions, not values, so SpritePool is read when a token is
        // built and registering needs no pictures.
        var sprites = new (string template, Func<SpritePool, string> sprite)[]
        {
            (OBSTACLE_MISSION_BUNNY_DOLL_S, s => s.obstacleBunnyDoll),
            (OBSTACLE_MISSION_RABBIT_JUMP, s => s.obstacleRabbitJump),
            (OBSTACLE_MISSION_CARROT, s => s.obstacleCarrot),
            (OBSTACLE_MISSION_EGG_RABBIT, s => s.obstacleEggRabbit),
            (OBSTACLE_MISSION_RABBIT, s => s.obstacleBush),
            (OBSTACLE_MISSION_CHICK_EGG, s => s.obstacleChickEggFull),
            (OBSTACLE_MISSION_SEAL, s => s.obstacleSealFull),
            (OBSTACLE_MISSION_CUCKOO, s => s.obstacleCuckoo[0]),
            (OBSTACLE_MISSION_CLOVER, s => s.obstacleClover),
            (OBSTACLE_MISSION_PISTACHIO, s => s.obstaclePistachioFull),
            (OBSTACLE_MISSION_GOLD_STONE, s => s.obstacleGoldStoneFull),
        };
        foreach (var (template, sprite) in sprites)
            table.Add(template, parent =>
            {
                var o = new GameObject(template, parent) { Size = new Vector2(60, 60) };
                o.AddComponent<Image>().Sprite = sprite(SpritePool.Instance);
                return o;
            });
    }

    private static GameObject CreateMission(GameObject parent)
    {
        var o = new GameObject(MissionManager.MISSION, parent) { Size = new Vector2(80, 80) };
        var icon = o.AddComponent<Image>();
        // Below the icon, dark on the light panel, never over the picture.
        var value = new GameObject("Value", o) { Size = new Vector2(80, 28), LocalPosition = new Vector3(0, -55, 0) };
        // The box is 28 high and centred at -55, so it reaches up to -41, one unit below the
        // icon's lower edge at -40.
        var text = value.AddComponent<Text>();
        text.FontSize = 24;
        text.Bold = true;
        text.Color = Ui.UiKit.Ink;
        // A 36-unit mark centred at (22, -30) spans x from 4 to 40, so its right edge meets the
        // icon's, and it hangs 8 units below the picture.
        var mark = new GameObject("Complete", o) { Size = new Vector2(36, 36), LocalPosition = new Vector3(22, -30, 0) };
        mark.AddComponent<Image>().Sprite = SpritePool.Instance.uiCheckMark;
        mark.SetActive(false);
        var pop = new GameObject("Pop", o) { Size = new Vector2(80, 80) };
        var view = pop.AddComponent<EffectView>();
        view.Kind = "MISSION_POP";
        view.Duration = 0.4f;
        pop.SetActive(false);
        // The component is added once its parts exist and gets them by reference, so renaming a
        // child does not break this link.
        var mission = o.AddComponent<MissionObject>();
        mission.imgMission = icon;
        mission.txtValue = text;
        mission.completeMark = mark;
        mission.particlePop = pop;
        return o;
    }
}
