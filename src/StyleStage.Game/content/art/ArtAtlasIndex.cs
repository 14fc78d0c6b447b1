namespace StyleStage.Game.Content;

/// <summary>The cache's index file: the key it was made for, page sizes, and the entries.</summary>
public sealed record ArtAtlasIndex(string Key, int[][] Pages, ArtAtlasEntry[] Entries);
