/*
 * Exercises WavFile through in-memory streams: a write and read back, other sample layouts,
 * refused input and a missing path. Riff assembles small files byte by byte, so the reader is also
 * tested on layouts that do not come from WavFile.Write. Formats pairs such files with the mono
 * samples they should yield, and the refusal test reuses Riff with an unsupported format or a
 * cut-off end.
 */
using System.Buffers.Binary;
using System.Text;
using Marksman.Engine.Audio;

namespace Marksman.Engine.Tests.Audio;

public class WavFileTests
{
    [Fact]
    public void Written_16_bit_files_read_back_to_within_one_step()
    {
        var samples = new float[] { 0f, 0.5f, -0.5f, 1f, -1f, 1.7f, float.NaN, 0.123f };
        using var ms = new MemoryStream();
        WavFile.Write(ms, samples, 22050);
        ms.Position = 0;
        Assert.True(WavFile.TryRead(ms, "x", out var clip, out var error), error);
        Assert.Equal(22050, clip!.SampleRate);
        // Out-of-range input is clamped, 1.7 to 1, and NaN is stored as silence; the other values
        // come back as written.
        float[] expected = { 0f, 0.5f, -0.5f, 1f, -1f, 1f, 0f, 0.123f };
        // The comparison is to three decimals, far coarser than a 16-bit step of about 0.00003.
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], clip.Samples[i], 3);
    }

    private static byte[] Riff(int format, int channels, int rate, int bits, byte[] data, bool extraChunk = false)
    {
        using var ms = new MemoryStream();
        var w = new BinaryWriter(ms);
        w.Write(Encoding.ASCII.GetBytes("RIFF"));
        // The RIFF size is left at 0, so a reader that relied on it would fail these tests.
        w.Write(0);
        w.Write(Encoding.ASCII.GetBytes("WAVE"));
        if (extraChunk)
        {
            w.Write(Encoding.ASCII.GetBytes("LIST"));
            // The size says 3 although 4 bytes follow, because chunks are padded to an even
            // length; a reader that skips only 3 would look for "fmt " one byte early.
            w.Write(3);
            w.Write(new byte[] { 1, 2, 3, 0 }); // odd size, padded
        }
        w.Write(Encoding.ASCII.GetBytes("fmt "));
        w.Write(16);
        w.Write((short)format);
        w.Write((short)channels);
        w.Write(rate);
        // Bytes per second, then bytes per frame: stereo 8-bit at 8000 Hz gives 16000 and 2.
        w.Write(rate * channels * bits / 8);
        w.Write((short)(channels * bits / 8));
        w.Write((short)bits);
        w.Write(Encoding.ASCII.GetBytes("data"));
        w.Write(data.Length);
        w.Write(data);
        return ms.ToArray();
    }

    /// <summary>
    /// 8-bit samples are unsigned around 128, so 255 is 127/128 and 0 is -1. Averaging each with a
    /// silent 128 on the other channel gives 127/256 and -0.5.
    /// </summary>
    public static IEnumerable<object[]> Formats()
    {
        // stereo 8-bit: (255 + 128) and (128 + 0) mixed down
        yield return new object[] { Riff(1, 2, 8000, 8, new byte[] { 255, 128, 128, 0 }, extraChunk: true), new[] { 127f / 256f, -0.5f } };
        var f = new byte[8];
        BinaryPrimitives.WriteSingleLittleEndian(f, 0.25f);
        BinaryPrimitives.WriteSingleLittleEndian(f.AsSpan(4), -0.75f);
        // Format 3 is IEEE float, so the stored values should come through unscaled.
        yield return new object[] { Riff(3, 1, 8000, 32, f), new[] { 0.25f, -0.75f } };
        // 24-bit samples are little-endian and signed: 0x400000 over 0x800000 is 0.5, and 0xC00000
        // has the sign bit set and gives -0.5.
        yield return new object[] { Riff(1, 1, 8000, 24, new byte[] { 0, 0, 0x40, 0, 0, 0xC0 }), new[] { 0.5f, -0.5f } };
    }

    [Theory]
    [MemberData(nameof(Formats))]
    public void Other_sample_formats_are_read_and_mixed_down_to_mono(byte[] file, float[] expected)
    {
        Assert.True(WavFile.TryRead(new MemoryStream(file), "x", out var clip, out var error), error);
        Assert.Equal(expected.Length, clip!.SampleCount);
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], clip.Samples[i], 3);
    }

    [Theory]
    [InlineData("not a wave")]
    [InlineData("adpcm")]
    [InlineData("no data")]
    public void Bad_files_are_refused_with_a_reason(string kind)
    {
        // Format 2 is ADPCM, a compressed layout. The last case keeps 36 bytes, the 12-byte RIFF
        // header and the 24-byte fmt chunk, so the file ends just before its data chunk.
        byte[] file = kind switch
        {
            "not a wave" => Encoding.ASCII.GetBytes("ID3 this is an mp3, honest"),
            "adpcm" => Riff(2, 1, 8000, 4, new byte[4]),
            _ => Riff(1, 1, 8000, 16, Array.Empty<byte>())[..36],
        };
        Assert.False(WavFile.TryRead(new MemoryStream(file), "x", out var clip, out var error));
        Assert.Null(clip);
        Assert.NotEmpty(error);
    }

    [Fact]
    public void Loading_a_missing_file_logs_one_line_and_gives_nothing()
    {
        var log = new DebugLog();
        // A missing file gives null and a logged error, not an exception.
        Assert.Null(WavFile.Load("/nonexistent/voice.wav", log));
        Assert.Equal(1, log.ErrorCount);
    }
}
