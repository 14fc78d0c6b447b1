/*
 * An empty concrete catalogue that the exact-class asset lookup is tested with.
 */
using StyleStage.Game.Data.Catalogues;

namespace StyleStage.Game.Tests.Data;

public class BaseCatalogue : GameAsset
{
}
