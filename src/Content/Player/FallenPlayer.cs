using Marksman.Content.Soldiers;
using Marksman.Content.Themes;
using Marksman.Engine;
using Marksman.Engine.Animation;
using Marksman.Engine.Physics;
using Marksman.Game;

namespace Marksman.Content.Player;

/// <summary>
/// The player's lifeless body, left where the player started when he dies: his own uniform, falling
/// backwards and staying down. It blocks nothing, so nothing aims at or collides with it.
/// </summary>
public static class FallenPlayer
{
    public const string Name = "fallen player";

    public static Template Of(Theme theme) => new($"{Name} {theme.Name}", () =>
    {
        var body = SoldierBody.Build(SoldierLook.Player(theme), Name, hitZones: false);
        body.GetComponent<change_textures>()!.not_random = true;
        body.GetComponent<CapsuleCollider>()!.Enabled = false;
        var clips = body.AddComponent<ClipPlayer>();
        clips.Clip = SoldierMotions.DeathBack;
        clips.PlayAutomatically = true;
        return body;
    });
}
