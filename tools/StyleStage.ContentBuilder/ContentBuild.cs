using StyleStage.Game.Content;
using StyleStage.Game.Frame;

namespace StyleStage.ContentBuilder;

/// <summary>
/// The content the game would otherwise make on its first start, made into one folder laid out as
/// the game reads it (<c>pictures/</c>, <c>characters/</c>, <c>audio/</c>). Each part is keyed like the
/// game's cache, so a part whose sources did not change is left alone, and the same sources always give
/// the same bytes.
/// </summary>
public sealed class ContentBuild
{
    private readonly string content;
    private readonly string output;

    public ContentBuild(string content, string output)
    {
        this.content = content;
        this.output = output;
    }

    /// <summary>Brings every part up to date; returns the names of the parts it had to make.</summary>
    public IReadOnlyList<string> Run()
    {
        var made = new List<string>();
        // Art that is not drawn at build time would be drawn at every first start: nothing is left to a scratch cache.
        string scratch = Directory.CreateTempSubdirectory("stylestage-content-").FullName;
        try
        {
            var pictures = new ArtLibrary(GameContent.PictureSources(content), Path.Combine(scratch, "pictures"), GameContent.PictureOptions);
            if (pictures.WriteInto(Path.Combine(output, GameContent.PicturesFolderName)))
            {
                made.Add("pictures");
            }

            var characters = new CharacterLibrary(content, scratch, []);
            if (characters.Art.WriteInto(Path.Combine(output, CharacterLibrary.CacheFolderName)))
            {
                made.Add("characters");
            }

            var audio = new AudioBuild(Path.Combine(content, AudioLibrary.AudioFolderName), Path.Combine(output, AudioLibrary.AudioFolderName));
            int rendered = audio.Run();
            if (rendered > 0)
            {
                made.Add(rendered + " sounds");
            }
        }
        finally
        {
            Directory.Delete(scratch, true);
        }

        return made;
    }
}
