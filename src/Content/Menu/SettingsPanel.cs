using System.Numerics;
using Marksman.Content.Mission;
using Marksman.Engine;
using Marksman.Engine.UI;
using Marksman.Game;
using static Marksman.Content.Menu.MenuWidgets;
using static Marksman.Engine.UI.UiFactory;

namespace Marksman.Content.Menu;

/// <summary>The settings panel: the music and sound switches and every other choice a PC player expects.</summary>
public sealed class SettingsPanel : IMenuPanel
{
    public string Name => "setting menu panel";

    public void Build(MenuContext menu)
    {
        var page = Screen(menu.Canvas, Name);
        Image(Stretched(page, "shade"), new UiColor(0, 0, 0, 120)).RaycastTarget = false;
        Title(page, "SETTINGS");
        Back(page, menu.ControllerObject, nameof(main_menu_1.back_of_setting_pressed));
        var box = Panel(page, "box", Centre, new Vector2(0, -30), new Vector2(1080, 600));
        box.Color = new UiColor(12, 14, 18, 215);
        Switch(box.GameObject, "music", "MUSIC", new Vector2(-300, 220), menu, nameof(main_menu_1.music_clicked));
        Switch(box.GameObject, "sound", "SOUND", new Vector2(60, 220), menu, nameof(main_menu_1.sound_clicked));
        menu.Menu.setting_menu_panel = page;
    }

    private static void Switch(GameObject box, string name, string label, Vector2 at, MenuContext menu, string message)
    {
        var row = Widget(box, name + " row", Centre, at, new Vector2(320, 80)).GameObject;
        Text(Widget(row, "label", Left, Vector2.Zero, new Vector2(180, 60)), label, 28, UiColor.White, TextAnchor.MiddleLeft).Bold = true;
        var b = UiFactory.Button(row, name, Right, Vector2.Zero, new Vector2(80, 80), UiColor.White);
        b.GetComponent<Image>()!.Sprite = MenuSprites.SpeakerOn;
        b.TargetGraphic = b.GetComponent<Image>();
        var sw = b.GameObject.AddComponent<sprite_switch>();
        sw.image_1 = MenuSprites.SpeakerOn;
        sw.image_2 = MenuSprites.SpeakerOff;
        b.SendOnClick(menu.ControllerObject, message, b.GameObject);
    }
}
