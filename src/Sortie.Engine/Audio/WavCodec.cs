/*
 * Converts between WAV byte images and mono clips, entirely in memory. Decode walks the chunk
 * list, takes channel count, rate and bit depth from the format chunk, and returns at the first
 * data chunk, whose samples ToMono averages into floats. Encode goes the other way, writing a
 * fixed 44-byte header followed by the clip's 16-bit samples. No state is kept between calls.
 */
using System.Buffers.Binary;

namespace Sortie.Engine.Audio;

/// <summary>Reads and writes RIFF/WAVE files of 8- or 16-bit integer PCM (mono or stereo, mixed down to mono).</summary>
public static class WavCodec
{
    /// <summary>Decodes a WAV image. Throws <see cref="InvalidDataException"/> naming what is wrong.</summary>
    public static AudioClip Decode(string name, ReadOnlySpan<byte> data)
    {
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException($"{name}: not a RIFF/WAVE file.");
        int channels = 0, rate = 0, bits = 0;
        var pos = 12;
        while (pos + 8 <= data.Length)
        {
            var id = data.Slice(pos, 4);
            // The declared size is capped at the bytes left, so a truncated file still yields the
            // samples it has and the slice below stays in range. The loop condition keeps the
            // subtraction from going negative.
            var size = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(pos + 4, 4)), (uint)(data.Length - pos - 8));
            var body = data.Slice(pos + 8, size);
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16) throw new InvalidDataException($"{name}: format chunk too short.");
                var format = BinaryPrimitives.ReadUInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
                if (format != 1 && format != 0xFFFE) throw new InvalidDataException($"{name}: format {format} is not integer PCM.");
                if (bits != 8 && bits != 16) throw new InvalidDataException($"{name}: {bits}-bit samples are not supported (8 or 16).");
                if (channels is < 1 or > 2) throw new InvalidDataException($"{name}: {channels} channels (1 or 2 supported).");
                if (rate <= 0) throw new InvalidDataException($"{name}: sample rate {rate}.");
            }
            else if (id.SequenceEqual("data"u8))
            {
                // The channel count stays 0 until a format chunk has been read, so it doubles as
                // the "format seen" flag.
                if (channels == 0) throw new InvalidDataException($"{name}: data chunk before the format chunk.");
                return new AudioClip(name, ToMono(body, channels, bits), rate);
            }
            // Chunks are padded to an even length and the size leaves the pad byte out: a size of
            // 5 advances 8 + 5 + 1 = 14 bytes.
            pos += 8 + size + (size & 1);
        }
        throw new InvalidDataException($"{name}: no data chunk.");
    }

    private static float[] ToMono(ReadOnlySpan<byte> body, int channels, int bits)
    {
        var bytesPerSample = bits / 8;
        // Integer division drops an incomplete last frame: 10 bytes of 16-bit stereo give 10 / 4 =
        // 2 frames.
        var frames = body.Length / (bytesPerSample * channels);
        var samples = new float[frames];
        for (var f = 0; f < frames; f++)
        {
            var sum = 0f;
            for (var c = 0; c < channels; c++)
            {
                var at = (f * channels + c) * bytesPerSample;
                // 16-bit samples are signed, 8-bit ones unsigned around 128, so byte 0 becomes -1,
                // 128 becomes 0 and 255 about 0.992.
                sum += bits == 16
                    ? BinaryPrimitives.ReadInt16LittleEndian(body[at..]) / 32768f
                    : (body[at] - 128) / 128f;
            }
            samples[f] = sum / channels;
        }
        return samples;
    }

    /// <summary>Encodes a clip as a mono 16-bit PCM WAV image.</summary>
    public static byte[] Encode(AudioClip clip)
    {
        var pcm = clip.ToPcm16();
        var bytes = new byte[44 + pcm.Length * 2];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own 8-byte header: 100 samples make 244 bytes, stored as
        // 236.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], bytes.Length - 8);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        // Bytes per second, at 2 bytes per mono frame; it must agree with the channel, frame-size
        // and bit-depth fields around it.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], pcm.Length * 2);
        for (var i = 0; i < pcm.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(span[(44 + i * 2)..], pcm[i]);
        return bytes;
    }
}
