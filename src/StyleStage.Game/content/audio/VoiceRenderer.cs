/*
 * Synthesizes single notes by one of three methods chosen by the patch type: summed oscillators
 * with noise and a filter, two-operator FM, or a plucked-string delay line. Render sizes the
 * buffers from the envelope's length and hands over to one method, which writes from frame 0 and
 * returns how many frames count. Samples beyond that count are leftovers of earlier notes. The
 * next call overwrites the result, so a caller must use or copy it first.
 */
namespace StyleStage.Game.Content;

/// <summary>
/// Renders one note of an instrument into reusable stereo scratch buffers. One renderer per thread:
/// the buffers are shared between calls.
/// </summary>
internal sealed class VoiceRenderer
{
    /// <summary>
    /// Pitch, cut-off and FM index are recomputed once per this many frames, which spares a power,
    /// tangent or exponential per sample.
    /// </summary>
    private const int ControlBlock = 16;
    private const float MiddleC = 261.63f;
    private const float InverseTau = 1f / MathF.Tau;

    private readonly int sampleRate;
    private float[] left = new float[4096];
    private float[] right = new float[4096];
    /// <summary>
    /// Ring buffer of the plucked string; it may be longer than a note needs, so RenderPluck wraps
    /// at its own size and not at the array's length.
    /// </summary>
    private float[] line = new float[2048];

    public VoiceRenderer(int sampleRate)
    {
        this.sampleRate = sampleRate;
    }

    /// <summary>
    /// Fetch this after Render, which swaps in a new array when a note outgrows the old one.
    /// </summary>
    public float[] Left => left;

    public float[] Right => right;

    /// <summary>Renders a note held for <paramref name="gateFrames"/>; returns the frames written, release included.</summary>
    public int Render(InstrumentPatch patch, double frequency, int gateFrames, float velocity, uint seed)
    {
        int length = Adsr.LengthFrames(patch.Env, gateFrames, sampleRate);
        if (left.Length < length)
        {
            // At least doubling keeps reallocations rare as notes get longer. The old samples need
            // no copying because each render starts again at frame 0.
            int size = Math.Max(length, left.Length * 2);
            left = new float[size];
            right = new float[size];
        }

        return patch.Type switch
        {
            InstrumentType.Fm => RenderFm(patch, (float)frequency, gateFrames, length, velocity),
            InstrumentType.Pluck => RenderPluck(patch, (float)frequency, gateFrames, length, velocity, seed),
            _ => RenderAnalog(patch, (float)frequency, gateFrames, length, velocity, seed),
        };
    }

    private int RenderAnalog(InstrumentPatch patch, float frequency, int gateFrames, int length, float velocity, uint seed)
    {
        IReadOnlyList<OscillatorSettings> oscs = patch.Osc;
        // The cap bounds the stack allocations below; oscillators after the eighth are not heard.
        int oscCount = Math.Min(oscs.Count, 8);
        Span<float> phase = stackalloc float[oscCount];
        Span<float> ratio = stackalloc float[oscCount];
        Span<float> increment = stackalloc float[oscCount];
        Span<float> gainLeft = stackalloc float[oscCount];
        Span<float> gainRight = stackalloc float[oscCount];
        for (int i = 0; i < oscCount; i++)
        {
            OscillatorSettings osc = oscs[i];
            // Fixed, spread-out start phases: detuned copies starting together would sound like a flanger sweep.
            phase[i] = (i * 0.382f) % 1f;
            // Detune is in cents: octave 1 with detune 0 gives a ratio of 2, and 1200 cents would
            // give the same.
            ratio[i] = MathF.Pow(2f, osc.Octave + (osc.Detune / 1200f));
            float angle = (Math.Clamp(osc.Pan, -1f, 1f) + 1f) * MathF.PI / 4f;
            gainLeft[i] = MathF.Cos(angle) * osc.Level * MathF.Sqrt(2f);
            gainRight[i] = MathF.Sin(angle) * osc.Level * MathF.Sqrt(2f);
        }

        FilterSettings? filter = patch.Filter;
        // Each channel needs its own filter state because panned oscillators make the two signals
        // differ.
        var filterLeft = default(StateVariableFilter);
        var filterRight = default(StateVariableFilter);
        // With Keytrack 1 the cut-off follows the pitch, doubling an octave above middle C; with 0
        // it is the same for every note.
        float keyFactor = filter == null ? 1f : MathF.Pow(frequency / MiddleC, filter.Keytrack);
        float filterDecay = filter == null ? 1f : MathF.Max(filter.Decay, 0.001f);
        var envelope = new Adsr(patch.Env, gateFrames, sampleRate);
        var noise = new NoiseGenerator(seed);
        float noiseLevel = patch.Noise;
        float amplitude = patch.Gain * velocity;
        VibratoSettings? vibrato = patch.Vibrato;
        float inverseRate = 1f / sampleRate;

        // Allocated once outside the loop, since stack memory taken inside it would pile up until
        // the method returns.
        Span<float> blockLeft = stackalloc float[ControlBlock];
        Span<float> blockRight = stackalloc float[ControlBlock];
        int frame = 0;
        while (frame < length)
        {
            float time = frame * inverseRate;
            float pitch = frequency * VibratoFactor(vibrato, time);
            for (int i = 0; i < oscCount; i++)
            {
                // Staying below half a cycle per sample keeps the oscillator under the Nyquist
                // frequency, and lets the single subtraction below wrap the phase.
                increment[i] = MathF.Min(pitch * ratio[i] * inverseRate, 0.49f);
            }

            if (filter != null)
            {
                // Velocity scales the envelope's share from half at 0 to full at 1, so harder
                // notes open the filter further. The sum may leave the usable range, as SetCutoff
                // clamps it.
                float cutoff = (filter.Cutoff * keyFactor) + (filter.Env * (0.5f + (0.5f * velocity)) * MathF.Exp(-time / filterDecay));
                filterLeft.SetCutoff(cutoff, filter.Q, sampleRate);
                filterRight.SetCutoff(cutoff, filter.Q, sampleRate);
            }

            int end = Math.Min(frame + ControlBlock, length);
            int count = end - frame;
            blockLeft.Clear();
            blockRight.Clear();
            // One oscillator at a time over the block: the waveform switch runs once per block, not per sample.
            for (int i = 0; i < oscCount; i++)
            {
                Waveform wave = oscs[i].Wave;
                float p = phase[i];
                float inc = increment[i];
                float gl = gainLeft[i];
                float gr = gainRight[i];
                for (int j = 0; j < count; j++)
                {
                    float sample = Oscillator.Sample(wave, p, inc);
                    blockLeft[j] += sample * gl;
                    blockRight[j] += sample * gr;
                    p += inc;
                    if (p >= 1f)
                    {
                        p -= 1f;
                    }
                }

                phase[i] = p;
            }

            for (int j = 0; j < count; j++, frame++)
            {
                float sumLeft = blockLeft[j];
                float sumRight = blockRight[j];
                if (noiseLevel > 0f)
                {
                    // One noise value goes to both channels, which places the noise in the centre.
                    float n = noise.Next() * noiseLevel;
                    sumLeft += n;
                    sumRight += n;
                }

                if (filter != null)
                {
                    sumLeft = filterLeft.LowPass(sumLeft);
                    sumRight = filterRight.LowPass(sumRight);
                }

                float a = envelope.Next() * amplitude;
                left[frame] = sumLeft * a;
                right[frame] = sumRight * a;
                // The envelope can end before the computed length; the current frame is already
                // written, hence the + 1.
                if (envelope.Finished)
                {
                    return frame + 1;
                }
            }
        }

        return length;
    }

    private int RenderFm(InstrumentPatch patch, float frequency, int gateFrames, int length, float velocity)
    {
        FmSettings fm = patch.Fm ?? new FmSettings();
        // Spread is the total distance in cents between the channels, half of it each way: 10 puts
        // the left 5 cents up and the right 5 cents down.
        float spread = fm.Spread / 2400f;
        float incLeft = frequency * MathF.Pow(2f, spread) / sampleRate;
        float incRight = frequency * MathF.Pow(2f, -spread) / sampleRate;
        bool stereo = fm.Spread > 0f;
        float carrierLeft = 0f;
        float carrierRight = 0f;
        float modLeft = 0f;
        float modRight = 0f;
        float sustain = fm.Sustain;
        float indexDecay = MathF.Max(fm.Decay, 0.001f);
        // Sidebands sit at multiples of the modulator frequency, about index + 1 of them matter: high notes
        // get a smaller index so none folds back from above the Nyquist frequency as a harsh alias.
        float room = ((0.45f * sampleRate) - frequency) / MathF.Max(frequency * fm.Ratio, 1f);
        // At 48000 Hz, a 2000 Hz note with ratio 2 has room for (21600 - 2000) / 4000 = 4.9
        // sidebands, so its index is held to 3.9. Without room the index becomes 0 and a plain
        // sine remains. Velocity then scales it from 0.6 to 1, making soft notes duller.
        float indexScale = MathF.Min(fm.Index, MathF.Max(room - 1f, 0f)) * (0.6f + (0.4f * velocity));
        var envelope = new Adsr(patch.Env, gateFrames, sampleRate);
        float amplitude = patch.Gain * velocity;
        float inverseRate = 1f / sampleRate;

        int frame = 0;
        while (frame < length)
        {
            float time = frame * inverseRate;
            float vib = VibratoFactor(patch.Vibrato, time);
            // The index falls from its full value towards the sustain share, so the note starts
            // bright and mellows.
            float index = indexScale * (sustain + ((1f - sustain) * MathF.Exp(-time / indexDecay)));
            float cl = incLeft * vib;
            float cr = incRight * vib;
            float ml = cl * fm.Ratio;
            float mr = cr * fm.Ratio;
            int end = Math.Min(frame + ControlBlock, length);
            for (; frame < end; frame++)
            {
                // Phases count in cycles, so the index, given in radians, is divided by tau.
                float outLeft = SineTable.Sin(carrierLeft + (index * SineTable.Sin(modLeft) * InverseTau));
                float outRight = outLeft;
                if (stereo)
                {
                    outRight = SineTable.Sin(carrierRight + (index * SineTable.Sin(modRight) * InverseTau));
                }

                carrierLeft = Wrap(carrierLeft + cl);
                carrierRight = Wrap(carrierRight + cr);
                modLeft = Wrap(modLeft + ml);
                modRight = Wrap(modRight + mr);
                float a = envelope.Next() * amplitude;
                left[frame] = outLeft * a;
                right[frame] = outRight * a;
                if (envelope.Finished)
                {
                    return frame + 1;
                }
            }
        }

        return length;
    }

    private int RenderPluck(InstrumentPatch patch, float frequency, int gateFrames, int length, float velocity, uint seed)
    {
        PluckSettings pluck = patch.Pluck ?? new PluckSettings();
        float period = sampleRate / frequency;
        // The extra slots leave room for the fractional read and its neighbour: 440 Hz at 48000 Hz
        // has a period of 109.09 samples and gets 113 slots.
        int size = (int)period + 4;
        if (line.Length < size)
        {
            line = new float[Math.Max(size, line.Length * 2)];
        }

        // The buffer still holds the previous string, which would otherwise ring into this note.
        Array.Clear(line, 0, size);
        float brightness = Math.Clamp(pluck.Brightness, 0f, 1f);
        // The two-point loop filter delays by about `blend` samples; the delay line makes up the rest of the period.
        float blend = 0.5f - (0.4f * brightness);
        float delay = period - blend;
        // The signal passes the loop about frequency times per second, so this per-pass gain adds
        // up to a factor of 0.001, or -60 dB, after Sustain seconds. The floor of 0.05 avoids a
        // division by zero.
        float loopGain = MathF.Pow(10f, -3f / (MathF.Max(pluck.Sustain, 0.05f) * frequency));
        var noise = new NoiseGenerator(seed);
        float excitationCoef = 0.2f + (0.75f * brightness);
        float excitation = 0f;
        int burst = (int)period;
        var envelope = new Adsr(patch.Env, gateFrames, sampleRate);
        float amplitude = patch.Gain * velocity;
        float previous = 0f;
        float dcIn = 0f;
        float dcOut = 0f;
        int write = 0;

        for (int frame = 0; frame < length; frame++)
        {
            // The read position trails the write position by a fractional delay; rounding it to
            // whole samples would put high notes audibly out of tune.
            float read = write - delay;
            if (read < 0f)
            {
                read += size;
            }

            int i0 = (int)read;
            float frac = read - i0;
            int i1 = i0 + 1 == size ? 0 : i0 + 1;
            // Linear interpolation between neighbouring slots supplies the fractional part.
            float y = line[i0] + ((line[i1] - line[i0]) * frac);
            float filtered = ((1f - blend) * y) + (blend * previous);
            previous = y;
            float input = 0f;
            // Noise enters for one period only, then the string rings on its own feedback.
            // Brightness raises the smoothing coefficient from 0.2 to 0.95, letting more treble
            // into the burst.
            if (frame < burst)
            {
                excitation += excitationCoef * (noise.Next() - excitation);
                // Velocity also scales the amplitude below, so a pluck's level follows the square
                // of velocity.
                input = excitation * velocity;
            }

            // The write comes after the read, and the loss is applied here so that each pass gets
            // quieter and darker.
            line[write] = (filtered * loopGain) + input;
            write = write + 1 == size ? 0 : write + 1;

            // A noise burst carries some offset; a gentle DC blocker keeps it out of the mix.
            float output = y - dcIn + (0.995f * dcOut);
            dcIn = y;
            dcOut = output;
            float a = envelope.Next() * amplitude;
            left[frame] = output * a;
            right[frame] = output * a;
            if (envelope.Finished)
            {
                return frame + 1;
            }
        }

        return length;
    }

    private static float VibratoFactor(VibratoSettings? vibrato, float time)
    {
        if (vibrato == null || time <= vibrato.Delay)
        {
            return 1f;
        }

        // Depth grows from zero over 0.3 s after the delay, so the pitch doesn't jump when the
        // vibrato sets in. At full ramp, a depth of 0.1 swings the factor between about 0.994 and
        // 1.006.
        float ramp = MathF.Min((time - vibrato.Delay) / 0.3f, 1f);
        float semitones = vibrato.Depth * ramp * MathF.Sin(MathF.Tau * vibrato.Rate * time);
        return MathF.Pow(2f, semitones / 12f);
    }

    /// <summary>
    /// Subtracts one cycle at most, so a phase stays below 1 only while its increment does too.
    /// </summary>
    private static float Wrap(float phase) => phase >= 1f ? phase - 1f : phase;
}
