using Marksman.Engine.Rendering;

namespace Marksman.Game;

/// <summary>The menus' click: "Click" to the main camera, whose click player voices it.</summary>
public static class menu_click
{
    public static void play(GameHost host) =>
        Camera.Main(host)?.GameObject.SendMessage("Click", SendOptions.DontRequireReceiver);

    /// <summary>"screen_change" to the banner that follows the menus, when one is up.</summary>
    public static void screen_change(World world) =>
        world.FindWithTag("custom_banner")?.SendMessage("screen_change", SendOptions.DontRequireReceiver);
}
