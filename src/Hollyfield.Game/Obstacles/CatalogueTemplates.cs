/*
 * Builds the game objects for catalogue obstacles and covers. Block and Cover store a factory
 * under a template name; when it runs, Body makes the object with picture and animator, and the
 * obstacle component is attached and given its kind, health and animator. Block can also run a
 * parts callback, and the remaining helpers are such callbacks or serve them. They create named
 * children through Part, and obstacles later find these children by the names in ObstacleParts.
 */
using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Engine.Animation;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Animation;
using Hollyfield.Game.Boards;
using Hollyfield.Game.Core;
using Hollyfield.Rules.Level;

namespace Hollyfield.Game.Obstacles;

/// <summary>
/// How a catalogue obstacle or cover is built from its row: picture, parts and starting health. Each kind
/// registers its own rows in its <c>Kind.Register</c>; a level's "Health" option overrides the health only where
/// the kind reads it.
/// </summary>
public static class CatalogueTemplates
{
    /// <summary>
    /// Edge of one board cell in layout units; a two-by-two body is 136 by 136.
    /// </summary>
    private const float Cell = 68f;

    internal static void Block<T>(TemplateTable table, string name, LevelModel.BlockLayerType kind, int health,
        Func<SpritePool, string> picture, Action<GameObject>? parts = null, int columns = 1, int rows = 1)
        where T : BlockObstacleImpl, new() =>
        table.Add(name, parent =>
        {
            var o = Body(name, parent, picture, columns, rows);
            parts?.Invoke(o);
            // Parts exist before the obstacle wakes, so it can find them.
            var obstacle = o.AddComponent<T>();
            // Kind and health are assigned after the component is attached, so its Awake must not
            // rely on them. BlockBasket, for one, reads its health later.
            obstacle.ObjectType = kind;
            obstacle.Health = health;
            obstacle.UseAnimator(o.GetComponent<Animator>());
            return o;
        });

    internal static void Cover<T>(TemplateTable table, string name, LevelModel.CoverLayerType kind, int health, Func<SpritePool, string> picture)
        where T : CoverObstacleImpl, new() =>
        table.Add(name, parent =>
        {
            var o = Body(name, parent, picture, 1, 1);
            var cover = o.AddComponent<T>();
            cover.ObjectType = kind;
            cover.Health = health;
            cover.UseAnimator(o.GetComponent<Animator>());
            return o;
        });

    private static GameObject Body(string name, GameObject parent, Func<SpritePool, string> picture, int columns, int rows)
    {
        var o = new GameObject(name, parent) { Size = new Vector2(columns * Cell, rows * Cell) };
        o.AddComponent<Image>().Sprite = picture(SpritePool.Instance);
        // The controller is looked up by the template name, so renaming a template also affects
        // its animations.
        o.AddComponent<Animator>().Controller = AnimationLibrary.For(name);
        return o;
    }

    private static GameObject Part(GameObject owner, string name, string? sprite, Vector2 size, Vector2 at)
    {
        var o = new GameObject(name, owner) { Size = size, LocalPosition = new Vector3(at, 0) };
        // A null sprite gives a part without an Image, as the particle and the text need.
        if (sprite != null)
            o.AddComponent<Image>().Sprite = sprite;
        return o;
    }

    internal static void WithParticle(GameObject o)
    {
        var particle = Part(o, ObstacleParts.Particle, null, new Vector2(Cell, Cell), Vector2.Zero);
        particle.AddComponent<EffectView>().Kind = "PAR_SPARKLE";
        particle.SetActive(false);
    }

    // Pieces sit on a ring round the centre, in slot order.
    internal static void Pieces(GameObject o, int[] colors, int cells)
    {
        // For two cells the radius is 34. Four colours then stand at 45, 135, 225 and 315 degrees,
        // the first at about (24, 24).
        var radius = cells * Cell * 0.25f;
        for (var i = 0; i < colors.Length; i++)
        {
            var angle = MathF.PI * 2 * i / colors.Length + MathF.PI / 4;
            var at = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
            var sprite = o.Name.StartsWith("OBSTACLE_TOY", StringComparison.Ordinal)
                ? SpritePool.Instance.obstacleToyBox[colors[i] - 1]
                : SpritePool.Instance.obstacleGraph[colors[i] - 1];
            // The position follows the slot i but the name follows the colour, so a piece is found
            // by its colour wherever it stands. Colours must start at 1, since the sprite index is
            // the colour minus one.
            Part(o, ObstacleParts.Piece(colors[i] - 1), sprite, new Vector2(cells * Cell * 0.4f), at);
        }
    }

    internal static void Carrots(GameObject o)
    {
        for (var i = 0; i < CarrotFarm.CarrotCount; i++)
        {
            // Lays out a three-by-three grid with 40 between centres: i = 0 lands at (-40, -40), i
            // = 4 at the centre and i = 5 at (40, 0).
            var at = new Vector2((i % 3 - 1) * 40f, (i / 3 - 1) * 40f);
            Part(o, ObstacleParts.Piece(i), SpritePool.Instance.obstacleCarrot, new Vector2(36, 36), at);
        }
    }

    internal static void Monkeys(GameObject o)
    {
        Part(o, ObstacleParts.Monkey1, SpritePool.Instance.obstacleMonkey, new Vector2(48, 48), new Vector2(-36, 30));
        Part(o, ObstacleParts.Monkey2, SpritePool.Instance.obstacleMonkey, new Vector2(48, 48), new Vector2(36, 20));
    }

    internal static void Gauge(GameObject o)
    {
        var gauge = Part(o, ObstacleParts.Gauge, SpritePool.Instance.obstacleTractorGauge[0], new Vector2(90, 14), new Vector2(0, -26));
        // Part adds the Image because a sprite is passed, which is what the non-null assertion
        // relies on.
        var fill = gauge.GetComponent<Image>()!;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        // The gauge starts empty.
        fill.FillAmount = 0;
    }

    internal static void Count(GameObject o)
    {
        var text = Part(o, ObstacleParts.Text, null, new Vector2(80, 48), Vector2.Zero).AddComponent<Text>();
        text.FontSize = 40;
        text.Bold = true;
        text.Alignment = TextAlignment.Center;
    }
}
