namespace Marksman.Engine;

/// <summary>
/// An engine layer that the host drives through the frame (input, physics, animation, navigation …).
/// Each hook has a fixed place in the frame order; the default does nothing.
/// </summary>
public interface IEngineSystem
{
    /// <summary>Start of the frame, before any script runs: read input here.</summary>
    void BeginFrame(GameHost host) { }

    /// <summary>One fixed step, after the scripts' physics-step moment: advance the simulation and report contacts.</summary>
    void FixedStep(GameHost host, float dt) { }

    /// <summary>After every-frame calls, delayed calls and routines, before the after-every-frame moment.</summary>
    void Update(GameHost host, float dt) { }

    /// <summary>End of the frame, after pending destroys; the frame is ready to draw.</summary>
    void EndFrame(GameHost host) { }
}
