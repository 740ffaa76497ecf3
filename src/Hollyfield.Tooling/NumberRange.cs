namespace Hollyfield.Tooling;

/// <summary>Whole numbers from <see cref="From"/> to <see cref="To"/>, both included; written "A-B" as on the command line.</summary>
public readonly record struct NumberRange(int From, int To)
{
    public override string ToString() => From == To ? $"{From}" : $"{From}-{To}";
}
