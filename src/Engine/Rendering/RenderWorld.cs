namespace Marksman.Engine.Rendering;

/// <summary>
/// The engine's render layer: what is there to draw (renderers, cameras, lights, billboards,
/// particles) and the scene's sky and fog. It simulates particles in the engine's update, on
/// scaled time; the desktop renderer only reads it.
/// </summary>
public sealed class RenderWorld : IEngineSystem
{
    private readonly GameHost _host;

    public RenderWorld(GameHost host) => _host = host;

    /// <summary>The host's render layer, added on first use.</summary>
    public static RenderWorld Of(GameHost host) => host.GetOrAddSystem(static h => new RenderWorld(h));

    public RenderSettings Settings { get; } = new();

    public List<MeshRenderer> Renderers { get; } = new();

    public List<Camera> Cameras { get; } = new();

    public List<Light> Lights { get; } = new();

    public List<Billboard> Billboards { get; } = new();

    public List<ParticleBurst> Particles { get; } = new();

    /// <summary>
    /// Set while the interface covers everything outside this part of the screen (x, y, width, height as
    /// fractions of it, from the top left; a raised scope): full-screen cameras draw only inside it.
    /// </summary>
    public System.Numerics.Vector4? OpenPart { get; set; }

    /// <summary>The enabled camera on an active object tagged "MainCamera", or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var c in Cameras)
                if (c.CompareTag(Camera.MainCameraTag)) return c;
            return null;
        }
    }

    private readonly List<Camera> _drawOrder = new();

    /// <summary>
    /// The enabled cameras, lowest depth first; equal depths keep the order they were enabled in.
    /// The list is reused: read it before the next call.
    /// </summary>
    public List<Camera> CamerasInDrawOrder()
    {
        _drawOrder.Clear();
        foreach (var camera in Cameras)
        {
            int at = _drawOrder.Count;
            while (at > 0 && _drawOrder[at - 1].Depth > camera.Depth) at--;
            _drawOrder.Insert(at, camera);
        }
        return _drawOrder;
    }

    /// <summary>The first enabled light: the sun.</summary>
    public Light? Sun => Lights.Count > 0 ? Lights[0] : null;

    public void Update(GameHost host, float dt)
    {
        for (int i = 0; i < Particles.Count; i++)
        {
            var p = Particles[i];
            p.Simulate(dt);
            if (p.DestroyWhenDone && p.IsDone && !p.GameObject.IsDestroyPending) _host.World.Destroy(p.GameObject);
        }
    }
}
