namespace StyleStage.Game.Content;

/// <summary>One clip of the build's audio folder: the file it is in and what the game needs without opening it.</summary>
public sealed record BuiltClip(string Name, string Key, string File, bool Loop, double Bpm, int Frames, int Channels, int SampleRate);
