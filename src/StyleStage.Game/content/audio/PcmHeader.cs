namespace StyleStage.Game.Content;

/// <summary>What <see cref="PcmFile"/> reads before the samples.</summary>
internal struct PcmHeader
{
    public string Key;
    public int SampleRate;
    public bool IsLoop;
    public double Bpm;
    public int DataOffset;
    public int DataBytes;
}
