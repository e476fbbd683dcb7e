/*
 * Turns an audio clip into the bytes of a WAV file and back. Encode writes a fixed 44-byte header
 * and then the samples as 16-bit PCM, whatever encoding the clip was once decoded from. Decode
 * walks the file's chunks, keeps the fields of the format chunk in locals, and at the first data
 * chunk hands its bytes to ReadSamples, which scales them to floats. The format chunk must
 * therefore come before the data.
 */
using System.Buffers.Binary;
using System.Text;

namespace Kestrix.Platform.Audio;

/// <summary>Reads and writes RIFF WAV: PCM 8/16/24/32-bit and 32-bit float, mono or stereo.</summary>
public static class WavFormat
{
    public static byte[] Encode(AudioClip clip)
    {
        var samples = clip.ReadAll();
        var dataBytes = samples.Length * 2;
        var wav = new byte[44 + dataBytes];
        var span = wav.AsSpan();
        Encoding.ASCII.GetBytes("RIFF").CopyTo(span);
        // The RIFF size leaves out its own 8 leading bytes: 100 samples make 200 data bytes and a
        // 244-byte file, so 236 is written.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        Encoding.ASCII.GetBytes("WAVEfmt ").CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * clip.Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(clip.Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        Encoding.ASCII.GetBytes("data").CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (var i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + 2 * i)..], samples[i]);
        return wav;
    }

    /// <summary>Decodes a WAV file; a file that is not one throws <see cref="FormatException"/> naming what is wrong.</summary>
    public static AudioClip Decode(string name, ReadOnlySpan<byte> wav)
    {
        if (wav.Length < 12 || !wav[..4].SequenceEqual("RIFF"u8) || !wav[8..12].SequenceEqual("WAVE"u8))
            throw new FormatException($"{name} is not a RIFF WAVE file.");
        int format = 0, channels = 0, rate = 0, bits = 0;
        var offset = 12;
        // Fewer than 8 bytes left cannot hold a chunk header, so such a tail is ignored.
        while (offset + 8 <= wav.Length)
        {
            var id = wav.Slice(offset, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(wav[(offset + 4)..]);
            // The size is read as signed, so a stored value of 2^31 or more turns up negative and
            // is refused.
            if (size < 0 || offset + 8 + size > wav.Length) throw new FormatException($"{name} has a damaged chunk.");
            var body = wav.Slice(offset + 8, size);
            if (id.SequenceEqual("fmt "u8) && size >= 16)
            {
                format = BinaryPrimitives.ReadInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadInt16LittleEndian(body[14..]);
                // WAVE_FORMAT_EXTENSIBLE keeps the real format code in its sub-format field.
                if (format == 0xFFFE && size >= 26) format = BinaryPrimitives.ReadInt16LittleEndian(body[24..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                // The fields start at zero, so a missing or too short format chunk is caught here;
                // encoding and bit depth are judged in ReadSamples.
                if (channels is < 1 or > 2 || rate <= 0) throw new FormatException($"{name} has no usable format chunk before its data.");
                return new AudioClip(name, ReadSamples(name, body, format, bits, channels), rate, channels);
            }
            // Chunks are padded to even length and the size omits the pad byte: size 5 advances 8
            // + 5 + 1 = 14.
            offset += 8 + size + (size & 1);
        }
        throw new FormatException($"{name} has no data chunk.");
    }

    private static float[] ReadSamples(string name, ReadOnlySpan<byte> data, int format, int bits, int channels)
    {
        var bytesPerSample = bits / 8;
        if (bytesPerSample == 0 || (format != 1 && !(format == 3 && bits == 32)))
            throw new FormatException($"{name} uses an unsupported encoding (format {format}, {bits} bits).");
        // Rounds down to whole frames: 11 bytes of 16-bit stereo hold 5 samples, of which 4 are
        // kept.
        var count = data.Length / bytesPerSample / channels * channels;
        var samples = new float[count];
        for (var i = 0; i < count; i++)
        {
            var s = data.Slice(i * bytesPerSample, bytesPerSample);
            // 8-bit samples are unsigned around 128, so 0 becomes -1. The 24-bit case fills the
            // top three bytes of an int, so that shifting back by 8 carries the sign down: FF FF
            // FF gives -1, not 16777215. Floats pass through unclamped.
            samples[i] = (format, bits) switch
            {
                (3, 32) => BinaryPrimitives.ReadSingleLittleEndian(s),
                (_, 8) => (s[0] - 128) / 128f,
                (_, 16) => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                (_, 24) => ((s[2] << 24 | s[1] << 16 | s[0] << 8) >> 8) / 8388608f,
                (_, 32) => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
                _ => throw new FormatException($"{name} uses {bits}-bit samples, which are not supported."),
            };
        }
        return samples;
    }
}
