namespace StyleStage.Game.Content;

/// <summary>Where one image went: its page and the top-left corner of its pixels there.</summary>
public readonly record struct AtlasPlacement(int Page, int X, int Y);
