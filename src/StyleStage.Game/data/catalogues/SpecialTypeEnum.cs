namespace StyleStage.Game.Data.Catalogues;

/// <summary>Character type of a dress-up run.</summary>
public enum SpecialTypeEnum
{
    none = 0,
    girl = 1,
    cameraMan = 2,
    cameraWoman = 3,
}
