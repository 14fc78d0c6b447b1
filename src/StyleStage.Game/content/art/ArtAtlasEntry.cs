namespace StyleStage.Game.Content;

/// <summary>One image in an atlas: its page, its pixels' rectangle there (from the top-left) and its pivot (0–1 from bottom-left).</summary>
public sealed record ArtAtlasEntry(string Id, int Page, int X, int Y, int Width, int Height, float PivotX, float PivotY);
