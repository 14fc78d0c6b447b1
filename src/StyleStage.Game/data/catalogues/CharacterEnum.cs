namespace StyleStage.Game.Data.Catalogues;

/// <summary>The character types; each has its own skeleton and skins.</summary>
public enum CharacterEnum
{
    none = 0,
    wednesday = 1,
    sophia = 2,
    amanda = 3,
    sheep = 4,
    banban = 5,
    camera_man = 6,
    camera_woman = 7,
}
