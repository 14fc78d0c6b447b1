/*
 * Creates a uniquely named folder under the system's temporary path and deletes it on Dispose.
 */
namespace StyleStage.Game.Tests.Content;

/// <summary>A fresh folder per test, removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = Directory.CreateTempSubdirectory("stylestage-audio-").FullName;
    }

    public string Path { get; }

    public void Dispose()
    {
        try
        {
            // Deletes contents too; an IOException is swallowed so that cleanup doesn't fail the
            // test.
            Directory.Delete(Path, true);
        }
        catch (IOException)
        {
        }
    }
}
