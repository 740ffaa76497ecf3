namespace Hollyfield.Engine.Input;

/// <summary>A component that takes the keys itself while its target has the focus (the board's cursor).</summary>
public interface INavigationHandler
{
    /// <summary>The object it shows as focused, or null while it takes no keys. It takes them only while the
    /// pointer could reach that object too (no popup over it).</summary>
    GameObject? NavigationTarget { get; }

    /// <summary>Handles an action; false passes it on to the focus ring (and the back key).</summary>
    bool OnNavigate(NavigationAction action);
}
