namespace StyleStage.Game.Content;

/// <summary>An art file or palette that cannot be turned into an image; the message names the file.</summary>
public sealed class ArtContentException : Exception
{
    public ArtContentException(string file, string problem)
        : base(file + ": " + problem)
    {
        File = file;
    }

    /// <summary>The art or palette file at fault, as named in the content folder.</summary>
    public string File { get; }
}
