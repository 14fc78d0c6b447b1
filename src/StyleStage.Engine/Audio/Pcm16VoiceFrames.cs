namespace StyleStage.Engine.Audio;

/// <summary>Frames of a clip held as 16-bit samples, in memory or read block by block from disk.</summary>
internal readonly struct Pcm16VoiceFrames : IVoiceFrames
{
    private readonly AudioVoice voice;

    public Pcm16VoiceFrames(AudioVoice voice) => this.voice = voice;

    public void Read(int frame, out float left, out float right)
    {
        short[] data;
        int at;
        if (voice.Cursor is { } cursor)
        {
            data = cursor.Buffer;
            at = cursor.IndexOf(frame);
            if (at < 0)
            {
                left = right = 0f;
                return;
            }
        }
        else
        {
            data = voice.Clip.Pcm!;
            at = frame * voice.Clip.Channels;
        }

        // Scaled as FromSamples would hold them, so a clip sounds the same however it is stored.
        left = data[at] / 32768f;
        right = voice.Clip.Channels == 2 ? data[at + 1] / 32768f : left;
    }
}
