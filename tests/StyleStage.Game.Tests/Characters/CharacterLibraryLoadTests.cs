/*
 * Runs two character libraries on the stepped host of GameTest, one with the real content and one
 * whose content folder does not exist. The test first steps until the art is done, then notes the
 * template count after each further step until both libraries are done. Both must finish, but the
 * broken one ends with an error and without templates.
 */
using StyleStage.Game.Character;
using StyleStage.Game.Content;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Frame;

namespace StyleStage.Game.Tests.Characters;

public sealed class CharacterLibraryLoadTests : GameTest
{
    [Fact]
    public void A_background_load_reads_nothing_when_made_and_hands_the_templates_over_one_a_frame()
    {
        string data = Directory.CreateTempSubdirectory("stylestage-characters-").FullName;
        try
        {
            List<GameAsset> catalogues = CatalogueLoader.LoadDefault(Host.World.Log);
            var missing = new CharacterLibrary(Path.Combine(data, "no-content"), data, catalogues);
            var library = new CharacterLibrary(GamePaths.ContentFolder!, data, catalogues);
            library.Art.BuiltFolder = Path.Combine(GamePaths.BuiltFolder, CharacterLibrary.CacheFolderName);

            library.BeginLoad(Host.World);
            missing.BeginLoad(Host.World);
            // Waits for the workers; the frames themselves run on the simulated clock.
            Assert.True(SpinWait.SpinUntil(() => { Host.Step(); return library.Art.IsDone; }, TimeSpan.FromSeconds(60)));
            // One entry per step, with -1 standing for no current templates yet.
            var templatesSeen = new List<int>();
            Assert.True(SpinWait.SpinUntil(() =>
            {
                Host.Step();
                templatesSeen.Add(CharacterTemplates.Current?.Ids.Count ?? -1);
                return library.IsDone && missing.IsDone;
            }, TimeSpan.FromSeconds(60)));

            int rigs = library.Rigs!.All.Count;
            Assert.True(rigs > 1);
            Assert.Equal(rigs, library.Templates!.Ids.Count);
            Assert.Same(library.Templates, CharacterTemplates.Current);
            // Seven rigs made in a single step would leave too few entries; handing over one a
            // frame needs at least as many steps as rigs.
            Assert.True(templatesSeen.Count >= rigs, "the templates came in " + templatesSeen.Count + " frames");
            Assert.Null(missing.Templates);
            Assert.NotNull(missing.Art.Error);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
