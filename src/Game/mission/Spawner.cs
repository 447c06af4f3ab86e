using Marksman.Engine.Rendering;

namespace Marksman.Game;

/// <summary>
/// Sends one more enemy every few seconds while fewer than a limit of enemy vehicles are up: 20 units
/// above itself, scattered about, at a random size.
/// </summary>
public class Spawner : Behaviour
{
    public Template? ObjectSpawn;
    public GameObject? parent;
    public float TimeSpawn = 20f;
    public float ObjectCount;
    public int Radiun;
    public float timeSpawnTemp;

    protected override void OnFirstFrame()
    {
        var own = GetComponent<MeshRenderer>();
        if (own != null) own.Enabled = false;
    }

    protected override void OnUpdate()
    {
        if (ObjectSpawn == null) return;
        if (World.CountWithTag("Enemy") >= ObjectCount) return;
        float now = (float)Time.Time;
        if (now < timeSpawnTemp + TimeSpawn) return;
        var at = Transform.Position + new Vector3(Random.Range(-Radiun, Radiun), 20f, Random.Range(-Radiun, Radiun));
        var made = Instantiate(ObjectSpawn, at, Quaternion.Identity);
        if (parent != null) made.Transform.SetParent(parent.Transform, keepWorld: true);
        float size = Random.Range(5, 20);
        made.Transform.LocalScale = new Vector3(size, size, size);
        timeSpawnTemp = now;
    }
}
