using Marksman.Engine;
using Marksman.Game;

namespace Marksman.Content.Assault;

/// <summary>The assault soldier's hit box: enemy fire lands here and counts against the body's hit points.</summary>
public sealed class AssaultHitRelay : Behaviour
{
    private playercontroller? _body;

    public void make_damage(float damage)
    {
        _body ??= GameObject.GetComponentInParent<playercontroller>();
        _body?.Damage(damage * AssaultPlayer.HitScale);
    }
}
