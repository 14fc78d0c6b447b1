namespace StyleStage.Game.Content;

/// <summary>One atlas page: straight-alpha RGBA8, first row at the top.</summary>
public sealed record ArtAtlasPage(int Width, int Height, byte[] Pixels);
