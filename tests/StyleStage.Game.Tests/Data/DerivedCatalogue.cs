/*
 * Adds nothing to BaseCatalogue; it gives tests a type derived from it.
 */
namespace StyleStage.Game.Tests.Data;

public sealed class DerivedCatalogue : BaseCatalogue
{
}
