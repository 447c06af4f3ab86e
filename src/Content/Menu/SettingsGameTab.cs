/*
 * Fills the game tab with two columns of rows, placed 272 either side of the middle. The volume
 * sliders and the language choice each hold a getter and a setter on the shared settings object,
 * so they write to it directly. The two speaker switches instead send a named message to the
 * menu's controller. A reset takes two steps: the button asks the prompt component on the tab, and
 * the popup's buttons send their answer back to that same component.
 */
using System.Numerics;
using Marksman.Content.Mission;
using Marksman.Engine;
using Marksman.Engine.UI;
using Marksman.Game;
using static Marksman.Content.Menu.MenuWidgets;

namespace Marksman.Content.Menu;

/// <summary>The game tab: the music and sound switches, the three volumes, the language and reset progress.</summary>
public static class SettingsGameTab
{
    /// <summary>Language numbers 1 to 9, in the order the word tables number them.</summary>
    public static readonly string[] Languages =
        { "ENGLISH", "CHINESE", "TURKISH", "RUSSIAN", "ARABIC", "SPANISH", "VIETNAMESE", "INDONESIAN", "JAPANESE" };

    public static void Build(GameObject tab, MenuContext menu)
    {
        var s = menu.Settings;
        var left = new SettingRows(tab, "left", -272);
        Switch(left, "music", "MUSIC", menu, nameof(main_menu_1.music_clicked), sound: false);
        Switch(left, "sound", "SOUND", menu, nameof(main_menu_1.sound_clicked), sound: true);
        left.Slider("master volume", "MASTER VOLUME", 0, 1, () => s.MasterVolume, v => s.MasterVolume = v, percent: true);
        left.Slider("music volume", "MUSIC VOLUME", 0, 1, () => s.MusicVolume, v => s.MusicVolume = v, percent: true);
        left.Slider("effects volume", "EFFECTS VOLUME", 0, 1, () => s.EffectsVolume, v => s.EffectsVolume = v, percent: true);

        var right = new SettingRows(tab, "right", 272);
        // The settings number languages from 1 while the list counts from 0, so index 2, TURKISH,
        // is stored as 3 and read back as 2. A stored 0 gives -1, which Max turns into ENGLISH.
        // The number is stored before the world's texts are reapplied.
        right.Choice("language", "LANGUAGE", Languages, () => Math.Max(0, s.Language - 1), i =>
        {
            s.Language = i + 1;
            Language_Changer.reapply_all(menu.Scene.Host.World);
        });
        var reset = right.Button("reset progress", "RESET PROGRESS", tab, nameof(ResetProgressPrompt.Ask), HudStyle.Danger);
        reset.GetComponentInChildren<Text>(includeInactive: true)!.Color = UiColor.White;
        // Sits on the tab because the reset button sends its message there, and is added before
        // the popup is built because the popup's buttons need its object as their target.
        var prompt = tab.AddComponent<ResetProgressPrompt>();
        prompt.Menu = menu;
        prompt.Confirm = BuildConfirm(menu, prompt);
    }

    private static void Switch(SettingRows rows, string name, string label, MenuContext menu, string message, bool sound)
    {
        var row = rows.Row(name + " row", label);
        var b = UiFactory.Button(row, name, Right, new Vector2(-200, 0), new Vector2(64, 50), UiColor.White);
        var face = b.GetComponent<Image>()!;
        face.Sprite = MenuSprites.SpeakerOn;
        b.TargetGraphic = face;
        var sw = b.GameObject.AddComponent<sprite_switch>();
        sw.image_1 = MenuSprites.SpeakerOn;
        sw.image_2 = MenuSprites.SpeakerOff;
        sw.follows_sound = sound;
        // The click carries the switch's own object to the controller; nothing is written to the
        // settings here.
        b.SendOnClick(menu.ControllerObject, message, b.GameObject);
    }

    private static GameObject BuildConfirm(MenuContext menu, ResetProgressPrompt prompt)
    {
        var (shade, box) = Popup(menu.Canvas, "reset progress confirm", new Vector2(640, 360), "RESET ALL PROGRESS?", HudStyle.Danger);
        Body(box, "Coins, unlocked levels, weapons and items go back to a new game's. Your settings are kept. This cannot be undone.",
            new Vector2(0, 30), new Vector2(580, 110));
        var yes = Action(box, "yes", "RESET", Bottom, new Vector2(-145, 36), new Vector2(270, 72), prompt.GameObject, nameof(ResetProgressPrompt.Reset), colour: HudStyle.Danger);
        yes.GetComponentInChildren<Text>(includeInactive: true)!.Color = UiColor.White;
        var no = Quiet(box, "no", "KEEP PROGRESS", Bottom, new Vector2(145, 36), new Vector2(270, 72), prompt.GameObject, nameof(ResetProgressPrompt.Cancel));
        // Escape is tied to the button that keeps progress, not to the one that resets it.
        EscapeTo(shade, no);
        return shade;
    }
}
