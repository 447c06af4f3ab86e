using System.Numerics;
using Marksman.Engine;
using Marksman.Game;

namespace Marksman.Content.Assault;

/// <summary>
/// The battleground's enemies come in groups, each waiting until the soldier comes within reach of its place:
/// then its soldiers and vehicles are put down and alarmed. Once every group is out, the mission state may
/// look for the win.
/// </summary>
public sealed class GroupRelease : Behaviour
{
    public sealed record Spawn(Template Template, Vector3 Position, float Yaw);

    public sealed class Group
    {
        public required Vector3 Anchor { get; init; }
        public float Reach { get; init; } = 36f;
        public required Spawn[] Spawns { get; init; }
        public bool Released { get; set; }
    }

    public Group[] Groups { get; set; } = Array.Empty<Group>();

    private InGameGUI? _gui;
    private Transform? _player;
    private readonly List<GameObject> _made = new();

    public int ReleasedCount { get; private set; }

    protected override void OnFirstFrame() => _gui = FindWithTag("ingamegui")?.GetComponent<InGameGUI>();

    protected override void OnUpdate()
    {
        if (_gui is not { Mode: 0 }) return;
        if (_player == null || _player.GameObject.IsDestroyed) _player = FindWithTag("Player")?.Transform;
        if (_player == null) return;
        foreach (var group in Groups)
        {
            if (group.Released || Vector3.Distance(_player.Position, group.Anchor) > group.Reach) continue;
            Release(group);
        }
    }

    private void Release(Group group)
    {
        group.Released = true;
        ReleasedCount++;
        _made.Clear();
        foreach (var s in group.Spawns)
            _made.Add(Instantiate(s.Template, s.Position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, s.Yaw * MathF.PI / 180f)));
        // they have seen him coming
        foreach (var go in _made) if (!go.IsDestroyed) go.SendMessage("start_shooting", SendOptions.DontRequireReceiver);
        if (ReleasedCount == Groups.Length) GameManager.waves_completed = true;
    }
}
