/*
 * Each Shooter tops up its own source and moves it a little, while Frame turns the listener before
 * running the host, so distance and direction both change from frame to frame. Setup runs 200
 * frames first, so that sources are looked up and one-shots overlap before measuring.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Marksman.Engine;
using Marksman.Engine.Audio;

namespace Marksman.Bench.Audio;

/// <summary>
/// A host frame with 64 placed sources, each keeping three overlapping one-shots going, heard by a
/// moving listener: the audio layer's per-frame cost (playheads, falloff, pan) on the silent output.
/// </summary>
[MemoryDiagnoser]
public class AudioFrameBenchmarks
{
    private sealed class Shooter : Behaviour
    {
        public AudioClip Clip = null!;
        private AudioSource _source = null!;

        protected internal override void OnFirstFrame() => _source = GetComponent<AudioSource>()!;

        protected internal override void OnUpdate()
        {
            // Starts at most one shot a frame, so a fresh source needs three frames to reach three
            // overlapping shots.
            if (_source.OneShotsPlaying < 3) _source.PlayOneShot(Clip, 0.7f);
            Transform.Position += new Vector3(0.01f, 0f, 0f);
        }
    }

    private GameHost _host = null!;
    private Transform _ears = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new GameHost();
        var clip = new AudioClip("shot", new float[22050], 22050);
        for (int i = 0; i < 64; i++)
        {
            var go = new GameObject("speaker " + i);
            // The last source starts at (189, 0, 83), about 206 units from the origin and so
            // within the MaxDistance of 300.
            go.Transform.Position = new Vector3(i * 3f, 0f, 20f + i);
            var s = go.AddComponent<AudioSource>();
            s.SpatialBlend = 1f;
            s.MaxDistance = 300f;
            go.AddComponent<Shooter>().Clip = clip;
            _host.World.Add(go);
        }
        var cam = new GameObject("camera");
        cam.AddComponent<AudioListener>();
        _host.World.Add(cam);
        _ears = cam.Transform;
        _host.RunFrames(200);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame()
    {
        // Yaw is in radians, so the listener makes a full turn in about 628 frames.
        _ears.Rotation *= Quaternion.CreateFromYawPitchRoll(0.01f, 0f, 0f);
        _host.Frame(1f / 60f);
    }
}
