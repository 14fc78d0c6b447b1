namespace StyleStage.Game.Data.Catalogues;

/// <summary>Animation families; the numbers are stored, so dance2 and dance5 keep their late values.</summary>
public enum AnimNameEnum
{
    all = 0,
    congrat = 1,
    congrat2 = 2,
    dance1 = 3,
    dance3 = 4,
    dance4 = 5,
    dance2 = 6,
    dance5 = 7,
}
