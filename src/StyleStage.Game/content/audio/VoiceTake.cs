namespace StyleStage.Game.Content;

/// <summary>A rendered note: the first <see cref="Length"/> frames of the two channels.</summary>
internal readonly record struct VoiceTake(float[] Left, float[] Right, int Length);
