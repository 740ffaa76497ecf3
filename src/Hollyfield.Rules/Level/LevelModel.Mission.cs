namespace Hollyfield.Game.Level;

public partial class LevelModel
{
    /// <summary>Units to collect per mission kind. A key stored with 0 is still a mission.</summary>
    public class Mission : Dictionary<MissionType, int>
    {
        public Mission()
        {
        }

        public Mission(IDictionary<MissionType, int> other)
            : base(other)
        {
        }

        public bool HasMission(MissionType type) => ContainsKey(type);

        public void SetValue(MissionType type, int value) => this[type] = value;

        public void RemoveKey(MissionType type) => Remove(type);

        public int GetValue(MissionType type) => TryGetValue(type, out var value) ? value : 0;

        /// <summary>The mission kind that an obstacle of this block-layer kind reports.</summary>
        public static MissionType ConvertMissionType(BlockLayerType type) => type switch
        {
            BlockLayerType.Box => MissionType.Box,
            BlockLayerType.BoxColored => MissionType.ColorBox,
            BlockLayerType.Balloon => MissionType.Balloon,
            BlockLayerType.BalloonColored => MissionType.ColorBalloon,
            BlockLayerType.Bush => MissionType.Bush,
            BlockLayerType.CarrotFarm => MissionType.Carrot,
            BlockLayerType.ChickEgg => MissionType.Chick,
            BlockLayerType.BoxMetal => MissionType.MetalBox,
            BlockLayerType.PopCorn => MissionType.PopCorn,
            BlockLayerType.EggRabbit => MissionType.Egg,
            BlockLayerType.Paint => MissionType.Paint,
            BlockLayerType.Seal => MissionType.Seal,
            BlockLayerType.Tree => MissionType.Tree,
            BlockLayerType.CarrotBox => MissionType.GoldCarrot,
            BlockLayerType.Cuckoo => MissionType.Cuckoo,
            BlockLayerType.BunnyDollS => MissionType.Doll,
            BlockLayerType.BunnyDollL => MissionType.Doll,
            BlockLayerType.Mole => MissionType.Mole,
            BlockLayerType.TreeL => MissionType.Tree,
            BlockLayerType.ToyBox => MissionType.ToyBox,
            BlockLayerType.ColorChanger => MissionType.ColorChanger,
            BlockLayerType.RabbitJump => MissionType.RabbitJump,
            BlockLayerType.Sponge => MissionType.Sponge,
            BlockLayerType.Crab => MissionType.Bubble,
            BlockLayerType.BalloonNest => MissionType.Balloon,
            BlockLayerType.Mud => MissionType.Mud,
            BlockLayerType.Hen => MissionType.Chick,
            BlockLayerType.Brocoli => MissionType.Brocoli,
            BlockLayerType.Clover => MissionType.Clover,
            BlockLayerType.Pistachio => MissionType.Pistachio,
            BlockLayerType.GoldStone => MissionType.GoldStone,
            BlockLayerType.GrapeBox => MissionType.GrapeBox,
            BlockLayerType.MudBottle => MissionType.Mud,
            BlockLayerType.CornCan => MissionType.CornCan,
            BlockLayerType.BlockBasket => MissionType.BlockBasket,
            // None, the special items, GiftBox, Tractor and Block report nothing.
            _ => MissionType.None,
        };

        /// <summary>The mission kind that a cover of this kind reports; a plain jail reports nothing.</summary>
        public static MissionType ConvertMissionType(CoverLayerType type) => type switch
        {
            CoverLayerType.Bubble => MissionType.Bubble,
            CoverLayerType.MetalJail => MissionType.MetalJail,
            CoverLayerType.Vine => MissionType.Vine,
            _ => MissionType.None,
        };
    }
}
