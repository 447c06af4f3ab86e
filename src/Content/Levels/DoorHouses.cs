using System.Numerics;
using Marksman.Content.Kit;
using Marksman.Content.Themes;
using Marksman.Engine;
using Marksman.Engine.Physics;
using Marksman.Engine.Rendering;
using Marksman.Game;

namespace Marksman.Content.Levels;

/// <summary>
/// The store houses of a level: walls with one doorway at the front, whose doors slide open when anything
/// walks into the doorway's trigger (a soldier inside, coming out). The doors themselves are not solid, so
/// the ground the soldiers walk is the same shut or open.
/// </summary>
public static class DoorHouses
{
    private const float Width = 7f, Depth = 6f, Height = 4.6f, Thick = 0.3f;
    private const float DoorWidth = 2.4f, DoorHeight = 2.6f;

    /// <summary>How far behind the doorway's plane a soldier waits, out of the trigger's reach and in sight through the doors.</summary>
    public const float Inside = 0.4f;

    public static void Build(LevelData level, Theme theme, GameObject root, Func<float, float, float> ground)
    {
        for (int i = 0; i < level.DoorHouses.Count; i++)
        {
            var h = level.DoorHouses[i];
            var house = new GameObject($"door house {i}", root.Transform);
            house.Transform.SetPositionAndRotation(h.Pos.At(ground), Quaternion.CreateFromAxisAngle(Vector3.UnitY, h.Yaw * MathF.PI / 180f));
            Walls(house, theme);
            // a store house flies its flag from the roof's corner: the soldiers' quarters, at a glance
            var flag = FlagPole.Build("flag", Rgba.Hex("D9463B"));
            flag.Transform.SetParent(house.Transform, keepWorld: false);
            flag.Transform.LocalPosition = new Vector3(Width * 0.5f - 0.4f, Height + 0.2f, -Depth * 0.5f + 0.4f);
            float front = Depth * 0.5f;
            if (h.Shutter)
            {
                // in the wall's thickness, so it rolls up into the wall over the doorway
                var shutter = Door(house, theme, "shutter", new Vector3(0, DoorHeight * 0.5f, front), new Vector2(DoorWidth, DoorHeight), new Vector3(0, 2f, 0), horizontal: false);
                Trigger(house, "doorway", front).AddComponent<VertDoorManager>().door1 = shutter;
                // the back door stays shut: the toner takes the horizontal doors' drive away as the level starts
                BackDoor(house, theme);
                house.AddComponent<env_component_toner>();
            }
            else
            {
                var manager = Trigger(house, "doorway", front).AddComponent<HoriDoorManager>();
                manager.door1 = Leaf(house, theme, "left door", front, -1f);
                manager.door2 = Leaf(house, theme, "right door", front, 1f);
            }
        }
    }

    private static void Walls(GameObject house, Theme theme)
    {
        float hx = Width * 0.5f, hz = Depth * 0.5f, side = (Width - DoorWidth) * 0.5f;
        var pieces = new (Vector3 centre, Vector3 size)[]
        {
            (new Vector3(0, Height * 0.5f, -hz), new Vector3(Width, Height, Thick)),
            (new Vector3(-hx, Height * 0.5f, 0), new Vector3(Thick, Height, Depth)),
            (new Vector3(hx, Height * 0.5f, 0), new Vector3(Thick, Height, Depth)),
            (new Vector3(-hx + side * 0.5f, Height * 0.5f, hz), new Vector3(side, Height, Thick)),
            (new Vector3(hx - side * 0.5f, Height * 0.5f, hz), new Vector3(side, Height, Thick)),
            (new Vector3(0, (Height + DoorHeight) * 0.5f, hz), new Vector3(DoorWidth, Height - DoorHeight, Thick)),
            (new Vector3(0, Height + 0.1f, 0), new Vector3(Width + 0.4f, 0.2f, Depth + 0.4f)),
        };
        var mesh = KitCache.Mesh($"door house/{theme.Name}", () =>
        {
            var s = new Shapes();
            for (int i = 0; i < pieces.Length; i++) s.Box(pieces[i].centre, pieces[i].size, i == pieces.Length - 1 ? theme.Roof : (i % 2 == 0 ? theme.Wall : theme.WallAlt));
            // the dark of the room behind the doorway
            s.Box(new Vector3(0, 0.02f, 0), new Vector3(Width - 2 * Thick, 0.04f, Depth - 2 * Thick), theme.Wall.Scale(0.45f));
            return s.Build("door house");
        });
        PropParts.Visual(house, "walls", mesh, KitMaterials.Plain(theme));
        for (int i = 0; i < pieces.Length; i++) PropParts.Solid(house, $"wall {i}", "wall", pieces[i].centre, pieces[i].size);
    }

    /// <summary>One leaf of the pair, sliding aside along the outside of the front wall.</summary>
    private static SlidingDoor Leaf(GameObject house, Theme theme, string name, float front, float side) =>
        Door(house, theme, name, new Vector3(side * DoorWidth * 0.25f, DoorHeight * 0.5f, front + Thick), new Vector2(DoorWidth * 0.5f, DoorHeight),
            new Vector3(side * DoorWidth * 0.5f, 0, 0), horizontal: true);

    private static void BackDoor(GameObject house, Theme theme)
    {
        float back = -Depth * 0.5f - Thick;
        var manager = Trigger(house, "back doorway", back).AddComponent<HoriDoorManager>();
        manager.door1 = Door(house, theme, "back left door", new Vector3(-DoorWidth * 0.25f, DoorHeight * 0.5f, back), new Vector2(DoorWidth * 0.5f, DoorHeight), new Vector3(-DoorWidth * 0.5f, 0, 0), horizontal: true);
        manager.door2 = Door(house, theme, "back right door", new Vector3(DoorWidth * 0.25f, DoorHeight * 0.5f, back), new Vector2(DoorWidth * 0.5f, DoorHeight), new Vector3(DoorWidth * 0.5f, 0, 0), horizontal: true);
    }

    private static SlidingDoor Door(GameObject house, Theme theme, string name, Vector3 at, Vector2 size, Vector3 open, bool horizontal)
    {
        var leaf = new GameObject(name, house.Transform);
        leaf.Transform.LocalPosition = at;
        var mesh = KitCache.Mesh($"door leaf/{theme.Name}/{size.X:F2}x{size.Y:F2}/{horizontal}", () =>
        {
            var s = new Shapes();
            var face = horizontal ? theme.Roof.Scale(0.8f) : theme.Metal;
            s.Box(Vector3.Zero, new Vector3(size.X, size.Y, 0.08f), face);
            // slats or boards across, so the door reads as a door at a hundred metres
            for (int i = 1; i < 5; i++) s.Box(new Vector3(0, -size.Y * 0.5f + size.Y * i / 5f, 0.05f), new Vector3(size.X * 0.96f, 0.06f, 0.03f), face.Scale(0.7f));
            return s.Build("door leaf");
        });
        PropParts.Visual(leaf, "leaf", mesh, KitMaterials.Plain(theme));
        var door = leaf.AddComponent<SlidingDoor>();
        door.open_offset = open;
        door.horizontal = horizontal;
        return door;
    }

    /// <summary>The doorway's trigger, out in front of it (z is the doorway's plane), kinematic so the soldiers' overlap is seen.</summary>
    private static GameObject Trigger(GameObject house, string name, float z)
    {
        var go = new GameObject(name, house.Transform) { Layer = LayerMask.IgnoreRaycastLayer };
        // clear of the doorway's plane, so a soldier waiting behind the doors is not in it yet
        float outward = z >= 0 ? 1.6f : -1.6f;
        // from knee height up: the ground in front of the doorway must not count as something walking in
        go.Transform.LocalPosition = new Vector3(0, 1.7f, z + outward);
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(DoorWidth + 0.8f, 1.8f, 2.4f);
        var body = go.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        return go;
    }
}
