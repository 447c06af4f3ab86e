/*
 * Turns WAVE bytes into mono float clips and writes float samples back as 16-bit mono. Load opens
 * the file and passes it to TryRead, which walks the chunks until it has a format and then the
 * sample data, and Decode converts that data. Failures in the content come back as error text,
 * which Load logs. Write goes the other way with a fixed 44-byte header, converting each sample
 * through ToPcm16. No state is kept between calls.
 */
using System.Buffers.Binary;
using System.Text;

namespace Marksman.Engine.Audio;

/// <summary>
/// Reads RIFF WAVE files (integer PCM of 8 to 32 bits, 32-bit float, any channel count, mixed down to mono)
/// and writes 16-bit mono ones.
/// </summary>
public static class WavFile
{
    /// <summary>Loads a clip; a missing or unreadable file gives one log line and null.</summary>
    public static AudioClip? Load(string path, DebugLog log)
    {
        // Content errors arrive through TryRead's result, and I/O or access errors as exceptions;
        // other exception types pass to the caller.
        try
        {
            using var stream = File.OpenRead(path);
            if (TryRead(stream, Path.GetFileNameWithoutExtension(path), out var clip, out var error)) return clip;
            log.Error($"Sound file '{path}' cannot be read: {error}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Sound file '{path}' cannot be opened: {e.Message}");
        }
        return null;
    }

    /// <summary>
    /// Copies the stream from its current position to the end, so it need not be seekable, and
    /// leaves it open. On false, clip is null and error holds a phrase that Load puts in its log
    /// line.
    /// </summary>
    public static bool TryRead(Stream stream, string name, out AudioClip? clip, out string error)
    {
        clip = null;
        using var ms = new MemoryStream();
        stream.CopyTo(ms);
        // GetBuffer returns the whole backing array, which may be longer than what was written,
        // hence the cut to Length.
        var data = ms.GetBuffer().AsSpan(0, (int)ms.Length);
        if (data.Length < 12 || !Tag(data, 0, "RIFF") || !Tag(data, 8, "WAVE"))
        {
            error = "not a RIFF WAVE file";
            return false;
        }
        int format = 0, channels = 0, rate = 0, bits = 0;
        bool haveFormat = false;
        int pos = 12;
        while (pos + 8 <= data.Length)
        {
            int size = BinaryPrimitives.ReadInt32LittleEndian(data[(pos + 4)..]);
            int body = pos + 8;
            if (size < 0 || body + size > data.Length) size = data.Length - body; // a cut file: take what is there
            if (Tag(data, pos, "fmt "))
            {
                if (size < 16) { error = "format chunk too short"; return false; }
                format = BinaryPrimitives.ReadUInt16LittleEndian(data[body..]);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(data[(body + 2)..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(data[(body + 4)..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(data[(body + 14)..]);
                // 0xFFFE marks the extensible layout, where the actual format code is the first
                // two bytes of the sub-format at offset 24, so the chunk needs 26 bytes.
                if (format == 0xFFFE && size >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(data[(body + 24)..]);
                haveFormat = true;
            }
            else if (Tag(data, pos, "data"))
            {
                // The first data chunk ends the walk, so the format must come before it.
                if (!haveFormat) { error = "data before the format chunk"; return false; }
                return Decode(data.Slice(body, size), name, format, channels, rate, bits, out clip, out error);
            }
            // Chunks start on even offsets: a 5-byte body at 20 is followed by a pad byte, and the
            // next chunk starts at 26.
            pos = body + size + (size & 1);
        }
        error = haveFormat ? "no data chunk" : "no format chunk";
        return false;
    }

    private static bool Decode(ReadOnlySpan<byte> bytes, string name, int format, int channels, int rate, int bits,
        out AudioClip? clip, out string error)
    {
        clip = null;
        // Rejecting zero channels here also keeps the frame size below from being a zero divisor.
        if (channels < 1 || rate <= 0) { error = $"{channels} channels at {rate} Hz"; return false; }
        bool isFloat = format == 3 && bits == 32;
        bool isPcm = format == 1 && bits is 8 or 16 or 24 or 32;
        if (!isFloat && !isPcm) { error = $"unsupported sample format {format} with {bits} bits"; return false; }
        int width = bits / 8, frame = width * channels;
        // Integer division drops a partial last frame: 10 bytes of 16-bit stereo, at 4 bytes a
        // frame, give 2 frames.
        int frames = bytes.Length / frame;
        var samples = new float[frames];
        for (int f = 0; f < frames; f++)
        {
            float sum = 0f;
            for (int c = 0; c < channels; c++)
            {
                var s = bytes.Slice(f * frame + c * width, width);
                // Each integer width is divided by half its range, giving -1 up to just under 1.
                // 8-bit samples are unsigned around 128, so 0 becomes -1. For 24 bits only the top
                // byte is sign-extended: FF FF FF gives -1 before scaling.
                sum += isFloat ? BinaryPrimitives.ReadSingleLittleEndian(s) : width switch
                {
                    1 => (s[0] - 128) / 128f,
                    2 => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                    3 => ((s[0] | s[1] << 8 | (sbyte)s[2] << 16)) / 8388608f,
                    _ => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
                };
            }
            // Averaging rather than summing keeps full-scale channels within range: 1 and 0 mix to
            // 0.5.
            samples[f] = sum / channels;
        }
        clip = new AudioClip(name, samples, rate);
        error = "";
        return true;
    }

    /// <summary>Writes samples as a 16-bit mono WAVE file (clamped to full scale).</summary>
    public static void Write(Stream stream, ReadOnlySpan<float> samples, int sampleRate)
    {
        int dataBytes = samples.Length * 2;
        var header = new byte[44];
        Encoding.ASCII.GetBytes("RIFF").CopyTo(header, 0);
        // The RIFF size leaves out its own tag and size field: 3 samples give 6 data bytes, a size
        // of 42 and a 50-byte file.
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(4), 36 + dataBytes);
        Encoding.ASCII.GetBytes("WAVEfmt ").CopyTo(header, 8);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(header.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(header.AsSpan(22), 1);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(24), sampleRate);
        // Bytes per second: one channel of two bytes, so 44100 Hz gives 88200.
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(28), sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(header.AsSpan(32), 2);
        BinaryPrimitives.WriteInt16LittleEndian(header.AsSpan(34), 16);
        Encoding.ASCII.GetBytes("data").CopyTo(header, 36);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(40), dataBytes);
        stream.Write(header);
        var body = new byte[dataBytes];
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(body.AsSpan(i * 2), ToPcm16(samples[i]));
        stream.Write(body);
    }

    public static short ToPcm16(float s)
    {
        // NaN and infinities become silence, since they have no meaningful integer value.
        if (!float.IsFinite(s)) return 0;
        // Clamping comes before the narrowing cast, which would otherwise wrap: 1.5 scales to
        // 49150 and is held at 32767 instead of turning negative.
        return (short)Math.Clamp((int)MathF.Round(s * 32767f), -32768, 32767);
    }

    /// <summary>
    /// The length check comes first, so a tag running past the end is a mismatch, not an exception.
    /// </summary>
    private static bool Tag(ReadOnlySpan<byte> d, int at, string tag) =>
        at + 4 <= d.Length && d[at] == tag[0] && d[at + 1] == tag[1] && d[at + 2] == tag[2] && d[at + 3] == tag[3];
}
