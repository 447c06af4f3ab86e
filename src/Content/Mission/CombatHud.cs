using System.Numerics;
using Marksman.Engine;
using Marksman.Engine.UI;
using Marksman.Game;

namespace Marksman.Content.Mission;

/// <summary>
/// The combat interface of the mission: the scope overlay, the fire button, the zoom dial and its steps,
/// the scope and reload buttons, the magazine icons, the head-shot marker and the damage and cracked-screen
/// overlays. The widgets are built with the scene; the player's rig is made later, at the start, and
/// <see cref="Wire"/> then sets every script field that points at them.
/// </summary>
public sealed partial class CombatHud
{
    private static readonly Vector2 BottomRight = new(1, 0), BottomCentre = new(0.5f, 0), Centre = new(0.5f, 0.5f);
    // the lens: a faint cool tint under the vignette and the surround
    private static readonly Lazy<Sprite> Hole = new(() => CombatHudTextures.ScopeHole(new UiColor(120, 190, 170, 26)));
    private static readonly Lazy<Sprite> DiscSprite = new(() => CombatHudTextures.Disc());
    private static readonly Lazy<Sprite> RimSprite = new(() => CombatHudTextures.Ring(0.12f));
    private static readonly Lazy<Sprite> EdgeSprite = new(() => CombatHudTextures.Ring(0.03f));
    private static readonly Lazy<Sprite> DialSprite = new(() => CombatHudTextures.Ring(0.3f));
    private static readonly Lazy<Sprite> Vignette = new(() => CombatHudTextures.EdgeVignette());
    private static readonly Lazy<Sprite> Cracks = new(() => CombatHudTextures.CrackedGlass());

    private readonly GameHost _host;
    private readonly InGameGUI _gui;
    private readonly GameObject _firstPerson;
    private CombatHudScopeFollow _scopeFollow = null!;

    private CombatHud(GameHost host, InGameGUI gui, GameObject firstPerson)
    {
        _host = host;
        _gui = gui;
        _firstPerson = firstPerson;
    }

    /// <summary>The canvas under the mission's own, holding the scope and the full-screen overlays.</summary>
    public GameObject OverlayCanvas { get; private set; } = null!;

    /// <summary>Shown in first person only; the scope overlay lives in it.</summary>
    public GameObject ScopeRoot { get; private set; } = null!;

    /// <summary>The scope overlay the guns show while scoped (tagged "zoom_panel").</summary>
    public GameObject ZoomPanel { get; private set; } = null!;

    public GameObject FireButton { get; private set; } = null!;
    public radial_slider_zoom ZoomDial { get; private set; } = null!;
    public ZoomInOut ZoomIn { get; private set; } = null!;
    public ZoomInOut ZoomOut { get; private set; } = null!;
    public CombatHudRigButton ScopeButton { get; private set; } = null!;
    public CombatHudRigButton ReloadButton { get; private set; } = null!;
    public clip_size_manager Magazine { get; private set; } = null!;
    public CombatHudMagazine MagazineFeed { get; private set; } = null!;
    public CombatHudZoomLabel ZoomLabel { get; private set; } = null!;
    public GameObject HeadShotMarker { get; private set; } = null!;
    public Image DamageOverlay { get; private set; } = null!;
    public GameObject CrackedScreen { get; private set; } = null!;

    /// <summary>Builds the widgets: the controls under the HUD's first-person group, the overlays on their own canvas.</summary>
    public static CombatHud Build(Scene scene, MissionHud.Parts hud, InGameGUI gui)
    {
        var combat = new CombatHud(scene.Host, gui, hud.FirstPersonControls);
        combat.BuildOverlays(scene, hud.MiniMap);
        combat.BuildControls(hud.FirstPersonControls);
        combat.BuildKeyHints(hud.Canvas);
        return combat;
    }

    /// <summary>Points the rig's scripts at the widgets; call while the player is made, before it is placed.</summary>
    public void Wire(GunHanddle handler)
    {
        var rig = handler.GameObject;
        var music = _host.World.FindWithTag("ingame_music");
        foreach (var gun in handler.Guns)
        {
            if (gun == null) continue;
            gun.shoot_btn = FireButton;
            gun.zoom_panel = ZoomPanel;
            gun.non_zoom_panel = _gui.cross;
            gun.head_shot_obj = HeadShotMarker;
            gun.ingame_music ??= music;
        }

        var input = rig.GetComponent<FPSInputController>();
        if (input != null) input.gui_script = _gui;
        ScopeButton.Input = input;
        ReloadButton.Input = input;
        var fire = FireButton.GetComponent<continous_clicked>()!;
        fire.player = rig;
        fire.input_controller = input;
        // the dial keeps its finger out of the look, and the look script sits on the rig
        ZoomDial.player_obj = rig;
        ZoomDial.GetComponent<CombatHudDialTarget>()!.Look = rig;
        MagazineFeed.Handler = handler;
        ZoomLabel.View = handler.FPScamera;
        ZoomLabel.Handler = handler;

        var health = rig.GetComponent<player_damage_controller>() ?? rig.AddComponent<player_damage_controller>();
        health.damage_shower_texture = DamageOverlay;
        health.scraths = CrackedScreen;
        health.ingame_panel = _firstPerson;
        if (health.pos_to_shoot_heli.Length == 0) health.pos_to_shoot_heli = AimPoints(rig);
        _scopeFollow.Rig = rig;
        _breathBar.View = handler.FPScamera?.GetComponent<FirstPersonView>();
    }

    /// <summary>Points around the player that boat gunners aim at: close misses and hits on both sides.</summary>
    private static GameObject?[] AimPoints(GameObject rig)
    {
        var offsets = new[] { new Vector3(-1.5f, 0.3f, 0.5f), new Vector3(1.5f, 0.3f, 0.5f), new Vector3(0f, 1f, 1f), new Vector3(0f, -0.4f, 0.8f) };
        var points = new GameObject?[offsets.Length];
        for (int i = 0; i < offsets.Length; i++)
        {
            var p = new GameObject($"aim point {i}", rig.Transform);
            p.Transform.LocalPosition = offsets[i];
            points[i] = p;
        }
        return points;
    }
}
