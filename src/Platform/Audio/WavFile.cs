namespace ChipClash.Platform.Audio;

/// <summary>Writes interleaved stereo float samples as a 32-bit float WAV file, for listening to and measuring a mix.</summary>
public static class WavFile
{
    public static void WriteStereo(string path, ReadOnlySpan<float> interleaved, int sampleRate = Mixer.Rate)
    {
        const short channels = 2;
        const short bits = 32;
        using var writer = new BinaryWriter(File.Create(path));
        var dataBytes = interleaved.Length * sizeof(float);
        writer.Write("RIFF"u8);
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)3); // IEEE float
        writer.Write(channels);
        writer.Write(sampleRate);
        writer.Write(sampleRate * channels * bits / 8);
        writer.Write((short)(channels * bits / 8));
        writer.Write(bits);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        foreach (var sample in interleaved) writer.Write(sample);
    }
}
