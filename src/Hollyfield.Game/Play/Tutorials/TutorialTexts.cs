using Hollyfield.Game.Core;

namespace Hollyfield.Game.Play.Tutorials;

/// <summary>The words and pictures of every tutorial card, one line per lesson, in lesson order.</summary>
public static class TutorialTexts
{
    public static readonly TutorialText Goals = new("goals", "Your goals",
        "Collect what the missions ask for before the moves run out.", s => [s.missions[0], s.uiMoveCounter]);

    /// <summary>
    /// The title and words of the card a tutorial popup template shows ("TUTORIAL_15", "TUTORIAL_1_2"), or null for
    /// a name that is not one of them.
    /// </summary>
    public static (string title, string text)? Words(string template)
    {
        if (template == TutorialLevels.SECOND_OF_LEVEL_1)
            return (Goals.Title, Goals.Text);
        var k = TutorialLevels.TUTORIALS.ToList().IndexOf(template);
        return k < 0 ? null : (Cards[k].Title, Cards[k].Text);
    }

    public static readonly IReadOnlyList<TutorialText> Cards =
    [
        new("chain", "Draw a chain", "Drag across blocks of one colour, diagonals too. Let go to clear them.", s => [s.blockNormal[0], s.blockNormal[0], s.blockNormal[0]]),
        new("rocket", "Rocket", "A chain of 5 leaves a rocket. Tap it to clear a whole row or column.", s => [s.itemRocketH, s.itemRocketV]),
        new("bomb", "Bomb", "A chain of 7 leaves a bomb. Tap it to blast the blocks around it.", s => [s.itemBomb]),
        new("rainbow", "Rainbow", "A chain of 9 leaves a rainbow. Tap it to clear every block of its colour.", s => [s.blockRainbow[0]]),
        new("rocket_combo", "Double rocket", "Tap a rocket that touches another rocket. Together they clear far more.", s => [s.itemRocketH, s.itemRocketV]),
        new("bomb_combo", "Bomb combos", "Tap a bomb that touches a rocket or another bomb for a much bigger blast.", s => [s.itemBomb, s.itemRocketV]),
        new("rainbow_combo", "Rainbow combos", "Tap a rainbow that touches a rocket or a bomb. Its colour's blocks all go off like that item.", s => [s.blockRainbow[2], s.itemRocketH, s.itemBomb]),
        new("box", "Boxes", "Clear blocks next to a box to break it. Sturdier boxes need two or three hits.", s => [s.obstacleBox[0], s.obstacleBox[2]]),
        new("bubble", "Bubbles", "Clear the block inside a bubble to pop it.", s => [s.obstacleBubble]),
        new("balloon", "Balloons", "Clear blocks next to a balloon to pop it. Balloons fall with the blocks.", s => [s.obstacleBalloonPlain]),
        new("jail", "Jail", "A jailed block cannot join a chain. Clear blocks next to it to set it free.", s => [s.obstacleJail]),
        new("chick_egg", "Eggs", "Hit an egg with chains beside it until the chick hatches.", s => [s.obstacleChickEggFull, s.obstacleChickEgg[2]]),
        new("colored", "Coloured boxes and balloons", "Only chains of their colour hit them. Special items hit them whatever the colour.", s => [s.obstacleColorBox[1], s.obstacleBalloon[1]]),
        new("bush", "Bushes", "Clear blocks beside a bush to clear it away.", s => [s.obstacleBush]),
        new("pop_corn", "Popcorn", "Hit a popcorn twice to pop it.", s => [s.obstaclePopCornFull, s.obstaclePopCorn]),
        new("box_metal", "Metal boxes", "Chains cannot hurt a metal box. Use rockets, bombs and rainbows on it.", s => [s.obstacleBoxMetal[2]]),
        new("gift_box", "Gift boxes", "Break a gift box and it leaves a special item behind.", s => [s.obstacleGiftBoxFull]),
        new("metal_jail", "Metal jails", "A metal jail breaks only from chains of the colour of the block inside it.", s => [s.obstacleMetalJail]),
        new("paint", "Paint", "The first hit gives the paint a colour. Then only chains of that colour finish it.", s => [s.obstaclePaint, s.obstaclePaintColored[3]]),
        new("seal", "Seals", "A seal on the ice needs several hits before it is free.", s => [s.obstacleSealFull]),
        new("tree", "Trees and corn cans", "Only special items reach trees and corn cans. Make rockets and bombs near them.", s => [s.obstacleTree, s.obstacleCornCanFull]),
        new("carrot_farm", "Carrot farm", "Clear blocks beside the farm to harvest its nine carrots, two at most per move.", s => [s.obstacleCarrotFarm, s.obstacleCarrot]),
        new("vine", "Vines", "Vines hold a block and grow every move you leave them alone. Clear blocks next to them.", s => [s.obstacleVine]),
        new("mud", "Mud", "Mud spreads every move in which none of it is cleared. Mud bottles break into mud.", s => [s.obstacleMud, s.obstacleMudBottle]),
        new("bunny_doll", "Dolls and rabbits", "Bring them down to the bottom row to collect them. Rabbits hop up a row every move.", s => [s.obstacleBunnyDoll, s.obstacleRabbitJump]),
        new("toy_box", "Toy box", "A chain of a toy's colour beside the box takes that toy, one toy per move.", s => [s.obstacleToyBoxBase, s.obstacleToyBox[0]]),
        new("grape_box", "Grape box", "A chain of a bunch's colour beside the box takes those grapes, one bunch per move.", s => [s.obstacleGrapeBox, s.obstacleGraph[0]]),
        new("carrot_box", "Carrot cases and cuckoos", "The first hit opens them and the next one finishes them. A move without a hit closes them again.", s => [s.obstacleCarrotBox[0], s.obstacleCuckoo[0]]),
        new("color_changer", "Chameleon", "It changes colour after every move. Only chains of its current colour hit it.", s => [s.obstacleChameleon[0], s.obstacleChameleon[3]]),
        new("mole", "Moles", "A mole pops up and hides again after every move. Hit it while it is out.", s => [s.obstacleMole[0], s.obstacleMole[1]]),
        new("tree_l", "Big tree", "Only special items shake the monkeys off the big tree, one hit per move.", s => [s.obstacleTreeL, s.obstacleMonkey]),
        new("sponge", "Sponge", "Break the sponge and it covers the blocks around it with bubbles. Pop those too.", s => [s.obstacleSponge, s.obstacleBubble]),
        new("gold_stone", "Stones, broccoli and pistachios", "Each takes two hits. A pistachio needs a special item first, a gold stone a special item last.", s => [s.obstacleGoldStoneFull, s.obstacleBrocoliFull, s.obstaclePistachioFull]),
        new("hen", "Hen and egg rabbit", "They never leave the board. Hit the hen to lay eggs and the rabbit to win its eggs.", s => [s.obstacleHen, s.obstacleEggRabbit]),
        new("crab", "Crab and balloon nest", "Hit them and they send out bubbles and balloons for you to pop.", s => [s.obstacleCrab, s.obstacleBalloonNest]),
        new("clover", "Clover", "Clovers hop to new cells after every move. Catch them with a chain beside them.", s => [s.obstacleClover]),
        new("block_basket", "Baskets and tractors", "A basket takes hits only from chains of its colour. A tractor collects its colour and drives off when full.", s => [s.obstacleBlockBasket[0], s.obstacleTractor[0]]),
        new("box_2", "Strong box", "This box needs two hits to break.", s => [s.obstacleBox[1]]),
        new("box_3", "Stronger box", "This box needs three hits to break.", s => [s.obstacleBox[2]]),
        new("metal_jail_2", "Double metal jail", "Two layers of metal: hit it twice with chains of its block's colour.", s => [s.obstacleMetalJailFull]),
        new("vine_2", "Thick vines", "Thick vines take two hits, and they grow thick vines.", s => [s.obstacleVineFull]),
        new("toy_box_5", "Big toy box", "This toy box holds five toys.", s => [s.obstacleToyBoxBase, s.obstacleToyBox[4]]),
        new("solid_grape_box", "One-colour grapes", "All four bunches share one colour. Chains of that colour take one bunch per move.", s => [s.obstacleGraph[2]]),
        new("solid_toy_box", "One-colour toys", "All its toys share one colour. Chains of that colour take one toy per move.", s => [s.obstacleToyBox[3]]),
        new("strong_basket", "Big basket", "This basket takes many hits. Bring long chains of its colour.", s => [s.obstacleBlockBasket[4]]),
        new("long_tractor", "Big tractor", "It needs many blocks of its colour before it drives off.", s => [s.obstacleTractor[2], s.obstacleTractorGauge[2]]),
        new("colored_balloon_rain", "Balloon rain", "Coloured balloons keep falling in from above. Pop them with chains of their colour.", s => [s.obstacleBalloon[3], s.obstacleBalloon[5]]),
    ];
}
