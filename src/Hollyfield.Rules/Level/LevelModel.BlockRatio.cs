namespace Hollyfield.Rules.Level;

public partial class LevelModel
{
    /// <summary>
    /// The kinds one column generates. Only the set of keys matters: every present kind is equally likely,
    /// the values (100 from the editor) are kept for the document alone.
    /// </summary>
    public class BlockRatio : Dictionary<GeneratableBlockType, int>
    {
        public BlockRatio()
        {
        }

        public BlockRatio(IDictionary<GeneratableBlockType, int> other)
            : base(other)
        {
        }

        /// <summary>A value of 0 takes the kind out of the column.</summary>
        public void SetValue(GeneratableBlockType type, int value)
        {
            if (value == 0)
                Remove(type);
            else
                this[type] = value;
        }

        public bool HasValue(GeneratableBlockType type) => ContainsKey(type);
    }
}
