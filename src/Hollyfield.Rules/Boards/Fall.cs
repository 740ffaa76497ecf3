namespace Hollyfield.Rules.Boards;

/// <summary>Something that falls from cell <paramref name="From"/> (index x + 9 × y) by <paramref name="Rows"/> rows.</summary>
public readonly record struct Fall(int From, int Rows, bool IsObstacle)
{
    public int To => From - Rows * BoardSize.Width;
}
