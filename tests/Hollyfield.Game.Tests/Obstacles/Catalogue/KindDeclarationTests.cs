/*
 * Cross-checks the tables that must stay in step when an obstacle kind is added or changed: the
 * enums, the level facts, the catalogue, the editor looks, the picture and animation names, and
 * the ranks of the steps after a move. The tests gather mismatches as text and assert that the
 * list is empty, so one run names every gap a test finds. No board is played; a world is opened
 * just to read the picture names.
 */
using Hollyfield.Engine;
using Hollyfield.Game.Core;
using Hollyfield.Game.Editor;
using Hollyfield.Game.Obstacles;
using Hollyfield.Rules.Level;
using static Hollyfield.Rules.Level.LevelModel;

namespace Hollyfield.Game.Tests.Obstacles.Catalogue;

/// <summary>Every obstacle kind's declaration is whole: what it builds, and the names its views and the editor look up.</summary>
public class KindDeclarationTests
{
    // Drawn by the editor, never built by the board.
    private static readonly BlockLayerType[] EditorOnly = [BlockLayerType.BunnyDollL];

    /// <summary>
    /// Left out of the obstacle checks, and in turn required to carry no level facts.
    /// </summary>
    private static readonly BlockLayerType[] NotObstacles =
    [
        BlockLayerType.None, BlockLayerType.RocketH, BlockLayerType.RocketV, BlockLayerType.Bomb, BlockLayerType.Rainbow,
        BlockLayerType.Block,
    ];

    /// <summary>
    /// Taken from the enum itself, so a new value is checked without being listed anywhere here,
    /// unless it is added to NotObstacles.
    /// </summary>
    private static IEnumerable<BlockLayerType> ObstacleBlocks => Enum.GetValues<BlockLayerType>().Except(NotObstacles);

    private static IEnumerable<CoverLayerType> ObstacleCovers => Enum.GetValues<CoverLayerType>().Except([CoverLayerType.None]);

    private static HashSet<string> Pictures()
    {
        // The sprite pool is read while a world is open, and the names are gathered into a set
        // before that world is disposed.
        using var world = new World(new WorldOptions { Seed = 1 });
        return SpritePool.Instance.Fields().SelectMany(f => f.Names).ToHashSet(StringComparer.Ordinal);
    }

    [Fact]
    public void Every_obstacle_value_is_built_by_one_kind_and_carries_its_level_facts()
    {
        var problems = new List<string>();
        foreach (var block in ObstacleBlocks)
        {
            if (!LevelKinds.IsDeclared(block))
                problems.Add($"{block} has no level facts");
            // An editor-only value still needs level facts, but no kind has to build it.
            if (ObstacleCatalog.ForBlockLayer(block) == null && !EditorOnly.Contains(block))
                problems.Add($"no kind builds {block}");
        }
        foreach (var cover in ObstacleCovers)
        {
            if (!LevelKinds.IsDeclared(cover))
                problems.Add($"{cover} has no level facts");
            if (ObstacleCatalog.ForCover(cover) == null)
                problems.Add($"no kind builds {cover}");
        }
        foreach (var value in NotObstacles)
            if (LevelKinds.IsDeclared(value))
                problems.Add($"{value} is no obstacle but carries level facts");
        Assert.Empty(problems);
    }

    [Fact]
    public void Every_kind_gives_the_editor_a_look_for_what_it_builds_and_only_that()
    {
        var problems = new List<string>();
        foreach (var kind in ObstacleCatalog.Kinds)
        {
            // A kind nested in another class is reported under the outer class's name, otherwise
            // under its own.
            var name = kind.GetType().DeclaringType?.Name ?? kind.GetType().Name;
            var looks = kind.EditorLooks;
            // A look with a cover does not count for its block, so each block built needs a look
            // that has no cover.
            foreach (var block in kind.BlockLayers.Where(b => !looks.Any(l => l.Block == b && l.Cover == CoverLayerType.None)))
                problems.Add($"{name} builds {block} without an editor look");
            foreach (var cover in kind.Covers.Where(c => !looks.Any(l => l.Cover == c)))
                problems.Add($"{name} builds {cover} without an editor look");
            // Editor-only blocks are let through, since a kind may give them a look without
            // building them.
            foreach (var look in looks.Where(l => l.Cover == CoverLayerType.None
                         && !kind.BlockLayers.Contains(l.Block) && !EditorOnly.Contains(l.Block)))
                problems.Add($"{name} has a look for {look.Block}, which it does not build");
            foreach (var look in looks.Where(l => l.Cover != CoverLayerType.None && !kind.Covers.Contains(l.Cover)))
                problems.Add($"{name} has a look for {look.Cover}, which it does not build");
            // An introduction level has to be at least 1; zero or less counts as never introduced.
            foreach (var look in looks.Where(l => l.IntroLevel < 1))
                problems.Add($"{name}: {look.Block}/{look.Cover} is introduced by no level");
        }
        Assert.Empty(problems);
    }

    [Fact]
    public void Every_editor_picture_a_kind_names_is_in_the_picture_table()
    {
        var pictures = Pictures();
        // Asks each look for colours 0 to 6 and healths 0 to 5, which makes 42 requests. Several
        // of them may give the same picture, so Distinct keeps one line per missing name.
        var missing = ObstacleCatalog.EditorLooks
            .SelectMany(l => Enumerable.Range(0, 7).SelectMany(color => Enumerable.Range(0, 6).Select(health => (l, picture: l.Picture(color, health)))))
            .Where(x => !pictures.Contains(x.picture))
            .Select(x => $"{x.l.Block}/{x.l.Cover}: {x.picture}")
            .Distinct()
            .ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void Every_look_without_a_button_of_its_own_sits_in_a_sub_panel()
    {
        // A look has to be reachable in the palette, through its own brush or as a variant in a
        // panel. Block and cover are compared as a pair, so the same block under another cover
        // does not count.
        var inPanels = EditorPalette.PanelKinds.SelectMany(p => EditorPalette.Variants(p.Block, p.Cover)).Select(v => (v.Block, v.Cover)).ToHashSet();
        var stray = ObstacleCatalog.EditorLooks
            .Where(l => !l.OwnBrush && !inPanels.Contains((l.Block, l.Cover)))
            .Select(l => $"{l.Block}/{l.Cover}")
            .ToList();
        Assert.Empty(stray);
    }

    [Fact]
    public void Every_obstacle_template_a_kind_registers_has_its_animation_states_declared_by_it()
    {
        var problems = new List<string>();
        foreach (var kind in ObstacleCatalog.Kinds)
        {
            // A fresh table for each kind, so a template is charged to the kind that registered
            // it.
            var table = new TemplateTable();
            kind.Register(table);
            // Templates without this prefix are outside the check and need no declared states.
            var templates = table.Names.Where(n => n.StartsWith("OBSTACLE_", StringComparison.Ordinal)).ToHashSet();
            var declared = kind.Clips.Keys.ToHashSet();
            var name = kind.GetType().DeclaringType?.Name ?? kind.GetType().Name;
            problems.AddRange(templates.Except(declared).Select(t => $"{name} registers {t} without its states"));
            // The reverse check catches states left behind when a template is renamed or removed.
            problems.AddRange(declared.Except(templates).Select(t => $"{name} declares states for {t}, which it does not register"));
        }
        Assert.Empty(problems);
    }

    [Fact]
    public void No_two_kinds_act_after_a_move_at_the_same_rank()
    {
        // A kind with no step after the move gives null here, which OfType drops, so such kinds
        // never count as sharing a rank.
        var shared = ObstacleCatalog.Kinds.Select(k => k.AfterMove).OfType<KindStep>()
            .GroupBy(s => s.Rank).Where(g => g.Count() > 1)
            .Select(g => $"{g.Key}: {string.Join(", ", g.Select(s => s.Name))}")
            .ToList();
        // With equal ranks, the rank alone could not say which kind acts first.
        Assert.Empty(shared);
    }
}
