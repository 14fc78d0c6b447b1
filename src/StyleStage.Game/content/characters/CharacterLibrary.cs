using System.Diagnostics;
using System.Globalization;
using StyleStage.Engine.Core;
using StyleStage.Game.Character;
using StyleStage.Game.Data.Catalogues;

namespace StyleStage.Game.Content;

/// <summary>
/// The characters of this run: the body and item art drawn into one library (cached under
/// &lt;data&gt;/cache/characters/), the rigs of every character type, then, on the main thread, their
/// templates (<see cref="CharacterTemplates.Current"/>). A background load reads the sources and builds
/// the rigs on a worker and makes one template a frame, so no frame of the loading screen carries it all.
/// </summary>
public sealed class CharacterLibrary
{
    public const string CacheFolderName = "characters";

    private readonly string contentFolder;
    private readonly IReadOnlyList<GameAsset> catalogues;
    /// <summary>
    /// Filled by Sources while the constructor runs and used again in BuildTemplates, so the skins
    /// come from the same items as the art.
    /// </summary>
    private List<ItemArt> items = [];
    private bool built;

    public CharacterLibrary(string contentFolder, string dataFolder, IReadOnlyList<GameAsset> catalogues)
    {
        this.contentFolder = contentFolder;
        this.catalogues = catalogues;
        Art = new ArtLibrary(Sources, Path.Combine(dataFolder, "cache", CacheFolderName), CharacterArt.LoadOptions with { Icons = new ArtIconStyle() });
    }

    public ArtLibrary Art { get; }

    public CharacterRigs? Rigs { get; private set; }

    public CharacterTemplates? Templates { get; private set; }

    /// <summary>0 → 1 while the art draws; 1 once the templates are built.</summary>
    public float Progress => built ? 1f : Math.Min(0.99f, Art.Progress);

    /// <summary>
    /// Also true after a build that failed with a caught exception, so Rigs and Templates can still
    /// be null.
    /// </summary>
    public bool IsDone => built;

    public void LoadNow(World world)
    {
        Art.LoadNow(world);
        RigBuild rigs = BuildRigs();
        if (rigs.Rigs is not null)
        {
            var templates = new CharacterTemplates();
            foreach (CharacterRig rig in rigs.Rigs.All)
            {
                templates.Add(CharacterTemplates.IdOf(rig.Type), CharacterTemplateFactory.Build(rig));
            }

            Finish(world, rigs, templates);
        }
        else
        {
            Finish(world, rigs, null);
        }
    }

    public void BeginLoad(World world)
    {
        Art.Loaded += _ => BackgroundLoad.Start(world, BuildRigs, StartTemplates);
        Art.BeginLoad(world);
    }

    private List<ArtSource> Sources()
    {
        items = ItemArtSet.Load(contentFolder);
        var sources = CharacterArt.Sources(contentFolder);
        sources.AddRange(ItemArtSet.Sources(items));
        return sources;
    }

    /// <summary>The rigs from the loaded art: plain data, so a worker may build them.</summary>
    private RigBuild BuildRigs()
    {
        var watch = Stopwatch.StartNew();
        try
        {
            CharacterRigs rigs = CharacterRigs.Build(Art, ItemArtSet.SkinParts(catalogues, items), CharacterDescriptions.Load(contentFolder), RigAnimations.Load(contentFolder));
            return new RigBuild(rigs, null, watch.Elapsed);
        }
        catch (Exception ex) when (ex is IOException or FormatException or ArgumentException or InvalidOperationException)
        {
            return new RigBuild(null, ex.Message, watch.Elapsed);
        }
    }

    /// <summary>Templates are scene objects, made on the main thread: one a frame, the next posted for the frame after.</summary>
    private void StartTemplates(RigBuild rigs, World world)
    {
        if (rigs.Rigs is null)
        {
            Finish(world, rigs, null);
            return;
        }

        var templates = new CharacterTemplates();
        var queue = new Queue<CharacterRig>(rigs.Rigs.All);
        void Next()
        {
            if (queue.Count == 0)
            {
                Finish(world, rigs, templates);
                return;
            }

            CharacterRig rig = queue.Dequeue();
            try
            {
                templates.Add(CharacterTemplates.IdOf(rig.Type), CharacterTemplateFactory.Build(rig));
            }
            catch (Exception ex) when (ex is IOException or FormatException or ArgumentException or InvalidOperationException)
            {
                Finish(world, rigs with { Rigs = null, Error = ex.Message }, null);
                return;
            }

            world.MainThread.Post(Next);
        }

        Next();
    }

    private void Finish(World world, RigBuild rigs, CharacterTemplates? templates)
    {
        if (built)
        {
            return;
        }

        built = true;
        if (rigs.Rigs is null || templates is null)
        {
            // The game goes on without characters rather than hanging at the loading bar.
            world.Log.Error("Characters could not be built: " + rigs.Error);
            return;
        }

        Rigs = rigs.Rigs;
        Templates = templates;
        CharacterTemplates.Current = templates;
        world.Log.Debug("Characters ready: " + Rigs.All.Count + " rigs, art " + (Art.FromBuild ? "built" : Art.FromCache ? "from the cache" : "drawn") + " in "
            + Art.LoadTime.TotalMilliseconds.ToString("0", CultureInfo.InvariantCulture) + " ms, rigs in "
            + rigs.Elapsed.TotalMilliseconds.ToString("0", CultureInfo.InvariantCulture) + " ms");
        foreach (string problem in Rigs.Problems.Take(10))
        {
            world.Log.Warning(problem);
        }

        if (Rigs.Problems.Count > 10)
        {
            world.Log.Warning((Rigs.Problems.Count - 10) + " more rig problems.");
        }
    }
}
