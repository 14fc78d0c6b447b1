namespace StyleStage.Engine.Audio;

/// <summary>Reads one frame of a voice's clip as left and right samples in −1 … 1, however the clip is held.</summary>
internal interface IVoiceFrames
{
    void Read(int frame, out float left, out float right);
}
