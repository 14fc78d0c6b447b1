/*
 * Creates a uniquely named temporary directory on construction and deletes it with its contents on
 * disposal.
 */
namespace StyleStage.Game.Tests;

/// <summary>A fresh folder per test.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = Directory.CreateTempSubdirectory("stylestage-game-").FullName;
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        // An IOException, such as from a file still open, leaves the folder behind without failing
        // the test.
        try
        {
            Directory.Delete(Path, true);
        }
        catch (IOException)
        {
        }
    }
}
