/*
 * Pairs each tutorial card with its localisation key and the pictures it shows. The list is
 * positional: TutorialTemplates takes entry k for tutorial level k, and Words finds k from a popup
 * template's name, so the order of the entries decides which lesson a level shows. Goals stands
 * outside the list as the second card of the first level. The words are looked up when Title or
 * Text is read, and the pictures are chosen when a card is built.
 */
using Hollyfield.Game.Core;
using Hollyfield.Rules.Play;

namespace Hollyfield.Game.Play.Tutorials;

/// <summary>
/// Every tutorial card, one line per lesson, in lesson order: its pictures here, its words in the localisation table
/// ("Tutorial_chain_Title", "Tutorial_chain_Text").
/// </summary>
public static class TutorialTexts
{
    /// <summary>
    /// Kept out of Cards because it has no tutorial level of its own; an entry there would shift
    /// every later lesson and upset the count that TutorialTemplates.Register checks.
    /// </summary>
    public static readonly TutorialText Goals = new("goals", s => [s.missions[0], s.uiMoveCounter]);

    /// <summary>
    /// The title and words of the card a tutorial popup template shows ("TUTORIAL_15", "TUTORIAL_1_2"), or null for
    /// a name that is not one of them.
    /// </summary>
    public static (string title, string text)? Words(string template)
    {
        // Goals has no index in Cards, so its template name is matched before the lookup by
        // position.
        if (template == TutorialLevels.SECOND_OF_LEVEL_1)
            return (Goals.Title, Goals.Text);
        // The position in TUTORIALS is used directly as the position in Cards, so both lists must
        // keep the same order: the template at index 2 gets the "bomb" card.
        var k = TutorialLevels.TUTORIALS.ToList().IndexOf(template);
        // IndexOf gives -1 for an unknown name, which becomes null; TutorialPopup.Words then puts
        // its general "Something new" words in place.
        return k < 0 ? null : (Cards[k].Title, Cards[k].Text);
    }

    /// <summary>
    /// A new lesson must go in at the index of its tutorial level. Register throws when the number
    /// of cards differs from the number of levels, but two swapped entries pass that check and show
    /// the wrong lesson. The first seven entries, "chain" to "rainbow_combo", also get the pointing
    /// hand, because HAND_CARDS counts from the top of this list.
    /// </summary>
    public static readonly IReadOnlyList<TutorialText> Cards =
    [
        new("chain", s => [s.blockNormal[0], s.blockNormal[0], s.blockNormal[0]]),
        new("rocket", s => [s.itemRocketH, s.itemRocketV]),
        new("bomb", s => [s.itemBomb]),
        new("rainbow", s => [s.blockRainbow[0]]),
        new("rocket_combo", s => [s.itemRocketH, s.itemRocketV]),
        new("bomb_combo", s => [s.itemBomb, s.itemRocketV]),
        new("rainbow_combo", s => [s.blockRainbow[2], s.itemRocketH, s.itemBomb]),
        new("box", s => [s.obstacleBox[0], s.obstacleBox[2]]),
        new("bubble", s => [s.obstacleBubble]),
        new("balloon", s => [s.obstacleBalloonPlain]),
        new("jail", s => [s.obstacleJail]),
        new("chick_egg", s => [s.obstacleChickEggFull, s.obstacleChickEgg[2]]),
        new("colored", s => [s.obstacleColorBox[1], s.obstacleBalloon[1]]),
        new("bush", s => [s.obstacleBush]),
        new("pop_corn", s => [s.obstaclePopCornFull, s.obstaclePopCorn]),
        new("box_metal", s => [s.obstacleBoxMetal[2]]),
        new("gift_box", s => [s.obstacleGiftBoxFull]),
        new("metal_jail", s => [s.obstacleMetalJail]),
        new("paint", s => [s.obstaclePaint, s.obstaclePaintColored[3]]),
        new("seal", s => [s.obstacleSealFull]),
        new("tree", s => [s.obstacleTree, s.obstacleCornCanFull]),
        new("carrot_farm", s => [s.obstacleCarrotFarm, s.obstacleCarrot]),
        new("vine", s => [s.obstacleVine]),
        new("mud", s => [s.obstacleMud, s.obstacleMudBottle]),
        new("bunny_doll", s => [s.obstacleBunnyDoll, s.obstacleRabbitJump]),
        new("toy_box", s => [s.obstacleToyBoxBase, s.obstacleToyBox[0]]),
        new("grape_box", s => [s.obstacleGrapeBox, s.obstacleGraph[0]]),
        new("carrot_box", s => [s.obstacleCarrotBox[0], s.obstacleCuckoo[0]]),
        new("color_changer", s => [s.obstacleChameleon[0], s.obstacleChameleon[3]]),
        new("mole", s => [s.obstacleMole[0], s.obstacleMole[1]]),
        new("tree_l", s => [s.obstacleTreeL, s.obstacleMonkey]),
        new("sponge", s => [s.obstacleSponge, s.obstacleBubble]),
        new("gold_stone", s => [s.obstacleGoldStoneFull, s.obstacleBrocoliFull, s.obstaclePistachioFull]),
        new("hen", s => [s.obstacleHen, s.obstacleEggRabbit]),
        new("crab", s => [s.obstacleCrab, s.obstacleBalloonNest]),
        new("clover", s => [s.obstacleClover]),
        new("block_basket", s => [s.obstacleBlockBasket[0], s.obstacleTractor[0]]),
        new("box_2", s => [s.obstacleBox[1]]),
        new("box_3", s => [s.obstacleBox[2]]),
        new("metal_jail_2", s => [s.obstacleMetalJailFull]),
        new("vine_2", s => [s.obstacleVineFull]),
        new("toy_box_5", s => [s.obstacleToyBoxBase, s.obstacleToyBox[4]]),
        new("solid_grape_box", s => [s.obstacleGraph[2]]),
        new("solid_toy_box", s => [s.obstacleToyBox[3]]),
        new("strong_basket", s => [s.obstacleBlockBasket[4]]),
        new("long_tractor", s => [s.obstacleTractor[2], s.obstacleTractorGauge[2]]),
        new("colored_balloon_rain", s => [s.obstacleBalloon[3], s.obstacleBalloon[5]]),
    ];
}
