using Marksman.Engine;

namespace Marksman.Content.Mission;

/// <summary>
/// Shows the scope's layer only while the first-person rig is out: walking in third person hides it even
/// if the scope was raised. It does not follow the first-person controls, which the golden bullet hides
/// while it still wants the scope shown again at the impact.
/// </summary>
public sealed class CombatHudScopeFollow : Behaviour
{
    public GameObject? Rig;
    public GameObject? Scope;

    protected override void OnLateUpdate()
    {
        if (Scope == null) return;
        bool show = Rig != null && !Rig.IsDestroyed && Rig.ActiveInHierarchy;
        if (Scope.ActiveSelf != show) Scope.SetActive(show);
    }
}
