/*
 * Turns an effect's layers into one finished stereo clip. Render first measures how long the
 * layers sound to size the shared mix buses, then adds each layer into them: tone and noise layers
 * are synthesised here, notes and chords go through a single VoiceRenderer. Echo, reverb, loop
 * folding or trimming, and peak normalisation follow in that order, each working on what the
 * previous step left in the buses. The seed counter runs across layers, so adding or reordering
 * layers changes the seeds of those that follow.
 */
namespace StyleStage.Game.Content;

/// <summary>Renders an effect or jingle: its layers mixed, echoed, reverberated, trimmed (or folded into a loop) and normalised.</summary>
internal static class EffectRenderer
{
    /// <summary>
    /// Pitch, cut-off and pan are recomputed once per this many frames (about 0.7 ms at 44,100 Hz),
    /// which spares a power and trigonometry call per sample.
    /// </summary>
    private const int ControlBlock = 32;
    private const float SilenceDb = -60f;

    public static SynthesizedClip Render(string name, EffectScore effect, InstrumentsDocument instruments, int sampleRate)
    {
        double end = 0;
        foreach (EffectLayer layer in effect.Layers)
        {
            end = Math.Max(end, layer.At + LayerSeconds(layer));
        }

        // Room for the effects to ring out after the last layer: with reverb and an echo of 0.12
        // s, 1.5 + 0.96 = 2.46 s.
        double tail = (effect.Reverb > 0f ? 1.5 : 0.05) + (effect.Echo != null ? effect.Echo.Time * 8 : 0);
        int loopFrames = (int)Math.Round(effect.Length * sampleRate);
        // Taking the larger of the layers' end and the stated length means the buffer also covers
        // a loop whose layers stop early.
        int frames = (int)Math.Ceiling((Math.Max(end, effect.Length) + tail) * sampleRate);
        var mix = new MixBuses(frames);
        var voice = new VoiceRenderer(sampleRate);
        uint seed = 11;
        foreach (EffectLayer layer in effect.Layers)
        {
            int start = (int)Math.Round(layer.At * sampleRate);
            switch (layer.Type)
            {
                case EffectLayerType.Tone:
                case EffectLayerType.Noise:
                    RenderSweep(layer, mix, start, seed++, sampleRate, effect.Reverb);
                    break;
                case EffectLayerType.Notes:
                    RenderNotes(layer, Patch(instruments, layer), voice, mix, start, ref seed, sampleRate, effect.Reverb);
                    break;
                default:
                    RenderChord(layer, Patch(instruments, layer), voice, mix, start, ref seed, sampleRate, effect.Reverb);
                    break;
            }
        }

        if (effect.Echo != null)
        {
            EchoSettings echo = effect.Echo;
            for (int i = 0; i < frames; i++)
            {
                // The echo is fed from the finished dry mix, in mono, so this loop must run after
                // the layers and before the delay writes into Left and Right.
                mix.DelaySend[i] = (mix.Left[i] + mix.Right[i]) * 0.5f * echo.Mix;
            }

            // The delay is also given the reverb send, so it has to run before the reverb reads
            // that bus.
            StereoDelay.Process(mix.DelaySend, mix.Left, mix.Right, mix.ReverbSend, (int)(echo.Time * sampleRate), echo.Feedback, echo.Tone, 0.3f, sampleRate);
        }

        if (effect.Reverb > 0f)
        {
            Reverb.Process(mix.ReverbSend, mix.Left, mix.Right, effect.Room, sampleRate);
        }

        int length;
        if (effect.Loop)
        {
            // A loop keeps exactly its stated length; what rings past it is folded back before DC
            // removal and normalising, since folding changes the sample values.
            length = loopFrames;
            MasterBus.FoldTail(mix.Left, length);
            MasterBus.FoldTail(mix.Right, length);
            MasterBus.RemoveDc(mix.Left, length, true, sampleRate);
            MasterBus.RemoveDc(mix.Right, length, true, sampleRate);
        }
        else
        {
            MasterBus.RemoveDc(mix.Left, frames, false, sampleRate);
            MasterBus.RemoveDc(mix.Right, frames, false, sampleRate);
            length = Trim(mix.Left, mix.Right, frames, loopFrames, sampleRate);
        }

        // Runs on the final length, so a peak in a part that was cut off does not hold the clip's
        // level down.
        MasterBus.NormalisePeak(mix.Left, mix.Right, length, effect.Peak);
        return new SynthesizedClip(name, MasterBus.Interleave(mix.Left, mix.Right, length), sampleRate, effect.Loop, 0);
    }

    /// <summary>Seconds a layer sounds for, release included.</summary>
    public static double LayerSeconds(EffectLayer layer)
    {
        switch (layer.Type)
        {
            case EffectLayerType.Notes:
                int steps = 0;
                foreach (string[] bar in MelodyParser.Bars(layer.Notes ?? "", EmptyPhrases, false))
                {
                    steps += bar.Length;
                }

                // A step is a sixteenth, 15 / Bpm seconds: 16 steps at 120 take 2 s, and 2 s more
                // are allowed for the last note's release.
                return (steps * 15.0 / layer.Bpm) + 2.0;
            case EffectLayerType.Chord:
                // Six strum gaps are more than enough: the largest chords have five notes, so four
                // gaps.
                return layer.Dur + 2.0 + (layer.Strum * 6);
            default:
                return layer.Dur + (layer.Env.Length > 3 ? layer.Env[3] * 2 : 0.1);
        }
    }

    /// <summary>
    /// Effect melodies have no named phrases to expand. Clips rendering in parallel share this
    /// instance, so nothing may be added to it.
    /// </summary>
    private static readonly Dictionary<string, string> EmptyPhrases = new();

    private static InstrumentPatch Patch(InstrumentsDocument instruments, EffectLayer layer)
    {
        if (layer.Instrument == null || !instruments.Instruments.TryGetValue(layer.Instrument, out InstrumentPatch? patch))
        {
            // A missing name and an unknown one both end the render here.
            throw new FormatException($"No instrument named '{layer.Instrument}'.");
        }

        return patch;
    }

    private static void RenderSweep(EffectLayer layer, MixBuses mix, int start, uint seed, int sampleRate, float reverb)
    {
        // At least one frame, because the glide divides by the gate.
        int gate = Math.Max(1, (int)(layer.Dur * sampleRate));
        // Limited to the room left in the buses, so the writes below stay inside them.
        int length = Math.Min(Adsr.LengthFrames(layer.Env, gate, sampleRate), mix.Frames - start);
        var envelope = new Adsr(layer.Env, gate, sampleRate);
        var noise = new NoiseGenerator(seed);
        var filter = default(StateVariableFilter);
        float f0 = layer.Freq[0];
        float f1 = layer.Freq.Length > 1 ? layer.Freq[1] : f0;
        float[]? cutoff = layer.Cutoff;
        float c0 = cutoff == null ? 0f : cutoff[0];
        float c1 = cutoff == null ? 0f : (cutoff.Length > 1 ? cutoff[1] : c0);
        float p0 = layer.Pan[0];
        float p1 = layer.Pan.Length > 1 ? layer.Pan[1] : p0;
        bool isNoise = layer.Type == EffectLayerType.Noise;
        string mode = layer.Filter ?? "lowpass";
        float phase = 0f;
        float gain = layer.Gain;

        int frame = 0;
        while (frame < length)
        {
            // Glides finish at the end of the gate; the release then holds the end pitch, cut-off
            // and pan.
            float progress = MathF.Min((float)frame / gate, 1f);
            // Equal ratios in equal times: 440 to 880 Hz passes 622 Hz halfway. The start
            // frequency must not be zero, as the ratio divides by it. The cap stays below half the
            // sample rate and lets a single subtraction wrap the phase.
            float increment = MathF.Min(f0 * MathF.Pow(f1 / f0, progress) / sampleRate, 0.49f);
            if (cutoff != null)
            {
                filter.SetCutoff(c0 * MathF.Pow(c1 / c0, progress), layer.Q, sampleRate);
            }

            // Constant-power pan: -1 … 1 maps to a quarter circle, and the √2 below gives 1 on
            // both sides at the centre, or 1.41 and 0 at hard left.
            float angle = (Math.Clamp(p0 + ((p1 - p0) * progress), -1f, 1f) + 1f) * MathF.PI / 4f;
            float left = MathF.Cos(angle) * MathF.Sqrt(2f) * gain;
            float right = MathF.Sin(angle) * MathF.Sqrt(2f) * gain;
            int end = Math.Min(frame + ControlBlock, length);
            for (; frame < end; frame++)
            {
                float s;
                if (isNoise)
                {
                    s = noise.Next();
                }
                else
                {
                    s = Oscillator.Sample(layer.Wave, phase, increment);
                    phase += increment;
                    if (phase >= 1f)
                    {
                        phase -= 1f;
                    }
                }

                // Without a cut-off the layer stays unfiltered, even when Filter is set.
                if (cutoff != null)
                {
                    s = mode switch
                    {
                        "bandpass" => filter.BandPass(s),
                        "highpass" => filter.HighPass(s),
                        _ => filter.LowPass(s),
                    };
                }

                s *= envelope.Next();
                mix.Left[start + frame] += s * left;
                mix.Right[start + frame] += s * right;
                mix.ReverbSend[start + frame] += s * gain * reverb;
            }
        }
    }

    private static void RenderNotes(EffectLayer layer, InstrumentPatch patch, VoiceRenderer voice, MixBuses mix, int start, ref uint seed, int sampleRate, float reverb)
    {
        List<string[]> bars = MelodyParser.Bars(layer.Notes ?? "", EmptyPhrases, false);
        double stepFrames = sampleRate * 15.0 / layer.Bpm;
        float pan = layer.Pan[0];
        foreach (StepNote note in MelodyParser.Notes(bars, layer.Transpose))
        {
            // Rounded from the note's absolute step rather than added up, so rounding errors don't
            // build up. At 120 a step is 5512.5 frames.
            int at = start + (int)Math.Round(note.Step * stepFrames);
            // Released a tenth of a step early, so repeated notes are heard apart: a one-step note
            // at 120 is held for 4961 frames.
            int gate = (int)Math.Round((note.Length - 0.1) * stepFrames);
            int length = voice.Render(patch, NoteName.Frequency(note.Midi), gate, note.Velocity, seed++);
            // The renderer's output buffers are reused, so each note must be mixed before the next
            // one is rendered.
            AddVoice(voice, length, mix, at, layer.Gain, pan, reverb);
        }
    }

    private static void RenderChord(EffectLayer layer, InstrumentPatch patch, VoiceRenderer voice, MixBuses mix, int start, ref uint seed, int sampleRate, float reverb)
    {
        Chord chord = Chord.Parse(layer.Chord ?? "C", layer.Transpose);
        // MIDI numbering, where octave 4 with root C gives 60. The intervals stack on the root, so
        // a bass written after a slash has no effect here.
        int root = ((layer.Octave + 1) * 12) + chord.Root;
        int gate = (int)(layer.Dur * sampleRate);
        for (int i = 0; i < chord.Intervals.Length; i++)
        {
            int at = start + (int)(i * layer.Strum * sampleRate);
            // Spreads the notes 0.2 apart around the layer's pan, lowest to the left: a triad gets
            // -0.2, 0 and +0.2.
            float pan = layer.Pan[0] + ((i - ((chord.Intervals.Length - 1) * 0.5f)) * 0.2f);
            int length = voice.Render(patch, NoteName.Frequency(root + chord.Intervals[i]), gate, 0.8f, seed++);
            AddVoice(voice, length, mix, at, layer.Gain, pan, reverb);
        }
    }

    private static void AddVoice(VoiceRenderer voice, int length, MixBuses mix, int at, float gain, float pan, float reverb)
    {
        float angle = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        float left = MathF.Cos(angle) * MathF.Sqrt(2f) * gain;
        float right = MathF.Sin(angle) * MathF.Sqrt(2f) * gain;
        mix.Add(voice.Left, voice.Right, length, at, left, right, 0f, reverb, null, 1);
    }

    /// <summary>
    /// Cuts the silent end off a one-shot and fades its last few milliseconds; a stated length cuts
    /// earlier, with a longer fade so a reverb tail dies away instead of stopping.
    /// </summary>
    private static int Trim(float[] left, float[] right, int frames, int maxFrames, int sampleRate)
    {
        float peak = 0f;
        for (int i = 0; i < frames; i++)
        {
            peak = MathF.Max(peak, MathF.Max(MathF.Abs(left[i]), MathF.Abs(right[i])));
        }

        float threshold = peak * MasterBus.DbToGain(SilenceDb);
        int last = frames - 1;
        // Strictly below, so a fully silent clip, whose threshold is 0, keeps its length instead
        // of shrinking to nothing.
        while (last > 0 && MathF.Abs(left[last]) < threshold && MathF.Abs(right[last]) < threshold)
        {
            last--;
        }

        int fade = sampleRate / 200;
        // The fade is added after the last audible frame, so it falls on the quiet samples unless
        // the buffer ends first.
        int length = Math.Min(frames, last + 1 + fade);
        // A limit of 0 means none was stated.
        if (maxFrames > 0 && length > maxFrames)
        {
            length = maxFrames;
            fade = sampleRate / 4;
        }

        // The second condition covers a clip shorter than the fade, where the index would run
        // below zero.
        for (int i = 0; i < fade && i < length; i++)
        {
            float g = (float)i / fade;
            left[length - 1 - i] *= g;
            right[length - 1 - i] *= g;
        }

        return length;
    }
}
