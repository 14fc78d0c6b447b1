/*
 * Grades difficulty in two steps; an unset value reads as Easy.
 */
namespace StyleStage.Game.Data.Catalogues;

#pragma warning disable IDE1006 // The game's own name for the difficulty badge.
public enum typeLevel
#pragma warning restore IDE1006
{
    Easy = 0,
    Hard = 1,
}
