namespace StyleStage.Game.Content;

/// <summary>A note of an arranged part; <see cref="Slot"/> is its place in a strum (0 first).</summary>
internal readonly record struct ArrangedNote(double Step, double Length, int Midi, float Velocity, int Slot);
