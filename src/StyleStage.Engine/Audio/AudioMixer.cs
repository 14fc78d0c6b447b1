using StyleStage.Engine.Core;

namespace StyleStage.Engine.Audio;

/// <summary>
/// Sums every playing voice into interleaved stereo at <see cref="SampleRate"/>: clips of other
/// rates are resampled by linear interpolation, mono clips go to both sides, and the sum passes a
/// soft clipper so no output sample leaves −1…1. A voice advances by exactly the frames mixed (or,
/// with no device, by the frames the silent backend says have passed). Voices are pooled and mix
/// buffers belong to the caller, so steady playback allocates nothing.
/// </summary>
public sealed class AudioMixer
{
    public const int SampleRate = 44100;
    public const int Channels = 2;

    /// <summary>Output magnitude up to which samples pass unchanged; above it they bend smoothly towards 1.</summary>
    public const float ClipKnee = 0.8f;

    private const int InitialVoices = 32;

    private readonly List<AudioVoice> active = new(InitialVoices);
    private readonly Stack<AudioVoice> pool = new(InitialVoices);
    private float masterVolume = 1f;

    public AudioMixer()
    {
        for (int i = 0; i < InitialVoices; i++)
        {
            pool.Push(new AudioVoice());
        }
    }

    /// <summary>Scales the whole mix, 0–1.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = Clamp01(value);
    }

    /// <summary>Voices started and not yet ended or stopped (paused ones included).</summary>
    public int VoiceCount => active.Count;

    /// <summary>Most voices at once; further starts are refused (a runaway loop of one-shots must not grow without end).</summary>
    public int MaxVoices { get; set; } = 256;

    public static float Clamp01(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);

    /// <summary>The soft clipper applied to every output sample.</summary>
    public static float SoftClip(float x)
    {
        float a = MathF.Abs(x);
        if (a <= ClipKnee)
        {
            return x;
        }

        // tanh has slope 1 at 0, so the curve joins the straight part without a kink and never passes 1.
        float bent = ClipKnee + ((1f - ClipKnee) * MathF.Tanh((a - ClipKnee) / (1f - ClipKnee)));
        return x < 0f ? -bent : bent;
    }

    /// <summary>
    /// Fills <paramref name="output"/> (interleaved stereo, a whole number of frames) with the next
    /// frames of every playing voice and advances them by as many frames.
    /// </summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        int frames = output.Length / Channels;
        for (int i = active.Count - 1; i >= 0; i--)
        {
            AudioVoice voice = active[i];
            if (voice.Paused)
            {
                continue;
            }

            float gain = voice.Gain;
            double step = voice.Step(SampleRate);
            bool playing = gain <= 0f || !voice.Clip.HasSound ? Move(voice, frames * step, 0.0)
                : voice.Clip.Data is not null ? MixVoice(voice, new FloatVoiceFrames(voice.Clip), output, frames, gain, step)
                : MixVoice(voice, new Pcm16VoiceFrames(voice), output, frames, gain, step);
            if (!playing)
            {
                Release(voice);
            }
        }

        float master = masterVolume;
        for (int i = 0; i < output.Length; i++)
        {
            output[i] = SoftClip(output[i] * master);
        }
    }

    /// <summary>
    /// Advances every playing voice by <paramref name="outputFrames"/> frames without producing
    /// sound, ending those that reach their end; this is how time passes with no device.
    /// </summary>
    public void Advance(double outputFrames)
    {
        if (outputFrames <= 0)
        {
            return;
        }

        for (int i = active.Count - 1; i >= 0; i--)
        {
            AudioVoice voice = active[i];
            if (voice.Paused)
            {
                continue;
            }

            // Frame deltas are floats; allow the clock's slack so a clip ends on the frame its length says.
            double slack = World.TimeEpsilon * voice.Clip.SampleRate;
            if (!Move(voice, outputFrames * voice.Step(SampleRate), slack))
            {
                Release(voice);
            }
        }
    }

    /// <summary>Stops every voice.</summary>
    public void StopAll()
    {
        for (int i = active.Count - 1; i >= 0; i--)
        {
            Release(active[i]);
        }
    }

    internal AudioVoice? Start(AudioClip clip, AudioSource? owner, float volume, bool loop, double startFrame)
    {
        if (active.Count >= MaxVoices)
        {
            return null;
        }

        AudioVoice voice = pool.Count > 0 ? pool.Pop() : new AudioVoice();
        voice.Clip = clip;
        voice.Owner = owner;
        voice.Volume = Clamp01(volume);
        voice.Pitch = 1f;
        voice.Loop = loop;
        voice.Mute = false;
        voice.Paused = false;
        voice.Position = Math.Clamp(startFrame, 0.0, clip.FrameCount);
        // A streamed clip gets a reader of its own for as long as the voice plays.
        voice.Cursor = clip.Source is { } source ? new AudioClipCursor(source) : null;
        voice.Slot = active.Count;
        active.Add(voice);
        return voice;
    }

    internal void Release(AudioVoice voice)
    {
        int slot = voice.Slot;
        if (slot < 0 || slot >= active.Count || !ReferenceEquals(active[slot], voice))
        {
            return;
        }

        int last = active.Count - 1;
        AudioVoice moved = active[last];
        active[slot] = moved;
        moved.Slot = slot;
        active.RemoveAt(last);
        voice.Slot = -1;
        voice.Generation++;
        voice.Owner = null;
        voice.Clip = null!;
        voice.Cursor?.Dispose();
        voice.Cursor = null;
        pool.Push(voice);
    }

    internal void StopOwnedBy(AudioSource owner)
    {
        for (int i = active.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(active[i].Owner, owner))
            {
                Release(active[i]);
            }
        }
    }

    internal int CountOwnedBy(AudioSource owner, AudioVoice? except)
    {
        int count = 0;
        for (int i = 0; i < active.Count; i++)
        {
            if (ReferenceEquals(active[i].Owner, owner) && !ReferenceEquals(active[i], except))
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>Moves a voice on by clip frames; false once a non-looping voice has reached its end.</summary>
    private static bool Move(AudioVoice voice, double clipFrames, double slack)
    {
        int length = voice.Clip.FrameCount;
        double position = voice.Position + clipFrames;
        if (position < length - slack)
        {
            voice.Position = position;
            return true;
        }

        if (!voice.Loop || length == 0)
        {
            voice.Position = length;
            return false;
        }

        position %= length;
        if (position >= length - slack)
        {
            position = 0.0;
        }

        voice.Position = position;
        return true;
    }

    /// <summary>
    /// Adds a voice's frames to the output, interpolating between neighbouring frames at the voice's
    /// step; returns false once a one-off voice has played out. Generic over how the clip is held, so the
    /// loop is compiled once per kind and reads its samples without a virtual call.
    /// </summary>
    private static bool MixVoice<TFrames>(AudioVoice voice, TFrames source, Span<float> output, int frames, float gain, double step)
        where TFrames : struct, IVoiceFrames
    {
        int length = voice.Clip.FrameCount;
        bool loop = voice.Loop;
        double position = voice.Position;
        for (int k = 0; k < frames; k++)
        {
            if (position >= length)
            {
                if (!loop || length == 0)
                {
                    voice.Position = length;
                    return false;
                }

                position %= length;
            }

            int i = (int)position;
            float t = (float)(position - i);
            int j = i + 1;
            if (j >= length)
            {
                // Past the last frame a loop reads on from the start; a one-off holds its last sample.
                j = loop ? 0 : i;
            }

            // The first frame is read before the second: reading the second may move a streamed voice to the next block.
            source.Read(i, out float l0, out float r0);
            source.Read(j, out float l1, out float r1);
            output[2 * k] += (l0 + ((l1 - l0) * t)) * gain;
            output[(2 * k) + 1] += (r0 + ((r1 - r0) * t)) * gain;
            position += step;
        }

        if (position >= length)
        {
            if (!loop)
            {
                voice.Position = length;
                return false;
            }

            position %= length;
        }

        voice.Position = position;
        return true;
    }
}
