namespace Hollyfield.Engine;

/// <summary>Keeps objects that would be removed, to use them again (see <see cref="World.Retire"/>).</summary>
public interface IObjectPool
{
    /// <summary>Called when a retired object's time is over; false lets it be removed as usual.</summary>
    bool TakeBack(GameObject obj);
}
