/*
 * Turns an arrangement into one mastered stereo loop. Render mixes the drums and then each part's
 * notes into shared MixBuses, runs echo and reverb from their sends, folds the tail and masters
 * the loop. Drums, notes and the duck curve take their positions from FrameOf, so they share one
 * swung grid. The echo is also handed the reverb send, so it must run before the reverb, and
 * folding must precede mastering, which covers only the loop's frames.
 */
using StyleStage.Game.Frame;

namespace StyleStage.Game.Content;

/// <summary>
/// Renders an arrangement into a seamless loop: parts into a dry bus and echo/reverb sends, the tail past
/// the loop end folded back onto its start, then mastered.
/// </summary>
internal static class SongRenderer
{
    private const float TailSeconds = 4f;
    private const float CeilingDb = -1.3f;
    private const int DrumVariations = 2;

    public static SynthesizedClip Render(string name, Arrangement arrangement, int sampleRate)
    {
        SongScore song = arrangement.Song;
        // A step is a sixteenth, a quarter of a beat: 48000 Hz at 120 BPM gives 6000 frames. It
        // stays a double so that rounding does not add up over the song.
        double stepFrames = sampleRate * 60.0 / arrangement.Bpm / 4.0;
        int loopFrames = (int)Math.Round(arrangement.TotalSteps * stepFrames);
        int frames = loopFrames + (int)(TailSeconds * sampleRate);
        var mix = new MixBuses(frames);
        float[] duck = DuckCurve(arrangement, stepFrames, loopFrames, sampleRate);

        RenderDrums(arrangement, mix, stepFrames, sampleRate);
        var voices = new VoiceCache(new VoiceRenderer(sampleRate));
        foreach (ArrangedPart part in arrangement.Parts)
        {
            SongPart settings = part.Part;
            Pan(settings.Pan, out float panLeft, out float panRight);
            int strumFrames = (int)(settings.Strum * sampleRate);
            // The cache key holds pitch, gate and velocity but not the patch, so without this a
            // part could get the previous instrument's notes.
            voices.Clear();
            foreach (ArrangedNote note in part.Notes)
            {
                int start = FrameOf(note.Step, stepFrames, song.Swing) + (note.Slot * strumFrames);
                int end = FrameOf(note.Step + note.Length - 1 + settings.Gate, stepFrames, song.Swing);
                // Strummed notes start later but share the chord's end, so a late one could get a
                // tiny or negative gate; 10 ms is the least.
                int gate = Math.Max(end - start, sampleRate / 100);
                // The take may lie in scratch buffers that the next Get overwrites, so it is mixed
                // at once.
                VoiceTake take = voices.Get(part.Patch, note.Midi, gate, note.Velocity);
                mix.Add(take.Left, take.Right, take.Length, start, settings.Gain * panLeft, settings.Gain * panRight, settings.Delay, settings.Reverb, settings.Duck ? duck : null, loopFrames);
            }
        }

        int delayFrames = (int)Math.Round(song.Delay.Beats * 4 * stepFrames);
        StereoDelay.Process(mix.DelaySend, mix.Left, mix.Right, mix.ReverbSend, delayFrames, song.Delay.Feedback, song.Delay.Tone, song.Delay.Reverb, sampleRate);
        Reverb.Process(mix.ReverbSend, mix.Left, mix.Right, song.Reverb, sampleRate);

        MasterBus.FoldTail(mix.Left, loopFrames);
        MasterBus.FoldTail(mix.Right, loopFrames);
        MasterBus.RemoveDc(mix.Left, loopFrames, true, sampleRate);
        MasterBus.RemoveDc(mix.Right, loopFrames, true, sampleRate);
        MasterBus.Master(mix.Left, mix.Right, loopFrames, song.Loudness, CeilingDb, sampleRate);
        return new SynthesizedClip(name, MasterBus.Interleave(mix.Left, mix.Right, loopFrames), sampleRate, true, arrangement.Bpm);
    }

    private static void RenderDrums(Arrangement arrangement, MixBuses mix, double stepFrames, int sampleRate)
    {
        var oneShots = new Dictionary<string, float[][]>();
        uint seed = 7;
        foreach ((string voiceName, DrumVoiceSettings voice) in arrangement.Kit)
        {
            var takes = new float[DrumVariations][];
            for (int v = 0; v < DrumVariations; v++)
            {
                takes[v] = DrumSynth.Render(voice, seed++, sampleRate);
            }

            oneShots[voiceName] = takes;
        }

        var counts = new Dictionary<string, int>();
        foreach (DrumHit hit in arrangement.Drums)
        {
            DrumVoiceSettings voice = arrangement.Kit[hit.Voice];
            // A voice not yet counted leaves count at 0, so its hits use takes 0, 1, 0, 1 and so
            // on.
            counts.TryGetValue(hit.Voice, out int count);
            counts[hit.Voice] = count + 1;
            // Alternating takes keep fast hats from sounding like one sample repeated.
            float[] take = oneShots[hit.Voice][count % DrumVariations];
            Pan(voice.Pan, out float left, out float right);
            int start = FrameOf(hit.Step, stepFrames, arrangement.Song.Swing);
            mix.AddMono(take, start, hit.Velocity * left, hit.Velocity * right, voice.Reverb * hit.Velocity);
        }
    }

    /// <summary>Gain curve of the kick "pump": a quick dip at each kick, recovering over about a beat.</summary>
    private static float[] DuckCurve(Arrangement arrangement, double stepFrames, int loopFrames, int sampleRate)
    {
        var curve = new float[loopFrames];
        Array.Fill(curve, 1f);
        float depth = arrangement.Song.Duck;
        if (depth <= 0f)
        {
            return curve;
        }

        int attack = (int)(0.004f * sampleRate);
        // The dip recovers with a time constant of 1.6 steps and is followed for five of them,
        // when under 1% of the depth is left.
        float release = (float)(stepFrames * 1.6);
        int length = (int)(release * 5f);
        foreach (DrumHit hit in arrangement.Drums)
        {
            if (hit.Voice != "kick")
            {
                continue;
            }

            int start = FrameOf(hit.Step, stepFrames, arrangement.Song.Swing);
            for (int i = 0; i < length; i++)
            {
                float shape = i < attack ? (float)i / attack : MathF.Exp(-(i - attack) / release);
                float gain = 1f - (depth * shape);
                // Wrapping carries a late kick's recovery into the loop's start, so the pump has
                // no jump at the seam. Overlapping dips keep the lower gain instead of
                // multiplying.
                int index = (start + i) % loopFrames;
                if (gain < curve[index])
                {
                    curve[index] = gain;
                }
            }
        }

        return curve;
    }

    /// <summary>The frame a step starts on, swing included; level notes are placed with it too.</summary>
    internal static int FrameOf(double step, double stepFrames, float swing)
    {
        double position = step * stepFrames;
        double whole = Math.Floor(step);
        // Only odd steps are delayed, and the delay shrinks to nothing by the next even step, so
        // positions stay in order. With 6000-frame steps and swing 0.2, step 5 lands on 31200, 5.5
        // on 33600 and 6 on 36000.
        if (swing > 0f && ((long)whole & 1) == 1)
        {
            position += swing * stepFrames * (1.0 - (step - whole));
        }

        return (int)Math.Round(position);
    }

    private static void Pan(float pan, out float left, out float right)
    {
        // Constant-power pan scaled so that the centre gives 1 on both sides; hard left gives
        // about 1.414 and 0.
        float angle = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        left = MathF.Cos(angle) * MathF.Sqrt(2f);
        right = MathF.Sin(angle) * MathF.Sqrt(2f);
    }
}
