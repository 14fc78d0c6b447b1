using Raylib_cs;

namespace StyleStage.ContentBuilder;

/// <summary>Writes 16-bit samples as a QOA file through Raylib, which decodes the same format when the game plays it.</summary>
public static class QoaFile
{
    public const string Extension = ".qoa";

    private static readonly object Gate = new();

    public static unsafe void Write(string path, short[] interleaved, int channels, int sampleRate)
    {
        lock (Gate)
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            fixed (short* samples = interleaved)
            {
                var wave = new Wave { SampleCount = (uint)(interleaved.Length / channels), SampleRate = (uint)sampleRate, SampleSize = 16, Channels = (uint)channels, Data = samples };
                // Raylib picks the format from the name, so the file is written under a .qoa name and moved.
                string named = path + Extension;
                if (!Raylib.ExportWave(wave, named))
                {
                    throw new IOException(path + ": Raylib could not write the QOA file.");
                }

                File.Move(named, path, true);
            }
        }
    }
}
