using System.Numerics;
using Hollyfield.Engine.Rendering;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Core;
using Hollyfield.Game.Player;
using Hollyfield.Game.Services;
using MissionType = Hollyfield.Rules.Level.LevelModel.MissionType;

namespace Hollyfield.Game.Tests.Scene;

/// <summary>The bars' fills as the frame's draw list gives them to the window: as wide as their share, empty when empty.</summary>
public sealed class BarFillTests : SceneFixture
{
    [Theory]
    [InlineData(0)]
    [InlineData(37)]
    [InlineData(250)]
    [InlineData(Define.PIGGY_BANK_MAX)]
    public void The_piggy_meter_and_the_piggy_bank_popup_draw_their_share_of_the_bar(int coins)
    {
        GameData.Instance.PiggyBankCoin = coins;
        Open(SmallLevel(10, (MissionType.Block_1, 50)));
        StartFromPopup();
        var popup = Popup.Create<PiggyBankPopup>(PiggyBankPopup.TEMPLATE, Scene.popupParent)!;
        Frames(90);

        var share = coins / (float)Define.PIGGY_BANK_MAX;
        foreach (var fill in new[] { Scene.progressPiggyBankCoin, popup.imgFill })
        {
            var (drawn, whole) = DrawnWidth(fill);
            Assert.True(MathF.Abs(drawn - whole * share) < 0.5f, $"{fill.GameObject.Name} under {fill.GameObject.Parent!.Name}: {drawn} of {whole} drawn for {coins} coins");
        }
    }

    /// <summary>The canvas width the frame draws of a filled image, and the width of its whole rectangle.</summary>
    private (float drawn, float whole) DrawnWidth(Image fill)
    {
        var list = new DrawList();
        SceneDrawer.Build(world, list);
        foreach (var cmd in list.Span)
        {
            if (cmd.Source != fill)
                continue;
            var whole = Vector2.Transform(new Vector2(cmd.Size.X / 2, 0), cmd.Transform).X - Vector2.Transform(new Vector2(-cmd.Size.X / 2, 0), cmd.Transform).X;
            var part = FillPart.Of(fill);
            return (part.IsEmpty ? 0 : whole * (part.Right - part.Left), whole);
        }
        return (0, fill.GameObject.RectSize.X);
    }
}
