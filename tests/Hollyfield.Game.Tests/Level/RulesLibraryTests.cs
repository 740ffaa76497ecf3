/*
 * Guards the split between assemblies by reflection. One assembly, found through the level model's
 * type, is the yardstick: listed types must come from that same assembly, the game assembly must
 * hold nothing in the generator's namespaces, and the library's own namespaces and references are
 * scanned. A type moved to another project under an unchanged namespace can still compile, and it
 * is these tests that then fail.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Hollyfield.Game.Play;
using Hollyfield.Rules.Boards;
using Hollyfield.Rules.Bot;
using Hollyfield.Rules.Core;
using Hollyfield.Rules.Level;
using Hollyfield.Rules.Level.Generation;
using Hollyfield.Rules.Play;
using Hollyfield.Rules.Player;
using Hollyfield.Rules.Services;

namespace Hollyfield.Game.Tests.Level;

/// <summary>
/// The rules library holds the level model, its reader, writer and checks, the level generator, the stage records,
/// the play tables and the remote settings' table, and knows nothing of scenes.
/// </summary>
public sealed class RulesLibraryTests
{
    /// <summary>
    /// The tests compare against this object by identity, so they all depend on where LevelModel
    /// lives.
    /// </summary>
    private static readonly Assembly rules = typeof(LevelModel).Assembly;

    [Fact]
    public void The_level_model_its_reader_writer_and_checks_live_in_the_rules_library()
    {
        // Without this name check the identity checks would still pass if LevelModel and the
        // listed types moved together into another assembly.
        Assert.Equal("Hollyfield.Rules", rules.GetName().Name);
        Assert.All([typeof(LevelDocumentReader), typeof(LevelJson), typeof(LevelCheck), typeof(LevelValidator), typeof(MissionCounter), typeof(LevelScoreCalculator)],
            t => Assert.Same(rules, t.Assembly));
    }

    [Fact]
    public void The_level_generator_and_what_it_draws_and_reads_with_live_in_the_rules_library()
    {
        Assert.All([typeof(LevelGenerator), typeof(DifficultyCurve), typeof(MoveBudget), typeof(Curriculum), typeof(TutorialLevels), typeof(TunedMoves), typeof(ShippedLevels),
                typeof(RandomSource), typeof(LevelDocumentFile), typeof(BoundedFile), typeof(FileKinds)],
            t => Assert.Same(rules, t.Assembly));
    }

    [Fact]
    public void No_part_of_the_generator_is_left_in_the_game()
    {
        // Looks for two namespaces: the game's own generation namespace, given as text, and the
        // one the generator has now. GetTypes also returns internal and nested types, so a
        // leftover helper is found too.
        var left = typeof(GameScene).Assembly.GetTypes()
            .Where(t => t.Namespace is "Hollyfield.Game.Level.Generation" || t.Namespace == typeof(LevelGenerator).Namespace);

        Assert.Empty(left);
    }

    [Fact]
    public void Every_type_of_the_rules_library_is_named_under_the_library()
    {
        // Compiler-generated types and types without a namespace are left out, as the rule
        // concerns declared names. The dot in the prefix matters: a namespace such as
        // Hollyfield.RulesExtra would count as outside.
        var outside = rules.GetTypes()
            .Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute)) && t.Namespace is not null)
            .Where(t => t.Namespace != "Hollyfield.Rules" && !t.Namespace!.StartsWith("Hollyfield.Rules.", StringComparison.Ordinal))
            .Select(t => t.FullName);

        Assert.Empty(outside);
    }

    [Fact]
    public void What_the_server_shares_with_the_game_lives_in_the_rules_library() =>
        Assert.All([typeof(UserStage), typeof(DirtyStage), typeof(TextDigest), typeof(PlayResult), typeof(LevelStats), typeof(LevelStatsTable), typeof(RemoteConfig)],
            t => Assert.Same(rules, t.Assembly));

    [Fact]
    public void An_attempts_state_lives_in_the_rules_library() =>
        Assert.All([typeof(Attempt), typeof(GameState), typeof(UserItemType)], t => Assert.Same(rules, t.Assembly));

    [Fact]
    public void The_group_search_the_fall_the_blasts_and_the_bot_s_policy_run_on_plain_cells_in_the_rules_library() =>
        Assert.All([typeof(GroupSearch), typeof(LinkCell), typeof(FallPlan), typeof(FallCell), typeof(ItemBlast), typeof(ItemType), typeof(BoardSnapshot), typeof(CellSnapshot), typeof(ChainPath), typeof(BotPolicy)],
            t => Assert.Same(rules, t.Assembly));

    [Fact]
    public void The_rules_library_references_no_project_of_the_game()
    {
        // Reads the references recorded in the built assembly, not the project file, and only the
        // direct ones. A single name with the Hollyfield. prefix makes the test fail.
        var ours = rules.GetReferencedAssemblies().Select(a => a.Name!).Where(n => n.StartsWith("Hollyfield.", StringComparison.Ordinal));

        Assert.Empty(ours);
    }
}
