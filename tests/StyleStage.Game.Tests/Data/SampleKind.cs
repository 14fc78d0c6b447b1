/*
 * Numbering starts at 1, so a stored value differs from its position.
 */
namespace StyleStage.Game.Tests.Data;

public enum SampleKind
{
    First = 1,
    Second = 2,
}
