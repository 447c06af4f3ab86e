using System.Numerics;
using Marksman.Content.Mission;
using Marksman.Content.Weapons;
using Marksman.Engine;
using Marksman.Engine.Rendering;
using Marksman.Engine.UI;

namespace Marksman.Content.Shop;

/// <summary>
/// The weapon screen's 3D preview, away from anything else in the scene on a layer of its own: a backdrop
/// camera that clears the screen, a camera fitted to the preview frame, a plinth, and one turning rifle per
/// weapon, each shown only while its display is.
/// </summary>
public static class WeaponStage
{
    public const int Layer = ViewLayers.WeaponPreview;
    private static readonly Vector3 Place = new(0f, 400f, 0f);
    private static readonly Material Gun = new("preview rifle") { Color = Rgba.White };
    private static readonly Material Plinth = new("preview plinth") { Color = Rgba.Hex("3A4250") };

    public sealed record Parts(GameObject Root, GameObject[] Rifles);

    public static Parts Build(Scene scene, RectTransform frame, Canvas canvas)
    {
        var root = scene.Create("weapon stage");
        root.Transform.Position = Place;

        // clears the whole screen behind the panels, since the menu's own backdrop steps aside for the preview
        var back = new GameObject("stage backdrop camera", root.Transform) { Layer = Layer };
        var backCam = back.AddComponent<Camera>();
        backCam.ClearMode = CameraClearMode.SolidColor;
        backCam.Background = Rgba.Hex("161C27");
        backCam.CullingMask = 0;
        backCam.Depth = 20f;

        var eye = new GameObject("stage camera", root.Transform) { Layer = Layer };
        eye.Transform.LocalPosition = new Vector3(0f, 0.3f, -1.3f);
        eye.Transform.LocalRotation = Transform.LookRotation(new Vector3(0f, 0.02f, 0f) - eye.Transform.LocalPosition, Vector3.UnitY);
        var cam = eye.AddComponent<Camera>();
        cam.FieldOfView = 38f;
        cam.NearClip = 0.05f;
        cam.FarClip = 20f;
        cam.ClearMode = CameraClearMode.SolidColor;
        cam.Background = Rgba.Hex("243044");
        cam.CullingMask = RenderLayers.Mask(Layer);
        cam.Depth = 21f;
        var fit = eye.AddComponent<MiniMapView>();
        fit.View = cam;
        fit.Frame = frame;
        fit.Canvas = canvas;

        var plinth = new GameObject("plinth", root.Transform) { Layer = Layer };
        plinth.Transform.LocalPosition = new Vector3(0f, -0.24f, 0f);
        var pr = plinth.AddComponent<MeshRenderer>();
        pr.Mesh = MeshFactory.Cylinder(0.55f, 0.05f, 28, Rgba.White, "plinth");
        pr.Material = Plinth;

        var rifles = new GameObject[WeaponCatalog.Count];
        for (int w = 1; w < WeaponCatalog.Count; w++)
        {
            var turn = new GameObject($"preview {WeaponCatalog.All[w].Name}", root.Transform) { Layer = Layer };
            turn.AddComponent<Turntable>();
            var model = new GameObject("model", turn.Transform) { Layer = Layer };
            // the rifle's middle over the plinth's centre, a little tilted so the scope and the action both show
            // long rifles are shown a little smaller, so every one turns inside the frame
            var look = WeaponCatalog.All[w].Look;
            float scale = Math.Min(1f, 1.3f / SniperModel.Length(look));
            float middle = -0.46f + SniperModel.Length(look) * 0.5f;
            model.Transform.LocalScale = new Vector3(scale);
            model.Transform.LocalPosition = new Vector3(0f, 0f, -middle * scale);
            var r = model.AddComponent<MeshRenderer>();
            r.Mesh = SniperModel.Of(w);
            r.Material = Gun;
            if (SniperModel.RotaryBarrels(w) is { } barrels)
            {
                var spin = new GameObject("rotary barrels", model.Transform) { Layer = Layer };
                spin.Transform.LocalPosition = SniperModel.BarrelAxis;
                var br = spin.AddComponent<MeshRenderer>();
                br.Mesh = barrels;
                br.Material = Gun;
            }
            turn.SetActive(false);
            rifles[w] = turn;
        }
        return new Parts(root, rifles);
    }
}
