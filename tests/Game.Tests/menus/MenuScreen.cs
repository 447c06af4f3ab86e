/*
 * Builds a headless host, starts the real game content on the main menu scene and offers the few
 * actions the menu tests need. The constructor sets statics and saved progress first, then
 * registers the services and content, starts the scene and runs three frames before it looks up
 * the menu. Press and Escape also run frames, so callers can check the result at once.
 */
using Marksman.Content;
using Marksman.Engine.Input;
using Marksman.Engine.Services;
using Marksman.Engine.UI;

namespace Marksman.Game.Tests.menus;

/// <summary>The game's own main menu scene, opened headless with a store of our choosing and a recording address opener.</summary>
public sealed class MenuScreen : IDisposable
{
    public readonly GameHost Host = new(new GameHostOptions { Seed = 5 });
    public readonly List<string> Opened = new();
    public main_menu_1 Menu = null!;

    private sealed class Opener(List<string> opened) : IAddressOpener
    {
        public bool Open(string address)
        {
            opened.Add(address);
            return true;
        }
    }

    public MenuScreen(int unlocked = 1, bool nextPressed = false, int level = 0, Action<ProgressStore>? prepare = null)
    {
        // These statics keep their values from an earlier test, so they are set before the content
        // starts and reads them.
        GameManager.level_no = level;
        main_menu_1.mission_no = 0;
        GameManager1.make_weapon_selection = nextPressed;
        Host.Progress.SetInt("levels_unlocked", unlocked);
        // Runs after the default is saved, so a test can overwrite or forget levels_unlocked as
        // well as add keys.
        prepare?.Invoke(Host.Progress);
        Host.Services.Set<IAddressOpener>(new Opener(Opened));
        GameContent.Register(Host);
        GameContent.Start(Host, new LaunchRequest { Scene = MainMenuScene.Name });
        Host.RunFrames(3);
        Menu = Host.World.FindObjectOfType<main_menu_1>()!;
    }

    public GameObject Panel(string name) => Host.World.Find(name)!;

    /// <summary>
    /// A panel that is on itself but sits under a hidden parent counts as not shown, and so does
    /// null.
    /// </summary>
    public bool Shown(GameObject? panel) => panel is { ActiveInHierarchy: true };

    /// <summary>Presses the active button called <paramref name="name"/> under <paramref name="root"/>.</summary>
    public void Press(GameObject root, string name)
    {
        var b = root.GetComponentsInChildren<Button>().FirstOrDefault(b => b.GameObject.Name == name && b.IsActiveAndEnabled);
        Assert.True(b != null, $"no active button '{name}' under '{root.Name}'");
        b!.PerformClick();
        Host.RunFrames(2);
    }

    public void Escape()
    {
        InputState.Of(Host).Script!.SetKey(Key.Escape, true);
        Host.RunFrames(1);
        // The key is down for one frame and then let go, so a second call is a new press instead
        // of a held key.
        InputState.Of(Host).Script!.SetKey(Key.Escape, false);
        Host.RunFrames(2);
    }

    public void Dispose() => Host.Dispose();
}
