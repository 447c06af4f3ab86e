/*
 * Names mouse buttons whose values, 0 to 2, index the three-slot button-state arrays.
 */
namespace Marksman.Engine.Input;

public enum MouseButton
{
    Left,
    Right,
    Middle,
}
