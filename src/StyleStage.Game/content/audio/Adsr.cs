namespace StyleStage.Game.Content;

/// <summary>
/// Attack–decay–sustain–release envelope stepped once per sample: a linear attack, exponential decay
/// and release (each reaching 1 % of its distance after the stated time).
/// </summary>
internal struct Adsr
{
    private const float Silent = 1e-4f;

    private readonly float attackStep;
    private readonly float decayCoef;
    private readonly float sustain;
    private readonly float releaseCoef;
    private readonly int gateFrames;
    private int frame;
    private int stage;

    public Adsr(float[] env, int gateFrames, int sampleRate)
    {
        float attack = MathF.Max(env[0], 0.001f);
        attackStep = 1f / (attack * sampleRate);
        decayCoef = MathF.Exp(-4.6f / (MathF.Max(env[1], 0.001f) * sampleRate));
        sustain = env[2];
        releaseCoef = MathF.Exp(-4.6f / (MathF.Max(env[3], 0.002f) * sampleRate));
        this.gateFrames = gateFrames;
        frame = 0;
        stage = 0;
        Level = 0f;
    }

    public float Level { get; private set; }

    public readonly bool Finished => stage == 3;

    /// <summary>Frames a note gated for <paramref name="gateFrames"/> keeps sounding, release included.</summary>
    public static int LengthFrames(float[] env, int gateFrames, int sampleRate)
    {
        return gateFrames + (int)(MathF.Max(env[3], 0.002f) * 2f * sampleRate) + 1;
    }

    public float Next()
    {
        if (frame == gateFrames && stage < 2)
        {
            stage = 2;
        }

        frame++;
        switch (stage)
        {
            case 0:
                Level += attackStep;
                if (Level >= 1f)
                {
                    Level = 1f;
                    stage = 1;
                }

                break;
            case 1:
                Level = sustain + ((Level - sustain) * decayCoef);
                if (sustain <= 0f && Level < Silent)
                {
                    // A percussive sound (no sustain) is over once it has decayed, held or not.
                    Level = 0f;
                    stage = 3;
                }

                break;
            case 2:
                Level *= releaseCoef;
                if (Level < Silent)
                {
                    Level = 0f;
                    stage = 3;
                }

                break;
            default:
                Level = 0f;
                break;
        }

        return Level;
    }
}
