using Marksman.Engine.Rendering;

namespace Marksman.Game;

/// <summary>Turns the sky slowly, each scene at its own random pace.</summary>
public class sky_box_rotation : Behaviour
{
    public RenderSettings? skybox;
    public float speed;

    protected override void OnFirstFrame()
    {
        skybox = RenderSettings.Of(RunningHost);
        speed = Random.Range(-3.5f, 3.5f);
    }

    protected override void OnUpdate()
    {
        if (skybox != null) skybox.SkyRotation = (float)Time.Time * speed;
    }
}
