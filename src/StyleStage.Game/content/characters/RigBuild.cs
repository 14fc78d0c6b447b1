namespace StyleStage.Game.Content;

/// <summary>The rigs a worker built from the character art, or why they could not be built.</summary>
internal sealed record RigBuild(CharacterRigs? Rigs, string? Error, TimeSpan Elapsed);
