/*
 * Sets the sky, fog and sun, then fills the lot in steps: ground and pool, still props, moving
 * props, looping effects and cameras. Prop is the common base for standing objects, Mover adds
 * motion and a blob shadow to it, and Part hangs a mesh on a parent. The mesh methods at the end
 * build shapes that need more than one factory call or an outline of their own. Props are placed
 * by hand on the assumption that the ground near the centre lies at height 0, which Ground
 * guarantees.
 */
using System.Numerics;
using Marksman.Content.Effects;
using Marksman.Engine;
using Marksman.Engine.Rendering;

namespace Marksman.Content;

/// <summary>
/// Every mesh kind, material and effect on one sandy lot under the desert sky, with a camera that
/// circles it, so the renderer can be judged at a glance. Interface widgets are added to this scene
/// by their own builder, registered beside it.
/// </summary>
public static class ShowroomScene
{
    public const string Name = "showroom";

    public static void Build(Scene scene)
    {
        var settings = RenderSettings.Of(scene.Host);
        settings.SkyHorizon = Rgba.Hex("F2D7A6");
        settings.SkyZenith = Rgba.Hex("6FA8DC");
        settings.SkyGround = Rgba.Hex("C7AE82");
        settings.Ambient = Rgba.Hex("8C7A66");
        settings.FogColor = Rgba.Hex("E8D5B0");
        settings.FogDensity = 0.006f;
        settings.FogEnabled = true;
        settings.Clouds = 0.45f;
        // The same function shapes the terrain mesh, so the height the renderer is given and the
        // visible sand come from one source.
        settings.GroundHeight = Ground;

        var sun = scene.Create("sun");
        // The yaw is -54 degrees and the pitch 38 degrees, both turned into radians.
        sun.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.PI * -0.3f, 38f * MathF.PI / 180f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = Rgba.Hex("FFE2B0");

        BuildGround(scene);
        BuildProps(scene);
        BuildMovers(scene);
        BuildEffects(scene);
        // The order matters from here: the rifle made with the cameras goes into the workbench,
        // and the dummy the workbench returns goes into the yard.
        var rifle = BuildCameras(scene);
        var dummy = ShowroomWorkbench.Build(scene, rifle);
        ShowroomYard.Build(scene, dummy);
        ShowroomWidgets.Build(scene);
    }

    /// <summary>Gentle dunes, flat in the middle where the props stand.</summary>
    private static float Ground(float x, float z)
    {
        // Height is exactly 0 up to 22 m from the centre and the dunes reach full strength at 62
        // m. At 42 m rise is 0.5, so the first term lies between 0.2 and 1.3 and the second
        // between 0 and 3. Neither term can go negative, because 3 is larger than 2.2 and the
        // second wave is shifted to run from 0 to 1.
        float r = MathF.Sqrt(x * x + z * z);
        float rise = Math.Clamp((r - 22f) / 40f, 0f, 1f);
        return rise * rise * (3f + 2.2f * MathF.Sin(x * 0.09f) * MathF.Cos(z * 0.07f)) + rise * 6f * (0.5f + 0.5f * MathF.Sin(x * 0.035f + z * 0.05f));
    }

    private static void BuildGround(Scene scene)
    {
        var sand = Rgba.Hex("D8C29A");
        var dune = Rgba.Hex("C7AE82");
        // The colour follows the height: pure sand at 0, an even mix at 3 m, and pure dune colour
        // from 6 m upwards.
        var mesh = MeshFactory.Terrain(260f, 260f, 64, 64, Ground, (x, z, y) => Rgba.Lerp(sand, dune, Math.Clamp(y / 6f, 0f, 1f)), "showroom ground");
        var texture = ProceduralTextures.SandRipples(Rgba.White, Rgba.Hex("D9CBB0"));
        Prop(scene, "ground", mesh, Material.Textured("sand", texture, 0.25f), Vector3.Zero);

        var water = MeshFactory.Plane(7f, 4.5f, 14, 9, Rgba.White, "pool");
        // The pool lies 8 cm above the flat ground so that the two surfaces do not coincide. It
        // must stay within the 22 m flat circle, or the dunes would come up through it.
        Prop(scene, "water", water, new Material("water") { Color = Rgba.Hex("2E6F8EC0"), Blend = BlendMode.Transparent }, new Vector3(0f, 0.08f, -10f))
            .AddComponent<ShowroomWaves>();
    }

    private static void BuildProps(Scene scene)
    {
        var concrete = Material.Textured("concrete", ProceduralTextures.ConcreteSpeckle(Rgba.Hex("9AA3AD")), 0.5f);
        var adobe = Material.Plain("adobe", Rgba.Hex("C9B28A"));
        var roof = Material.Textured("roof tiles", ProceduralTextures.RoofTiles(Rgba.Hex("8A6E4B")), 0.5f);
        var camo = Material.Textured("tan camo", ProceduralTextures.Camouflage([Rgba.Hex("B9A27A"), Rgba.Hex("8E7A55"), Rgba.Hex("5E5238")]), 0.8f);
        var red = Material.Plain("container red", Rgba.Hex("A33B2E"));
        var metal = Material.Plain("barrel", Rgba.Hex("3E7D4A"));
        var palm = Material.Plain("palm", Rgba.Hex("5E7A3A"));
        var vertexColoured = new Material("vertex colours");

        // Boxes are placed by their middle, so y is half the height: 0.6 for a block 1.2 m tall.
        // Change both together or the prop floats or sinks.
        Prop(scene, "concrete block", MeshFactory.Box(new Vector3(2f, 1.2f, 1.2f), Rgba.White), concrete, new Vector3(-6f, 0.6f, 4f), 10f);
        Prop(scene, "container", MeshFactory.Box(new Vector3(6f, 2.6f, 2.4f), Rgba.White), red, new Vector3(-9f, 1.3f, -4f), 20f);
        Prop(scene, "camo crate", MeshFactory.Box(new Vector3(1.2f, 1.2f, 1.2f), Rgba.White), camo, new Vector3(-2.5f, 0.6f, 6f), 35f);
        var barrel = MeshFactory.Cylinder(0.3f, 0.9f, 12, Rgba.White, "barrel");
        for (int i = 0; i < 12; i++)
        {
            // enough repeats of one mesh and material to go through the instanced path
            float a = i * MathF.Tau / 12f;
            // The barrels stand on an ellipse, 2 m wide each way in x and 1.2 m in z. For i = 3
            // the angle is a quarter turn, which puts that barrel at x 6.5, z -5.8.
            Prop(scene, "barrel", barrel, metal, new Vector3(6.5f + MathF.Cos(a) * 2f, 0.45f, -7f + MathF.Sin(a) * 1.2f));
        }
        Prop(scene, "cone", MeshFactory.Cone(0.8f, 1.8f, 10, Rgba.White), palm, new Vector3(3f, 0.9f, 7f));
        Prop(scene, "flat sphere", MeshFactory.Sphere(0.9f, 10, 6, Rgba.White), adobe, new Vector3(6.5f, 0.9f, 4f));
        Prop(scene, "smooth sphere", MeshFactory.Sphere(0.7f, 20, 12, Rgba.Hex("F2A93B"), smooth: true), vertexColoured, new Vector3(9f, 0.7f, 0f));
        // The roof, window and door are children of the house, so its turn of -15 degrees carries
        // them along and their positions can be given in the house's own axes.
        var house = Prop(scene, "house", House(), adobe, Vector3.Zero, -15f);
        Part(house, "roof", Roof(), roof, Vector3.Zero);
        var window = new Material("lit window") { Color = Rgba.Hex("3A3020"), Emissive = Rgba.Hex("FFC870") };
        // The box is 0.06 m thick and centred on z -2.52, so it spans -2.55 to -2.49 and its face
        // stands slightly proud of a wall at -2.5.
        Part(house, "lit window", MeshFactory.Box(new Vector3(1f, 0.9f, 0.06f), Rgba.White), window, new Vector3(0f, 1.6f, -2.52f));
        Part(house, "door", MeshFactory.Box(new Vector3(0.9f, 1.9f, 0.06f), Rgba.White), Material.Plain("door", Rgba.Hex("6B4F3A")), new Vector3(1.4f, 0.95f, -2.52f));
        Prop(scene, "pyramid", Pyramid(), vertexColoured, new Vector3(-10f, 0f, 3f));
        var glass = new Material("glass") { Color = Rgba.Hex("9CC8E070"), Blend = BlendMode.Transparent, DoubleSided = true };
        Prop(scene, "glass pane", MeshFactory.Box(new Vector3(2f, 1.6f, 0.05f), Rgba.White), glass, new Vector3(4f, 0.8f, -3.5f), 60f);
    }

    private static void BuildMovers(Scene scene)
    {
        var camo = Material.Textured("soldier camo", ProceduralTextures.Camouflage([Rgba.Hex("B9A27A"), Rgba.Hex("8E7A55"), Rgba.Hex("5E5238")], seed: 5), 1.5f);
        // The start position is the circle's centre, not a point on it. At ShowroomMotion's
        // default speed of 0.5 radians per second one lap takes about 12.6 seconds.
        Mover(scene, "walker", MeshFactory.Box(new Vector3(0.5f, 1.8f, 0.35f), Rgba.White), camo, new Vector3(-1f, 0.9f, -6f))
            .CircleRadius = 2.5f;
        // The bob only adds height, so the ball moves between 1 m and 2.5 m and does not dip below
        // its starting place.
        Mover(scene, "hovering ball", MeshFactory.Sphere(0.5f, 14, 8, Rgba.Hex("D9463B"), smooth: true), new Material("plain"), new Vector3(-4.5f, 1f, 1f))
            .Bob = 1.5f;
        // At 40 degrees per second a full turn takes 9 seconds.
        Mover(scene, "turning crate", MeshFactory.Box(new Vector3(1f, 1f, 1f), Rgba.Hex("7C7F82")), new Material("grey"), new Vector3(6f, 0.5f, 8f))
            .Turn = 40f;
    }

    private static void BuildEffects(Scene scene)
    {
        // Pitch is in degrees about the x axis: 0 leaves +z level and -90 turns it straight up, so
        // ground effects use steep negative values. Interval is in the looper's own units.
        var effects = new (Template Effect, Vector3 At, float Pitch, float Interval)[]
        {
            (EffectTemplates.MuzzleFlash(2.5f), new Vector3(-7.5f, 1.4f, 0.5f), 0f, 0.7f),
            (EffectTemplates.Blood(2f), new Vector3(-5.5f, 1.4f, 3f), 0f, 1.5f),
            (EffectTemplates.Dust(1.8f), new Vector3(-2f, 0.1f, 3.5f), -80f, 1.6f),
            (EffectTemplates.Sand(1.8f), new Vector3(1f, 0.1f, 4.5f), -75f, 1.4f),
            (EffectTemplates.WaterSplash(1.6f), new Vector3(0f, 0.1f, -10f), -90f, 1.8f),
            (EffectTemplates.Sparks(1.8f), new Vector3(-9f, 2.7f, -4f), -60f, 1.1f),
            (EffectTemplates.Smoke(3f), new Vector3(10f, 0.2f, 6f), -90f, 3.5f),
            (EffectTemplates.Fire(3f, 1.4f), new Vector3(9f, 0.1f, -3.5f), -90f, 3.2f),
            (EffectTemplates.Explosion(), new Vector3(5f, 0.5f, -13f), -90f, 4f),
        };
        for (int i = 0; i < effects.Length; i++)
        {
            var (effect, at, pitch, interval) = effects[i];
            var go = scene.Create($"{effect.Name} spawner");
            go.Transform.Position = at;
            go.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0f, pitch * MathF.PI / 180f, 0f);
            var looper = go.AddComponent<EffectLooper>();
            looper.Effect = effect;
            looper.Interval = interval;
            // Each spawner starts a little later than the one before, from 0 for the first to 0.8
            // for the ninth, so they do not all fire at once.
            looper.FirstDelay = 0.1f * i;
        }
    }

    private static GameObject BuildCameras(Scene scene)
    {
        var eye = scene.Create("main camera");
        eye.Tag = Camera.MainCameraTag;
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.NearClip = 0.2f;
        camera.FarClip = 600f;
        // The two cameras' masks complement each other: this one leaves out the weapon layer and
        // the weapon camera sees only that layer. A held object left on another layer would be
        // drawn as part of the world.
        camera.CullingMask = RenderLayers.AllBut(ViewLayers.WeaponView);
        // The orbit moves this object, and the weapon camera and rifle follow because they hang
        // beneath it.
        eye.AddComponent<ShowroomOrbit>();

        // the held-weapon view: its own layer, drawn over the world with only depth cleared
        var weaponEye = new GameObject("weapon camera", eye.Transform);
        var weaponCamera = weaponEye.AddComponent<Camera>();
        weaponCamera.Depth = 1f;
        weaponCamera.FieldOfView = 50f;
        // The clip range is short because the rifle hangs only 0.6 m ahead; the main camera's near
        // limit of 0.2 m would cut closer to it.
        weaponCamera.NearClip = 0.05f;
        weaponCamera.FarClip = 10f;
        weaponCamera.ClearMode = CameraClearMode.DepthOnly;
        weaponCamera.CullingMask = RenderLayers.Mask(ViewLayers.WeaponView);
        var rifle = new GameObject("held rifle", weaponEye.Transform) { Layer = ViewLayers.WeaponView };
        rifle.Transform.LocalPosition = new Vector3(0.26f, -0.24f, 0.6f);
        rifle.Transform.LocalScale = new Vector3(0.9f);
        // the outline's muzzle points along +x: turn it to look ahead, angled a touch inwards
        rifle.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(-MathF.PI * 0.5f + 0.08f, 0f, 0f);
        var r = rifle.AddComponent<MeshRenderer>();
        r.Mesh = RifleOutline();
        // Fog is on for the whole scene, so the rifle's material opts out to keep its own colour.
        r.Material = new Material("rifle") { Fogged = false };
        return rifle;
    }

    private static ShowroomMotion Mover(Scene scene, string name, Mesh mesh, Material material, Vector3 position)
    {
        var go = Prop(scene, name, mesh, material, position);
        // The renderer is certain to be there because Prop has just added it.
        go.GetComponent<MeshRenderer>()!.CastBlobShadow = true;
        return go.AddComponent<ShowroomMotion>();
    }

    /// <summary>
    /// Positions are relative to the parent, unlike Prop, which places objects in the scene itself.
    /// </summary>
    private static void Part(GameObject parent, string name, Mesh mesh, Material material, Vector3 localPosition)
    {
        var go = new GameObject(name, parent.Transform);
        go.Transform.LocalPosition = localPosition;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
    }

    /// <summary>
    /// The yaw is given in degrees and converted here. Position is wherever the mesh has its
    /// origin: the middle for boxes, the base for the pyramid.
    /// </summary>
    private static GameObject Prop(Scene scene, string name, Mesh mesh, Material material, Vector3 position, float yawDegrees = 0f)
    {
        var go = scene.Create(name);
        go.Transform.Position = position;
        go.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(yawDegrees * MathF.PI / 180f, 0f, 0f);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return go;
    }

    /// <summary>A house: the gable outline (across x) extruded along z.</summary>
    private static Mesh House() =>
        MeshFactory.Extrusion([new(-2.5f, 0f), new(2.5f, 0f), new(2.5f, 3f), new(0f, 4.4f), new(-2.5f, 3f)], 5f, Rgba.White, "house");

    /// <summary>
    /// The slope's direction is (2.5, 1.4), matching the gable in House, and the normals (-1.4,
    /// 2.5) and (1.4, 2.5) are perpendicular to the two sides. The gable's slope has its middle at
    /// (-1.25, 3.7), so a centre at (-1.3, 3.8) lifts the tiles about 0.11 m clear of it. Change
    /// the house outline and these numbers must follow.
    /// </summary>
    private static Mesh Roof()
    {
        var b = new MeshBuilder();
        var tile = Rgba.White;
        // two slopes overhanging the gable, uvs in metres along the slope
        b.AddFace(new Vector3(-1.3f, 3.8f, 0f), Vector3.Normalize(new Vector3(-1.4f, 2.5f, 0f)), Vector3.UnitZ, 2.8f, 1.55f, tile);
        // This is the first slope given a half turn about the vertical axis: x and z change sign
        // together, which keeps the face pointing outwards.
        b.AddFace(new Vector3(1.3f, 3.8f, 0f), Vector3.Normalize(new Vector3(1.4f, 2.5f, 0f)), -Vector3.UnitZ, 2.8f, 1.55f, tile);
        return b.Build("roof");
    }

    /// <summary>A side outline of a scoped rifle, muzzle along +x, extruded to its thickness.</summary>
    private static Mesh RifleOutline()
    {
        var b = new MeshBuilder();
        // The points run counter-clockwise with x to the right and y up, along the underside to
        // the front and back over the top, as in House. Keep that order when adding points.
        var body = MeshFactory.Extrusion(
        [
            new(-0.42f, -0.07f), new(-0.3f, -0.03f), new(0.02f, -0.03f), new(0.06f, -0.1f), new(0.1f, -0.1f), new(0.1f, -0.03f),
            new(0.3f, -0.025f), new(0.3f, 0.02f), new(-0.02f, 0.025f), new(-0.12f, 0.01f), new(-0.42f, 0.03f),
        ], 0.045f, Rgba.Hex("4A4E55"), "rifle body");
        b.Append(body, Matrix4x4.Identity);
        var barrel = MeshFactory.Cylinder(0.012f, 0.42f, 8, Rgba.Hex("2A2C30"), "barrel");
        // The cylinder stands upright, so it is first laid along x and then moved. In the other
        // order the turn would swing the offset too, putting the barrel above the body. It spans x
        // 0.29 to 0.71, overlapping the body's front end at 0.3.
        b.Append(barrel, Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0.5f, 0f, 0f));
        var scope = MeshFactory.Cylinder(0.022f, 0.26f, 10, Rgba.Hex("2A2C30"), "scope");
        // With its axis at 0.07 and a radius of 0.022 the scope's underside is at 0.048, just
        // clear of the body's top edge.
        b.Append(scope, Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0.02f, 0.07f, 0f));
        return b.Build("rifle");
    }

    private static Mesh Pyramid()
    {
        var b = new MeshBuilder();
        var top = new Vector3(0f, 2f, 0f);
        Vector3[] corners = [new(-1.2f, 0f, -1.2f), new(-1.2f, 0f, 1.2f), new(1.2f, 0f, 1.2f), new(1.2f, 0f, -1.2f)];
        Rgba[] colours = [Rgba.Hex("D9463B"), Rgba.Hex("F2A93B"), Rgba.Hex("5BBF5A"), Rgba.Hex("2F5D8C")];
        for (int i = 0; i < 4; i++)
        {
            var a = corners[i];
            var c = corners[(i + 1) % 4];
            // This order of the cross product points outwards: for the first side it gives (-4.8,
            // 2.88, 0) before normalizing, away from the middle and up. Swapping the factors would
            // turn the normal inwards.
            var n = Vector3.Normalize(Vector3.Cross(c - a, top - a));
            // Each side adds its own three vertices instead of sharing corners, because a shared
            // vertex could hold only one normal and the edges would lose their crispness. The
            // colours do match at shared corners, and the last side wraps round to corner 0.
            int ia = b.AddVertex(a, n, colours[i]);
            int ic = b.AddVertex(c, n, colours[(i + 1) % 4]);
            int it = b.AddVertex(top, n, Rgba.White);
            b.AddTriangle(ia, ic, it);
        }
        // The corners are listed in reverse so that the base faces down, opposite to the winding
        // that would face up.
        b.AddFlatQuad(corners[0], corners[3], corners[2], corners[1], Rgba.Hex("5E5238"));
        return b.Build("pyramid");
    }
}
