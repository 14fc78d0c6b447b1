using StyleStage.Engine.Audio;

namespace StyleStage.Game.Frame;

/// <summary>What a background load of the audio content hands to the main thread.</summary>
internal sealed record AudioLoadResult(AudioData[] Pairs, (string Name, AudioClip Clip)[] Named, List<AudioType> Missing, Exception? Error, TimeSpan Elapsed);
