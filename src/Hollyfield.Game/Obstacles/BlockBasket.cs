using Hollyfield.Engine.Mathematics;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Boards;
using Hollyfield.Game.Core;
using Hollyfield.Rules.Level;
using S = Hollyfield.Game.Animation.AnimationStates;

namespace Hollyfield.Game.Obstacles;


/// <summary>A two-by-two basket that collects blocks of exactly its colour, up to two per action.</summary>
public sealed class BlockBasket : CatalogueObstacle
{
    public Image? img;
    public Text? txtHealth;

    /// <summary>The number shown, counted down as the hit animations play.</summary>
    public int healthRealtime;

    private bool woke;
    private int lastDealt;

    protected override HitRule Rule => HitRule.SC;
    public override Vector2Int Size => new(2, 2);
    public override bool IsFixed => true;
    public override int NormalHitLimit => 2;
    public override int PowerHitDamage => 2;
    protected override bool HonoursHammer => true;
    public override int Score => 2500;

    // Only exactly its colour fills it: an uncoloured basket takes no selection at all.
    protected override int Decide(bool isItem, int colorIndex, bool resetDamage, bool isHammer) =>
        !isItem && colorIndex != ColorIndex ? 0 : base.Decide(isItem, colorIndex, resetDamage, isHammer);

    protected override void Awake()
    {
        base.Awake();
        img ??= image;
        txtHealth ??= GameObject.Find(ObstacleParts.Text)?.GetComponent<Text>();
    }

    protected override void Start() => Wake();

    public override void SetColor(int colorIndex)
    {
        // A colour outside the six (a damaged document) makes a basket that takes nothing.
        if (!LevelModel.IsBlockColor(colorIndex))
            return;
        base.SetColor(colorIndex);
        ShowSprite(Sprites.obstacleBlockBasket[colorIndex - 1]);
    }

    protected override void TakeHit(int damage, bool isItem, int colorIndex, float delay)
    {
        Wake();
        lastDealt = TakeHealth(damage);
        // The pops sound with the hit's own delay, as the hits land.
        for (var i = 0; i < lastDealt; i++)
            RaiseHit("BLOCK_BASKET_POP", delay, true);
    }

    protected override void ShowHit()
    {
        for (var i = 0; i < lastDealt; i++)
        {
            Effect("EFFECT_BLOCK_BASKET_HIT", ColorIndex - 1);
            healthRealtime--;
            ShowHealth();
        }
        lastDealt = 0;
        Play("BlockBasket");
        base.ShowHit();
    }

    protected override void ShowDeath()
    {
        Effect("EFFECT_BLOCK_BASKET_BOOM");
        RaiseBroken("BLOCK_BASKET_DIE", 0, true);
    }

    // The level sets the Health after the template is built, so the count is read on the first frame or hit.
    private void Wake()
    {
        if (woke)
            return;
        woke = true;
        healthRealtime = Health;
        ShowHealth();
    }

    private void ShowHealth()
    {
        if (txtHealth != null)
            txtHealth.Value = healthRealtime.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public sealed class Kind() : SingleTemplateKind(LevelModel.BlockLayerType.BlockBasket, "OBSTACLE_BLOCK_BASKET")
    {
        public override IReadOnlyDictionary<string, string[]> Clips => new Dictionary<string, string[]>
        {
            ["OBSTACLE_BLOCK_BASKET"] = [S.Nothing, S.BlockBasket],
        };

        public override IReadOnlyList<EditorLook> EditorLooks =>
        [
            new(LevelModel.BlockLayerType.BlockBasket, 951, (color, _) => $"obstacleBlockBasket_{EditorLook.Slot(color)}", OwnBrush: false),
        ];

        public override void Register(TemplateTable t) =>
            CatalogueTemplates.Block<BlockBasket>(t, "OBSTACLE_BLOCK_BASKET", LevelModel.BlockLayerType.BlockBasket, 0, s => s.obstacleBlockBasket[0], CatalogueTemplates.Count, 2, 2);

        public override bool IsGroupKind => true;

        public override void Configure(BlockObstacleImpl obstacle, LevelModel.CellModel cell, IObstacleBoard board)
        {
            obstacle.SetColor(cell.Color);
            obstacle.Health = cell.Health;
        }
    }
}
