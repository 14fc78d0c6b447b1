namespace StyleStage.Game.Content;

/// <summary>What an art source becomes when the library has an icon style.</summary>
[Flags]
public enum ArtOutput
{
    /// <summary>The full-size sprite, id as given.</summary>
    Image = 1,

    /// <summary>The icon tile, id + "#icon".</summary>
    Icon = 2,

    Both = Image | Icon,
}
