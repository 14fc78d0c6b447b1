/*
 * Gives the exact-class lookup test an empty asset type to request.
 */
namespace StyleStage.Game.Tests.Data;

public class BaseCatalogue : GameAsset
{
}
