using StyleStage.Engine.Audio;

namespace StyleStage.Game.Frame;

/// <summary>One row of the clip table: a sound identifier and the clip behind it.</summary>
public class AudioData
{
    public AudioType audioType;

    public AudioClip? audioClip;

    public AudioData()
    {
    }

    public AudioData(AudioType audioType, AudioClip? audioClip)
    {
        this.audioType = audioType;
        this.audioClip = audioClip;
    }
}
