using System.Numerics;
using Marksman.Engine;
using Marksman.Engine.UI;
using Marksman.Game;

namespace Marksman.Content.Mission;

/// <summary>
/// Feeds the cartridge icons from the gun in hand: shots left before the bolt for a bolt-action rifle,
/// loads left for a semi-automatic one. Tells the icons only when the count changes.
/// </summary>
public sealed class CombatHudMagazine : Behaviour
{
    public GunHanddle? Handler;
    public clip_size_manager? Icons;
    /// <summary>The row behind the icons, sized to the gun's magazine so a short clip is not a long empty bar.</summary>
    public RectTransform? Row;
    public float Pitch = 30f, Margin = 20f;

    private int _shown = int.MinValue;

    /// <summary>What the icons show for a gun.</summary>
    public static int ShotsLeft(Gun gun) => gun.SemiAuto ? gun.Clip : gun.AmmoIn;

    protected override void OnUpdate()
    {
        var gun = Handler?.CurrentGun;
        if (gun == null || Icons == null) return;
        if (Row != null)
        {
            int capacity = Math.Clamp(gun.SemiAuto ? gun.ClipSize : gun.clip_size_bullets, 1, Icons.bullets.Length - 1);
            Row.SizeDelta = new Vector2(capacity * Pitch + Margin * 2f, Row.SizeDelta.Y);
        }
        int left = ShotsLeft(gun);
        if (left == _shown) return;
        _shown = left;
        Icons.set_bullet_active(left);
        Icons.last_time_bullets = left;
    }
}
