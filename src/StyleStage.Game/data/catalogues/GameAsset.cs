namespace StyleStage.Game.Data.Catalogues;

/// <summary>Base of every read-only content catalogue; one asset per catalogue class.</summary>
public abstract class GameAsset
{
}
