using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Engine.Animation;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Boards;
using Hollyfield.Game.Animation;
using Hollyfield.Game.Core;
using Hollyfield.Game.Level;
using C = Hollyfield.Game.Level.LevelModel.CoverLayerType;
using K = Hollyfield.Game.Level.LevelModel.BlockLayerType;

namespace Hollyfield.Game.Obstacles;

/// <summary>
/// The templates of every catalogue obstacle and cover: picture, parts and starting health. The healths live
/// here and nowhere else; a level's "Health" option overrides them only where the kind reads it.
/// </summary>
public sealed class CatalogueTemplates : ITemplateSource
{
    private const float Cell = 68f;

    public void Register(TemplateTable t)
    {
        //        class           template                   kind               health  picture
        Block<Balloon>(t,        "OBSTACLE_BALLOON",         K.Balloon,         1, s => s.obstacleBalloonPlain);
        Block<RabbitBush>(t,     "OBSTACLE_BUSH",            K.Bush,            2, s => s.obstacleBush);
        Block<Egg>(t,            "OBSTACLE_CHICK_EGG",       K.ChickEgg,        3, s => s.obstacleChickEggFull, WithParticle);
        Block<GiftBox>(t,        "OBSTACLE_GIFT_BOX",        K.GiftBox,         3, s => s.obstacleGiftBoxFull);
        Block<MetalBox>(t,       "OBSTACLE_BOX_METAL",       K.BoxMetal,        3, s => s.obstacleBoxMetal[2]);
        Block<PopCorn>(t,        "OBSTACLE_POP_CORN",        K.PopCorn,         2, s => s.obstaclePopCornFull);
        Block<EggRabbit>(t,      "OBSTACLE_EGG_RABBIT",      K.EggRabbit,       1, s => s.obstacleEggRabbit);
        Block<Paint>(t,          "OBSTACLE_PAINT",           K.Paint,           2, s => s.obstaclePaint);
        Block<Seal>(t,           "OBSTACLE_SEAL",            K.Seal,            4, s => s.obstacleSealFull, WithParticle);
        Block<Tree>(t,           "OBSTACLE_TREE",            K.Tree,            1, s => s.obstacleTree);
        Block<CarrotCase>(t,     "OBSTACLE_CARROT_BOX",      K.CarrotBox,       1, s => s.obstacleCarrotBox[0]);
        Block<Cuckoo>(t,         "OBSTACLE_CUCKOO",          K.Cuckoo,          1, s => s.obstacleCuckoo[0]);
        Block<Doll>(t,           "OBSTACLE_BUNNY_DOLL_S",    K.BunnyDollS,      1, s => s.obstacleBunnyDoll);
        Block<Mole>(t,           "OBSTACLE_MOLE",            K.Mole,            1, s => s.obstacleMole[0]);
        Block<ColorChanger>(t,   "OBSTACLE_CHAMELEON",       K.ColorChanger,    3, s => s.obstacleChameleon[0]);
        Block<RabbitJump>(t,     "OBSTACLE_RABBIT_JUMP",     K.RabbitJump,      1, s => s.obstacleRabbitJump);
        Block<Sponge>(t,         "OBSTACLE_SPONGE",          K.Sponge,          1, s => s.obstacleSponge);
        Block<Crab>(t,           "OBSTACLE_CRAB",            K.Crab,            1, s => s.obstacleCrab);
        Block<BalloonNest>(t,    "OBSTACLE_BALLOON_NEST",    K.BalloonNest,     1, s => s.obstacleBalloonNest);
        Block<Mud>(t,            "OBSTACLE_MUD",             K.Mud,             1, s => s.obstacleMud);
        Block<Mud>(t,            "OBSTACLE_MUD_BOTTLE",      K.MudBottle,       2, s => s.obstacleMudBottle);
        Block<BrocoliBox>(t,     "OBSTACLE_BROCOLI",         K.Brocoli,         2, s => s.obstacleBrocoliFull);
        Block<Clover>(t,         "OBSTACLE_CLOVER",          K.Clover,          1, s => s.obstacleClover);
        Block<Pistachio>(t,      "OBSTACLE_PISTACHIO",       K.Pistachio,       2, s => s.obstaclePistachioFull);
        Block<GoldStone>(t,      "OBSTACLE_GOLD_STONE",      K.GoldStone,       2, s => s.obstacleGoldStoneFull);
        Block<CornCan>(t,        "OBSTACLE_CORN_CAN",        K.CornCan,         2, s => s.obstacleCornCanFull);
        // One point per piece: the health is the number of pieces the template builds.
        Block<GrapeBox>(t,       "OBSTACLE_GRAPE_BOX",       K.GrapeBox,        GrapeBox.GrapeColors.Length, s => s.obstacleGrapeBox, o => Pieces(o, GrapeBox.GrapeColors, 1));
        Block<CarrotFarm>(t,     "OBSTACLE_CARROT_FARM",     K.CarrotFarm,      CarrotFarm.CarrotCount, s => s.obstacleCarrotFarm, Carrots, 2, 2);
        Block<ToyBox>(t,         "OBSTACLE_TOY_BOX_4",       K.ToyBox,          ToyBox.FourToys.Length, s => s.obstacleToyBoxBase, o => Pieces(o, ToyBox.FourToys, 2), 2, 2);
        Block<ToyBox>(t,         "OBSTACLE_TOY_BOX_5",       K.ToyBox,          ToyBox.FiveToys.Length, s => s.obstacleToyBoxBase, o => Pieces(o, ToyBox.FiveToys, 2), 2, 2);
        Block<LargeTree>(t,      "OBSTACLE_TREE_L",          K.TreeL,           3, s => s.obstacleTreeL, Monkeys, 2, 2);
        Block<Hen>(t,            "OBSTACLE_HEN",             K.Hen,             1, s => s.obstacleHen, null, 2, 2);
        // The level gives these two their health: the tractor's capacity, the basket's count.
        Block<Tractor>(t,        "OBSTACLE_TRACTOR",         K.Tractor,         0, s => s.obstacleTractor[0], Gauge, 2, 1);
        Block<BlockBasket>(t,    "OBSTACLE_BLOCK_BASKET",    K.BlockBasket,     0, s => s.obstacleBlockBasket[0], Count, 2, 2);

        //        class           template                   kind               health  picture
        Cover<MetalJail>(t,      "OBSTACLE_METAL_JAIL_1",    C.MetalJail,       1, s => s.obstacleMetalJail);
        Cover<MetalJail>(t,      "OBSTACLE_METAL_JAIL_2",    C.MetalJail,       2, s => s.obstacleMetalJailFull);
        Cover<Vine>(t,           "OBSTACLE_VINE_1",          C.Vine,            1, s => s.obstacleVine);
        Cover<Vine>(t,           "OBSTACLE_VINE_2",          C.Vine,            2, s => s.obstacleVineFull);
    }

    private static void Block<T>(TemplateTable table, string name, LevelModel.BlockLayerType kind, int health,
        Func<SpritePool, string> picture, Action<GameObject>? parts = null, int columns = 1, int rows = 1)
        where T : BlockObstacleImpl, new() =>
        table.Add(name, parent =>
        {
            var o = Body(name, parent, picture, columns, rows);
            parts?.Invoke(o);
            // Parts exist before the obstacle wakes, so it can find them.
            var obstacle = o.AddComponent<T>();
            obstacle.objectType = kind;
            obstacle.health = health;
            obstacle.animator = o.GetComponent<Animator>();
            return o;
        });

    private static void Cover<T>(TemplateTable table, string name, LevelModel.CoverLayerType kind, int health, Func<SpritePool, string> picture)
        where T : CoverObstacleImpl, new() =>
        table.Add(name, parent =>
        {
            var o = Body(name, parent, picture, 1, 1);
            var cover = o.AddComponent<T>();
            cover.objectType = kind;
            cover.health = health;
            cover.animator = o.GetComponent<Animator>();
            return o;
        });

    private static GameObject Body(string name, GameObject parent, Func<SpritePool, string> picture, int columns, int rows)
    {
        var o = new GameObject(name, parent) { Size = new Vector2(columns * Cell, rows * Cell) };
        o.AddComponent<Image>().sprite = picture(SpritePool.Instance);
        o.AddComponent<Animator>().controller = AnimationLibrary.For(name);
        return o;
    }

    private static GameObject Part(GameObject owner, string name, string? sprite, Vector2 size, Vector2 at)
    {
        var o = new GameObject(name, owner) { Size = size, LocalPosition = new Vector3(at, 0) };
        if (sprite != null)
            o.AddComponent<Image>().sprite = sprite;
        return o;
    }

    private static void WithParticle(GameObject o)
    {
        var particle = Part(o, ObstacleParts.Particle, null, new Vector2(Cell, Cell), Vector2.Zero);
        particle.AddComponent<EffectView>().kind = "PAR_SPARKLE";
        particle.SetActive(false);
    }

    // Pieces sit on a ring round the centre, in slot order.
    private static void Pieces(GameObject o, int[] colors, int cells)
    {
        var radius = cells * Cell * 0.25f;
        for (var i = 0; i < colors.Length; i++)
        {
            var angle = MathF.PI * 2 * i / colors.Length + MathF.PI / 4;
            var at = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
            var sprite = o.Name.StartsWith("OBSTACLE_TOY", StringComparison.Ordinal)
                ? SpritePool.Instance.obstacleToyBox[colors[i] - 1]
                : SpritePool.Instance.obstacleGraph[colors[i] - 1];
            Part(o, ObstacleParts.Piece(colors[i] - 1), sprite, new Vector2(cells * Cell * 0.4f), at);
        }
    }

    private static void Carrots(GameObject o)
    {
        for (var i = 0; i < CarrotFarm.CarrotCount; i++)
        {
            var at = new Vector2((i % 3 - 1) * 40f, (i / 3 - 1) * 40f);
            Part(o, ObstacleParts.Piece(i), SpritePool.Instance.obstacleCarrot, new Vector2(36, 36), at);
        }
    }

    private static void Monkeys(GameObject o)
    {
        Part(o, ObstacleParts.Monkey1, SpritePool.Instance.obstacleMonkey, new Vector2(48, 48), new Vector2(-36, 30));
        Part(o, ObstacleParts.Monkey2, SpritePool.Instance.obstacleMonkey, new Vector2(48, 48), new Vector2(36, 20));
    }

    private static void Gauge(GameObject o)
    {
        var gauge = Part(o, ObstacleParts.Gauge, SpritePool.Instance.obstacleTractorGauge[0], new Vector2(90, 14), new Vector2(0, -26));
        var fill = gauge.GetComponent<Image>()!;
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0;
    }

    private static void Count(GameObject o)
    {
        var text = Part(o, ObstacleParts.Text, null, new Vector2(80, 48), Vector2.Zero).AddComponent<Text>();
        text.fontSize = 40;
        text.bold = true;
        text.alignment = TextAlignment.Center;
    }
}
