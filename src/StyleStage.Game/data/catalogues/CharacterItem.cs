namespace StyleStage.Game.Data.Catalogues;

/// <summary>A character template reference; <see cref="characterController"/> is the template's id.</summary>
public class CharacterItem
{
    public string characterController = "";
}
