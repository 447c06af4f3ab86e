using System.Numerics;

namespace Marksman.Engine.Rendering;

/// <summary>
/// A view into the world from its object's transform (looking along +Z, +X to the right). Cameras
/// draw in order of <see cref="Depth"/>. Screen points are in pixels from the top-left corner,
/// y downwards, for a given viewport size.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    private float _fieldOfView = 60f;

    /// <summary>Vertical field of view in degrees (clamped to 1..179); scopes narrow it.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = float.IsFinite(value) ? Math.Clamp(value, 1f, 179f) : 60f;
    }

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    /// <summary>Draw order: lower first. The weapon view uses a higher depth than the world camera.</summary>
    public float Depth { get; set; }

    public CameraClearMode ClearMode { get; set; } = CameraClearMode.Skybox;

    public Rgba Background { get; set; } = new(49, 77, 121);

    /// <summary>
    /// Where on the window the camera draws: X, Y of the lower-left corner and width, height, each as a
    /// fraction of the window (the mini-map draws into a corner).
    /// </summary>
    public Vector4 Viewport { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>
    /// A map view looking down on the level from high above: it draws each renderer's map stand-in
    /// (<see cref="MeshRenderer.MapMesh"/>) wherever there is one, whatever its size on screen.
    /// </summary>
    public bool TopDown { get; set; }

    /// <summary>Bit per layer; objects on other layers are not drawn by this camera.</summary>
    public int CullingMask { get; set; } = RenderLayers.Everything;

    /// <summary>The enabled camera on an active object tagged "MainCamera", or null.</summary>
    public static Camera? Main(GameHost host) => RenderWorld.Of(host).MainCamera;

    public bool Draws(GameObject go) => (CullingMask & (1 << go.Layer)) != 0;

    /// <summary>The ray from the camera through a screen point; the screen centre gives the camera's forward.</summary>
    public Ray ScreenPointToRay(Vector2 screen, float width, float height)
    {
        var rot = Transform.Rotation;
        float tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        float aspect = height > 0 ? width / height : 1f;
        float nx = width > 0 ? screen.X / width * 2f - 1f : 0f;
        float ny = height > 0 ? 1f - screen.Y / height * 2f : 0f;
        var local = new Vector3(nx * tan * aspect, ny * tan, 1f);
        var dir = Vector3.Normalize(Vector3.Transform(local, rot));
        // start on the near plane, where the first visible thing can be
        return new Ray(Transform.Position + Vector3.Transform(local * NearClip, rot), dir);
    }

    /// <summary>
    /// Pixel position of a world point (x right, y down from the top-left) and, in z, its distance in
    /// front of the camera along the view axis; z is negative for points behind the camera.
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world, float width, float height)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        float tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        float aspect = height > 0 ? width / height : 1f;
        float z = local.Z;
        float w = MathF.Abs(z) < 1e-6f ? 1e-6f : z;
        float nx = local.X / (w * tan * aspect);
        float ny = local.Y / (w * tan);
        return new Vector3((nx + 1f) * 0.5f * width, (1f - ny) * 0.5f * height, z);
    }

    /// <summary>World to view space as the engine sees it: +Z ahead, +X right, +Y up (no mirroring).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var world = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(world, out var view);
            return view;
        }
    }

    protected internal override void OnEnabled() => RenderWorld.Of(Host!).Cameras.Add(this);

    protected internal override void OnDisabled() => RenderWorld.Of(Host!).Cameras.Remove(this);
}
