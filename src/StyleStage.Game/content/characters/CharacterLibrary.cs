using StyleStage.Engine.Core;
using StyleStage.Game.Character;
using StyleStage.Game.Data.Catalogues;

namespace StyleStage.Game.Content;

/// <summary>
/// The characters of this run: the body and item art drawn into one library (cached under
/// &lt;data&gt;/cache/characters/), then, on the main thread, the rigs of every character type and their
/// templates (<see cref="CharacterTemplates.Current"/>).
/// </summary>
public sealed class CharacterLibrary
{
    public const string CacheFolderName = "characters";

    private readonly string contentFolder;
    private readonly IReadOnlyList<GameAsset> catalogues;
    private List<ItemArt> items = [];
    private bool built;

    public CharacterLibrary(string contentFolder, string dataFolder, IReadOnlyList<GameAsset> catalogues)
    {
        this.contentFolder = contentFolder;
        this.catalogues = catalogues;
        Art = new ArtLibrary(Sources(), Path.Combine(dataFolder, "cache", CacheFolderName), CharacterArt.LoadOptions with { Icons = new ArtIconStyle() });
    }

    public ArtLibrary Art { get; }

    public CharacterRigs? Rigs { get; private set; }

    public CharacterTemplates? Templates { get; private set; }

    /// <summary>0 → 1 while the art draws; 1 once the templates are built.</summary>
    public float Progress => built ? 1f : Math.Min(0.99f, Art.Progress);

    public bool IsDone => built;

    public void LoadNow(World world)
    {
        Art.LoadNow(world);
        BuildTemplates(world);
    }

    public void BeginLoad(World world)
    {
        Art.Loaded += _ => BuildTemplates(world);
        Art.BeginLoad(world);
    }

    private List<ArtSource> Sources()
    {
        items = ItemArtSet.Load(contentFolder);
        var sources = CharacterArt.Sources(contentFolder);
        sources.AddRange(ItemArtSet.Sources(items));
        return sources;
    }

    private void BuildTemplates(World world)
    {
        if (built)
        {
            return;
        }

        try
        {
            var watch = System.Diagnostics.Stopwatch.StartNew();
            Rigs = CharacterRigs.Build(Art, ItemArtSet.SkinParts(catalogues, items), CharacterDescriptions.Load(contentFolder), RigAnimations.Load(contentFolder));
            Templates = CharacterTemplates.Build(Rigs.All);
            CharacterTemplates.Current = Templates;
            world.Log.Debug("Characters ready: " + Rigs.All.Count + " rigs, art " + (Art.FromCache ? "from the cache" : "drawn") + " in "
                + Art.LoadTime.TotalMilliseconds.ToString("0", System.Globalization.CultureInfo.InvariantCulture) + " ms, rigs in "
                + watch.Elapsed.TotalMilliseconds.ToString("0", System.Globalization.CultureInfo.InvariantCulture) + " ms");
            foreach (string problem in Rigs.Problems.Take(10))
            {
                world.Log.Warning(problem);
            }

            if (Rigs.Problems.Count > 10)
            {
                world.Log.Warning((Rigs.Problems.Count - 10) + " more rig problems.");
            }
        }
        catch (Exception ex) when (ex is IOException or FormatException or ArgumentException or InvalidOperationException)
        {
            // The game goes on without characters rather than hanging at the loading bar.
            world.Log.Error("Characters could not be built: " + ex.Message);
        }

        built = true;
    }
}
