using Marksman.Engine;
using Marksman.Game;

namespace Marksman.Content.Assault;

/// <summary>The hand weapons' grenade thrower: told to throw, it has the soldier's throw controller throw one.</summary>
public sealed class GrenadeThrowerRelay : Behaviour
{
    public throw_controller? Thrower { get; set; }

    private void throwstuff() => Thrower?.throw_obj();
}
