namespace Marksman.Game;

public partial class Gun
{
    // What gunState holds; the built-in player and the HUD read them too.
    public const int StateReady = 0;
    public const int StateCoolingDown = 1;
    public const int StateBoltCycle = 2;
    public const int StateNeedsReload = 3;
    public const int StateReloading = 4;
    public const int StatePutAway = 100;
}
