/*
 * Checks that TeeAudioBackend passes calls on to two outputs under one handle of its own. The
 * first half drives two recording outputs whose handles are out of step, then reads back what each
 * one stored. The second half pairs an output that gives out no voice with a silent one and
 * follows the count of live voices.
 */
using Marksman.Engine.Audio;

namespace Marksman.Engine.Tests.Audio;

public class TeeAudioBackendTests
{
    [Fact]
    public void Every_call_reaches_both_outputs_and_a_voice_one_side_refused_still_plays_on_the_other()
    {
        var a = new RecordingBackend();
        var b = new RecordingBackend();
        var tee = new TeeAudioBackend(a, b);
        var clip = new AudioClip("c", new float[10], 1000);
        b.Start(clip, false, default); // b's handles now run one ahead of a's
        int v = tee.Start(clip, true, new VoiceSettings(0.5f, 1f, 0f));
        tee.Change(v, new VoiceSettings(0.25f, 2f, -1f));
        tee.Pause(v);
        // The same tee voice is number 1 in a and number 2 in b, so these keys show that each side
        // was addressed by its own handle.
        Assert.True(a.Voices[1].Paused && b.Voices[2].Paused);
        Assert.Equal(0.25f, a.Voices[1].Settings.Volume);
        Assert.Equal(-1f, b.Voices[2].Settings.Pan);
        tee.Resume(v);
        tee.Stop(v);
        Assert.True(a.Voices[1].Stopped && b.Voices[2].Stopped && !a.Voices[1].Paused);
        tee.Stop(v); // twice: nothing more happens
        tee.Dispose();
        Assert.True(a.Disposed && b.Disposed);

        var silent = new SilentAudioBackend();
        var refusing = new TeeAudioBackend(new RefusingBackend(), silent);
        int w = refusing.Start(clip, false, default);
        // One accepting side is enough for a usable handle; 0 is left for the case where both
        // refuse.
        Assert.NotEqual(0, w);
        Assert.Equal(1, silent.LiveVoices);
        refusing.Stop(w);
        Assert.Equal(0, silent.LiveVoices);
        Assert.Equal(0, new TeeAudioBackend(new RefusingBackend(), new RefusingBackend()).Start(clip, false, default));
    }

    private sealed class RefusingBackend : IAudioBackend
    {
        public string Name => "refusing";
        public int Start(AudioClip clip, bool loop, in VoiceSettings settings) => 0;
        /// <summary>
        /// Throwing here turns any call forwarded to a side that answered 0 into a test failure.
        /// </summary>
        public void Change(int voice, in VoiceSettings settings) => throw new InvalidOperationException("no voice was given out");
        public void Pause(int voice) => throw new InvalidOperationException("no voice was given out");
        public void Resume(int voice) => throw new InvalidOperationException("no voice was given out");
        public void Stop(int voice) => throw new InvalidOperationException("no voice was given out");
        public void Dispose() { }
    }
}
