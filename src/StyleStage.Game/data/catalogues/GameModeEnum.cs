namespace StyleStage.Game.Data.Catalogues;

/// <summary>The mode being played; stored as its number.</summary>
public enum GameModeEnum
{
    None = 0,
    DressUp = 1,
    Solo = 2,
    Event = 3,
}
