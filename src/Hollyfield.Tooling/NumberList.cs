namespace Hollyfield.Tooling;

/// <summary>Whole numbers in ascending order, each once; written as on the command line ("1-1000", "401-410,417").</summary>
public sealed class NumberList(IReadOnlyList<int> numbers)
{
    public IReadOnlyList<int> Numbers { get; } = numbers;

    public override string ToString()
    {
        var parts = new List<string>();
        for (var i = 0; i < Numbers.Count;)
        {
            var j = i;
            while (j + 1 < Numbers.Count && Numbers[j + 1] == Numbers[j] + 1)
                j++;
            parts.Add(new NumberRange(Numbers[i], Numbers[j]).ToString());
            i = j + 1;
        }
        return string.Join(',', parts);
    }
}
