namespace Marksman.Engine.Animation;

/// <summary>
/// The animation layer: advances every enabled clip player and animator once per frame, after the
/// scripts' every-frame moment, with the scaled frame time (so time scale 0 freezes them), then calls
/// the animation events that playback passed. Objects off screen are animated all the same.
/// </summary>
public sealed class AnimationSystem : IEngineSystem
{
    private readonly GameHost _host;
    private readonly MemberList<AnimationComponent> _members = new();

    public AnimationSystem(GameHost host) => _host = host;

    /// <summary>The host's animation layer, made and added on first use.</summary>
    public static AnimationSystem Of(GameHost host) => host.GetOrAddSystem(static h => new AnimationSystem(h));

    /// <summary>Clip players and animators being evaluated.</summary>
    public int Count => _members.LiveCount;

    internal PoseMixer Mixer { get; } = new();

    internal EventQueue Events { get; } = new();

    internal DebugLog Log => _host.Log;

    internal void Register(AnimationComponent c)
    {
        if (c.Slot < 0) c.Slot = _members.Add(c);
    }

    internal void Unregister(AnimationComponent c)
    {
        if (c.Slot < 0) return;
        _members.RemoveAt(c.Slot);
        c.Slot = -1;
    }

    /// <summary>Runs after the scripts' every-frame moment, delayed calls and routines.</summary>
    public void Update(GameHost host, float dt)
    {
        _members.BeginPass();
        int n = _members.Count;
        for (int i = 0; i < n; i++)
        {
            var c = _members[i];
            if (c == null) continue;
            long t = AllocationProbe.Enabled ? AllocationProbe.Enter() : 0;
            try { c.Advance(dt, this); }
            catch (Exception e)
            {
                // a broken clip set must not stop the rest of the world animating
                host.Log.Error($"{c.Describe()} failed and was disabled: {e.Message}");
                c.Enabled = false;
            }
            if (AllocationProbe.Enabled) AllocationProbe.Exit("inside: animated", c.GameObject.Name, t);
        }
        _members.EndPass(static (c, slot) => c.Slot = slot);
        if (Events.Count > 0) Events.Flush(host.Log);
    }
}
