using Marksman.Engine.Rendering;

namespace Marksman.Game;

/// <summary>
/// Opens and closes the full-screen map in a mission. The game stands still while it is open; closing it
/// at the tutorial's last hint ends the tutorial.
/// </summary>
public class temp_gui : Behaviour
{
    /// <summary>Fog over the map: thin, so the whole field reads from above.</summary>
    public const float map_fog = 0.0007f;

    public GameObject? map;
    public GameObject? cam;
    public GameObject? mini_map;

    /// <summary>The interface that leaves the screen while the map shows (the mission canvas).</summary>
    public GameObject? hud_canvas;

    private float _fog = -1f;
    private bool _hud_was_shown;

    public void open_map()
    {
        mini_map?.SetActive(false);
        // a map opened during a walk, with the rifle's controls away, gives none back
        if (hud_canvas != null)
        {
            _hud_was_shown = hud_canvas.ActiveSelf;
            hud_canvas.SetActive(false);
        }
        var render = RenderSettings.Of(RunningHost);
        // the level's own fog comes back when the map closes
        if (_fog < 0f) _fog = render.FogDensity;
        render.FogDensity = map_fog;
        cam?.SetActive(true);
        map?.SetActive(true);
        var follow = cam?.GetComponent<Mini_map_follow>();
        if (follow != null) follow.Enabled = true;
        if (RunningHost.Progress.GetInt("tut") == 5) FindWithTag("tutorial")?.SendMessage("disable", SendOptions.DontRequireReceiver);
        Time.Scale = 0;
    }

    public void close_map()
    {
        mini_map?.SetActive(true);
        if (_hud_was_shown) hud_canvas?.SetActive(true);
        _hud_was_shown = false;
        if (_fog >= 0f) RenderSettings.Of(RunningHost).FogDensity = _fog;
        _fog = -1f;
        map?.SetActive(false);
        cam?.SetActive(false);
        Time.Scale = 1;
        if (RunningHost.Progress.GetInt("tut") == 7) FindWithTag("tutorial")?.SendMessage("complete_tut");
    }
}
