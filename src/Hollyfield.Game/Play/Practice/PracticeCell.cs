using Hollyfield.Engine;
using Hollyfield.Engine.Input;
using Hollyfield.Engine.UI;

namespace Hollyfield.Game.Play.Practice;

/// <summary>One cell of the practice board: turns the pointer into presses, drags over and releases.</summary>
public sealed class PracticeCell : Component, IPointerDownHandler, IPointerEnterHandler, IPointerUpHandler
{
    public PracticeBoard board = null!;
    public int x, y;
    public bool isHole;

    /// <summary>0 for an empty cell, else the colour 1..6.</summary>
    public int color;

    /// <summary>1 row rocket, 2 column rocket, 3 bomb, 4 rainbow; 0 for a plain block.</summary>
    public int item;

    public bool piggyCoin;

    /// <summary>The mission of the one-hit obstacle standing here (it takes the block's place), or None.</summary>
    public Level.LevelModel.MissionType obstacle;
    public Image block = null!;
    public Image mark = null!;

    public void OnPointerDown(PointerEventData e) => board.OnCellDown(this);

    public void OnPointerEnter(PointerEventData e)
    {
        if (World.Input.IsPressed)
            board.OnCellEnter(this);
    }

    public void OnPointerUp(PointerEventData e) => board.OnCellUp();
}
