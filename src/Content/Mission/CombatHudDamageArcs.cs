using System.Numerics;
using Marksman.Engine;
using Marksman.Engine.Rendering;
using Marksman.Engine.UI;
using Marksman.Game;

namespace Marksman.Content.Mission;

/// <summary>
/// A red arc at the screen's edge for each enemy that hit the player in the last two seconds, turned
/// towards him as seen from the view (ahead: the top; behind: the bottom) and fading as the hit gets older.
/// </summary>
public sealed class CombatHudDamageArcs : Behaviour
{
    public HitFeedback? Feedback;
    public Image[] Arcs = Array.Empty<Image>();

    protected override void OnUpdate()
    {
        Feedback ??= FindObjectOfType<HitFeedback>();
        // the camera the player looks through: first person, third person or the kill camera
        var view = Sounds.EarsOnView.ViewCamera(RenderWorld.Of(RunningHost));
        for (int i = 0; i < Arcs.Length; i++)
        {
            var arc = Arcs[i];
            bool show = Feedback != null && view != null && i < HitFeedback.Sources && Feedback.source_active(i);
            if (arc.GameObject.ActiveSelf != show) arc.GameObject.SetActive(show);
            if (!show) continue;

            // the shooter's bearing against the view's heading, on the ground plane
            var to = Feedback!.source_positions[i] - view!.Transform.Position;
            var ahead = view.Transform.Forward;
            float bearing = MathF.Atan2(to.X, to.Z) - MathF.Atan2(ahead.X, ahead.Z);
            arc.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -bearing);
            float age = (float)(Time.UnscaledTime - Feedback.source_times[i]);
            var c = HudStyle.Danger;
            arc.Color = new UiColor(c.R, c.G, c.B, (byte)(230f * Math.Clamp(1f - age / HitFeedback.SourceSeconds, 0f, 1f)));
        }
    }
}
