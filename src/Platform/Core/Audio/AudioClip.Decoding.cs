/*
 * Turns the bytes of sound files into clips. The WAV path walks the chunks after the 12-byte
 * header, remembers the format fields, then converts the first data chunk to floats and passes
 * them to FromPcm, whose argument checks are already met by then. The Ogg path only forwards to
 * the current decoder.
 */
using System.Buffers.Binary;

namespace Pelmor.Platform.Audio;

public sealed partial class AudioClip
{
    /// <summary>Decodes a RIFF WAVE file (PCM 8, 16, 24, 32 bit or 32-bit float); null when the data is not one.</summary>
    public static AudioClip? FromWav(string name, ReadOnlySpan<byte> data)
    {
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data.Slice(8, 4).SequenceEqual("WAVE"u8))
            return null;
        int channels = 0, rate = 0, bits = 0, format = 0;
        var i = 12;
        while (i + 8 <= data.Length)
        {
            var id = data.Slice(i, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(data[(i + 4)..]);
            var body = i + 8;
            // A negative size, such as 0xFFFFFFFF read as -1, becomes the remaining byte count.
            if (size < 0 || body + size > data.Length)
                size = data.Length - body;
            if (id.SequenceEqual("fmt "u8) && size >= 16)
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(data[body..]);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(data[(body + 2)..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(data[(body + 4)..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(data[(body + 14)..]);
                // 0xFFFE marks the extensible layout, where the actual format code is the two
                // bytes at offset 24, hence the minimum of 26.
                if (format == 0xFFFE && size >= 26)
                    format = BinaryPrimitives.ReadUInt16LittleEndian(data[(body + 24)..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                // Fields still zero fail here, so a data chunk ahead of the format chunk gives
                // null.
                if (channels is not (1 or 2) || rate <= 0 || bits is not (8 or 16 or 24 or 32) || format is not (1 or 3))
                    return null;
                var bytesPer = bits / 8;
                // Integer division drops a partial last frame: 10 bytes of 16-bit stereo give 2
                // frames, using 8 bytes.
                var frames = size / bytesPer / channels;
                var samples = new float[frames * channels];
                var pcm = data.Slice(body, frames * channels * bytesPer);
                for (var s = 0; s < samples.Length; s++)
                {
                    var at = s * bytesPer;
                    // 8-bit samples are unsigned around 128. For 24 bits, the sbyte cast carries
                    // the sign: bytes 00 00 80 give -8388608, thus -1.
                    samples[s] = (bits, format) switch
                    {
                        (8, _) => (pcm[at] - 128) / 128f,
                        (16, _) => BinaryPrimitives.ReadInt16LittleEndian(pcm[at..]) / 32768f,
                        (24, _) => ((pcm[at] | (pcm[at + 1] << 8) | ((sbyte)pcm[at + 2] << 16))) / 8388608f,
                        (32, 3) => BinaryPrimitives.ReadSingleLittleEndian(pcm[at..]),
                        _ => BinaryPrimitives.ReadInt32LittleEndian(pcm[at..]) / 2147483648f,
                    };
                }
                return FromPcm(name, samples, channels, rate);
            }
            // Chunks are padded to even length, so a size of 5 advances 6.
            i = body + size + (size & 1);
        }
        return null;
    }

    /// <summary>Decodes Ogg Vorbis with the installed decoder; null when unreadable or when no decoder is installed.</summary>
    public static AudioClip? FromOgg(string name, ReadOnlySpan<byte> data) => AudioDecoders.Current?.DecodeOgg(name, data);
}
