using Marksman.Engine;
using Marksman.Engine.UI;
using Marksman.Game;

namespace Marksman.Content.Enemies;

/// <summary>
/// The close-kill effect of a mission: a blood-red screen that fades in along an eased curve, hidden until
/// an enemy's close-kill animation starts it, and the controller that runs the effect.
/// </summary>
public static class CloseKillFade
{
    /// <summary>Builds the fade under <paramref name="canvas"/> and the controller beside it; returns the controller.</summary>
    public static enemy_effect_controller Build(Scene scene, GameObject canvas)
    {
        var image = UiFactory.Image(UiFactory.Stretched(canvas, "close kill fade"), new UiColor(120, 8, 4, 0));
        image.RaycastTarget = false;
        var fade = image.GameObject.AddComponent<curve_fadeout_image>();
        fade.curve = t => t * t * (3f - 2f * t);
        fade.initial_offset = 0.2f;
        fade.final_offset = 0.85f;
        fade.speed = 1.5f;
        image.GameObject.SetActive(false);

        var obj = scene.Create("close kill");
        var controller = obj.AddComponent<enemy_effect_controller>();
        controller.fade_in_object = image.GameObject;
        return controller;
    }
}
