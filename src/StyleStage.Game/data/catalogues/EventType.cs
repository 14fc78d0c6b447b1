namespace StyleStage.Game.Data.Catalogues;

/// <summary>Event themes. <see cref="Count"/> names no theme; the two themes after it came later.</summary>
public enum EventType
{
    None = -1,
    MerryChristmas = 0,
    FairyTale = 1,
    Squidgame = 2,
    Count = 3,
    VastroLumiward = 4,
    Fernvale = 5,
}
