/*
 * Lists the states of an item button with explicit numeric values.
 */
namespace Hollyfield.Game.Play;

public enum ItemButtonState
{
    Default = 0,
    Active = 1,
    Inactive = 2,
    Lock = 3,
}
