namespace StyleStage.Game.Content;

/// <summary>A note on the sixteenth-step grid: start and length in steps, pitch as a MIDI number.</summary>
internal readonly record struct StepNote(double Step, double Length, int Midi, float Velocity);
