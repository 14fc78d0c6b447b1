namespace StyleStage.Game.Content;

/// <summary>One worn part of an item: the rig slot it fills and its art (drawn in that slot's bone space).</summary>
public sealed record ItemArtPart(string Slot, ArtSource Source);
