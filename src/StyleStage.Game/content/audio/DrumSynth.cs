/*
 * Synthesises drum sounds sample by sample from a voice's settings and a noise seed. Render sizes
 * the buffer from the longer decay, hands it to the routine chosen by the voice's kind, then
 * applies saturation, an end fade and the level to the result, in that order. The routines fill
 * the buffer from the start and keep their envelopes as running products: a value multiplied once
 * per sample by exp(-1 / (seconds × rate)), which falls to about 37% after that many seconds.
 * Oscillator phase is counted in cycles, from 0 up to 1.
 */
namespace StyleStage.Game.Content;

/// <summary>Renders one hit of a drum voice as a mono one-shot; a song renders each voice once and reuses it.</summary>
internal static class DrumSynth
{
    public static float[] Render(DrumVoiceSettings voice, uint seed, int sampleRate)
    {
        float longest = MathF.Max(voice.Decay, voice.NoiseDecay);
        // An exponential decay needs 6.9 time constants to reach about 0.001 (-60 dB), plus 10 ms
        // spare. A decay of 0.2 s gives 1.38 + 0.01 = 1.39 s, about 61,300 samples at 44,100 Hz.
        int length = (int)((longest * 6.9f * sampleRate) + (0.01f * sampleRate));
        var output = new float[length];
        var noise = new NoiseGenerator(seed);
        switch (voice.Kind)
        {
            case DrumKind.Kick:
            case DrumKind.Tom:
                RenderKick(voice, output, ref noise, sampleRate);
                break;
            case DrumKind.Snare:
                RenderSnare(voice, output, ref noise, sampleRate);
                break;
            case DrumKind.Clap:
                RenderClap(voice, output, ref noise, sampleRate);
                break;
            case DrumKind.Rim:
                RenderRim(voice, output, ref noise, sampleRate);
                break;
            default:
                RenderNoise(voice, output, ref noise, sampleRate);
                break;
        }

        if (voice.Drive > 1f)
        {
            // Dividing by tanh(drive) keeps an input of 1 at 1 while quieter samples are raised:
            // with a drive of 2, 0.5 becomes about 0.79. A drive of 1 or less skips the stage.
            float norm = 1f / MathF.Tanh(voice.Drive);
            for (int i = 0; i < length; i++)
            {
                output[i] = MathF.Tanh(output[i] * voice.Drive) * norm;
            }
        }

        // The end is already near -60 dB; a short fade makes the cut inaudible.
        int fade = Math.Min(length, sampleRate / 200);
        for (int i = 0; i < fade; i++)
        {
            // Counts back from the end, so the last sample is multiplied by 0 and the gain rises
            // towards the front.
            output[length - 1 - i] *= (float)i / fade;
        }

        for (int i = 0; i < length; i++)
        {
            // Level comes after the saturation, so changing it alters loudness without altering
            // the distortion.
            output[i] *= voice.Level;
        }

        return output;
    }

    private static void RenderKick(DrumVoiceSettings voice, float[] output, ref NoiseGenerator noise, int sampleRate)
    {
        float phase = 0f;
        float body = 1f;
        float bodyCoef = MathF.Exp(-1f / (voice.Decay * sampleRate));
        float sweep = 1f;
        // The 1 ms floor keeps a Sweep of zero from dividing by zero.
        float sweepCoef = MathF.Exp(-1f / (MathF.Max(voice.Sweep, 0.001f) * sampleRate));
        float click = voice.Click;
        float clickCoef = MathF.Exp(-1f / (0.004f * sampleRate));
        var clickFilter = default(StateVariableFilter);
        clickFilter.SetCutoff(3500f, 0.1f, sampleRate);
        float span = voice.Pitch - voice.PitchEnd;
        for (int i = 0; i < output.Length; i++)
        {
            // The sweep envelope starts at 1, so the tone starts at Pitch and closes in on
            // PitchEnd. With 150 and 50 Hz it has reached about 87 Hz after one Sweep time.
            float frequency = voice.PitchEnd + (span * sweep);
            float tone = SineTable.Sin(phase) * body;
            phase += frequency / sampleRate;
            if (phase >= 1f)
            {
                phase -= 1f;
            }

            float transient = clickFilter.LowPass(noise.Next()) * click;
            output[i] = tone + transient;
            body *= bodyCoef;
            sweep *= sweepCoef;
            click *= clickCoef;
        }
    }

    private static void RenderSnare(DrumVoiceSettings voice, float[] output, ref NoiseGenerator noise, int sampleRate)
    {
        float phase = 0f;
        float body = 0.8f;
        float bodyCoef = MathF.Exp(-1f / (voice.Decay * sampleRate));
        float rattle = voice.Noise;
        float rattleCoef = MathF.Exp(-1f / (voice.NoiseDecay * sampleRate));
        // The tone starts at 1.5 times Pitch and settles to Pitch with a fixed 12 ms time
        // constant; PitchEnd and Sweep play no part here.
        float drop = 0.5f;
        float dropCoef = MathF.Exp(-1f / (0.012f * sampleRate));
        var high = default(StateVariableFilter);
        high.SetCutoff(voice.Cutoff, voice.Q, sampleRate);
        var soft = default(StateVariableFilter);
        soft.SetCutoff(9000f, 0f, sampleRate);
        for (int i = 0; i < output.Length; i++)
        {
            float tone = SineTable.Sin(phase) * body;
            phase += voice.Pitch * (1f + drop) / sampleRate;
            if (phase >= 1f)
            {
                phase -= 1f;
            }

            // High-pass first, then a fixed 9 kHz low-pass, leaves a band of noise whose lower
            // edge is the voice's Cutoff.
            float hiss = soft.LowPass(high.HighPass(noise.Next())) * rattle;
            output[i] = tone + hiss;
            body *= bodyCoef;
            rattle *= rattleCoef;
            drop *= dropCoef;
        }
    }

    private static void RenderClap(DrumVoiceSettings voice, float[] output, ref NoiseGenerator noise, int sampleRate)
    {
        var band = default(StateVariableFilter);
        band.SetCutoff(voice.Cutoff, voice.Q, sampleRate);
        int spacing = (int)(0.0095f * sampleRate);
        float burstTime = 0.0035f * sampleRate;
        float tailCoef = MathF.Exp(-1f / (voice.NoiseDecay * sampleRate));
        float tail = 1f;
        // Three short bursts come before the tail. At 44,100 Hz the spacing is 418 samples, so the
        // tail starts at sample 1254.
        int tailStart = spacing * 3;
        for (int i = 0; i < output.Length; i++)
        {
            float envelope;
            if (i < tailStart)
            {
                int local = i % spacing;
                // Integer division numbers the bursts 0, 1, 2, so their peaks climb 0.7, 0.8, 0.9
                // before the tail enters at 1.
                envelope = MathF.Exp(-local / burstTime) * (0.7f + (0.1f * (i / spacing)));
            }
            else
            {
                envelope = tail;
                // The tail decays only from here on, so NoiseDecay is timed from the end of the
                // bursts.
                tail *= tailCoef;
            }

            // Two parallel band-passes would cost more; one, boosted, gives the clap's hollow body.
            output[i] = band.BandPass(noise.Next()) * envelope * 2.5f;
        }
    }

    private static void RenderRim(DrumVoiceSettings voice, float[] output, ref NoiseGenerator noise, int sampleRate)
    {
        float phaseA = 0f;
        float phaseB = 0f;
        float body = 1f;
        float bodyCoef = MathF.Exp(-1f / (voice.Decay * sampleRate));
        float tick = voice.Noise;
        float tickCoef = MathF.Exp(-1f / (0.002f * sampleRate));
        for (int i = 0; i < output.Length; i++)
        {
            float tone = ((SineTable.Sin(phaseA) * 0.7f) + (SineTable.Sin(phaseB) * 0.3f)) * body;
            phaseA += voice.Pitch / sampleRate;
            // The second partial sits at 1.47 times the first, not a whole multiple, which makes
            // the tone sound struck rather than pitched.
            phaseB += voice.Pitch * 1.47f / sampleRate;
            phaseA -= MathF.Floor(phaseA);
            phaseB -= MathF.Floor(phaseB);
            output[i] = tone + (noise.Next() * tick);
            body *= bodyCoef;
            tick *= tickCoef;
        }
    }

    /// <summary>Hats, shakers and cymbals: filtered noise with an envelope of their own.</summary>
    private static void RenderNoise(DrumVoiceSettings voice, float[] output, ref NoiseGenerator noise, int sampleRate)
    {
        var shape = default(StateVariableFilter);
        shape.SetCutoff(voice.Cutoff, voice.Q, sampleRate);
        var soft = default(StateVariableFilter);
        soft.SetCutoff(voice.Kind == DrumKind.Crash ? 9500f : 12000f, 0f, sampleRate);
        // In samples: 8 ms for a shaker's soft onset, 0.5 ms for the others, just enough to avoid
        // a step at the start.
        float attack = voice.Kind == DrumKind.Shaker ? 0.008f * sampleRate : 0.0005f * sampleRate;
        float decay = 1f;
        float decayCoef = MathF.Exp(-1f / (voice.NoiseDecay * sampleRate));
        bool bandPass = voice.Kind == DrumKind.Shaker;
        for (int i = 0; i < output.Length; i++)
        {
            float n = noise.Next();
            float filtered = bandPass ? shape.BandPass(n) * 2f : shape.HighPass(n);
            float ramp = i < attack ? i / attack : 1f;
            output[i] = soft.LowPass(filtered) * decay * ramp;
            // The decay waits for the ramp to finish, so a slow attack still reaches full level.
            if (i >= attack)
            {
                decay *= decayCoef;
            }
        }
    }
}
