using StyleStage.Engine.Core;

namespace StyleStage.Engine.Scenes;

/// <summary>
/// The build list and the loaded scenes. A load replaces every scene but the survivors' scene, whose
/// objects were marked to survive loads. Loads asked for during a frame happen at its end, after the
/// deferred destructions; loads asked for between frames happen at once.
/// </summary>
public sealed class SceneManager
{
    public const string SurvivorsSceneName = "DontDestroyOnLoad";

    private readonly World world;
    private readonly List<SceneDefinition> definitions = new();
    private readonly List<SceneLoadOperation> loading = new();
    private SceneDefinition? pendingLoad;
    private readonly Scene[] loaded;
    private Scene? building;

    internal SceneManager(World world)
    {
        this.world = world;
        ActiveScene = new Scene("Untitled", -1);
        Survivors = new Scene(SurvivorsSceneName, -1);
        loaded = [ActiveScene, Survivors];
    }

    /// <summary>Raised after a scene has been built and its objects' creation hooks have run.</summary>
    public event Action<Scene>? SceneLoaded;

    public Scene ActiveScene { get; private set; }

    /// <summary>Holds the objects that survive scene loads.</summary>
    public Scene Survivors { get; }

    /// <summary>Frames a background load takes before it reaches 0.9.</summary>
    public int BackgroundLoadFrames { get; set; } = 3;

    public int SceneCountInBuild => definitions.Count;

    public IReadOnlyList<SceneDefinition> BuildList => definitions;

    internal Scene SceneForNewObjects => building ?? ActiveScene;

    /// <summary>The active scene and the survivors' scene (one array, reused: no allocation per call).</summary>
    public Scene[] LoadedScenes => loaded;

    public void Register(int buildIndex, string name, Action<Scene, World> build)
    {
        if (definitions.Exists(d => d.BuildIndex == buildIndex || d.Name == name))
        {
            throw new InvalidOperationException("Scene " + name + " #" + buildIndex + " is already registered.");
        }

        definitions.Add(new SceneDefinition(buildIndex, name, build));
        definitions.Sort((a, b) => a.BuildIndex.CompareTo(b.BuildIndex));
    }

    public void LoadScene(int buildIndex) => RequestLoad(Resolve(buildIndex));

    public void LoadScene(string name) => RequestLoad(Resolve(name));

    public void ReloadActiveScene()
    {
        SceneDefinition? definition = definitions.Find(d => d.Name == ActiveScene.Name);
        if (definition is null)
        {
            world.Log.Error("Active scene " + ActiveScene.Name + " is not in the build list.");
            return;
        }

        RequestLoad(definition);
    }

    public SceneLoadOperation? LoadSceneAsync(int buildIndex) => StartAsync(Resolve(buildIndex));

    public SceneLoadOperation? LoadSceneAsync(string name) => StartAsync(Resolve(name));

    /// <summary>Finds an object by path across the loaded scenes ("Root/Child/Grandchild").</summary>
    public GameObject? Find(string path)
    {
        foreach (Scene scene in LoadedScenes)
        {
            GameObject? found = scene.Find(path);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    internal void EndOfFrame()
    {
        for (int i = 0; i < loading.Count; i++)
        {
            SceneLoadOperation op = loading[i];
            if (op.FramesLoaded < op.FramesToLoad)
            {
                op.FramesLoaded++;
                op.Progress = op.FramesLoaded == op.FramesToLoad ? 0.9f : 0.9f * op.FramesLoaded / op.FramesToLoad;
            }

            if (op.FramesLoaded == op.FramesToLoad && op.AllowSceneActivation && pendingLoad is null)
            {
                loading.RemoveAt(i);
                i--;
                Activate(op.Definition);
                op.Progress = 1f;
                op.IsDone = true;
                op.RaiseCompleted();
                // One activation per frame, as the next load depends on what this one built.
                break;
            }
        }

        if (pendingLoad is not null)
        {
            SceneDefinition definition = pendingLoad;
            pendingLoad = null;
            Activate(definition);
        }
    }

    private void RequestLoad(SceneDefinition? definition)
    {
        if (definition is null)
        {
            return;
        }

        if (world.InFrame)
        {
            pendingLoad = definition;
        }
        else
        {
            Activate(definition);
        }
    }

    private SceneLoadOperation? StartAsync(SceneDefinition? definition)
    {
        if (definition is null)
        {
            return null;
        }

        var op = new SceneLoadOperation(definition, BackgroundLoadFrames);
        loading.Add(op);
        return op;
    }

    private SceneDefinition? Resolve(int buildIndex)
    {
        SceneDefinition? definition = definitions.Find(d => d.BuildIndex == buildIndex);
        if (definition is null)
        {
            world.Log.Error("Scene with build index " + buildIndex + " couldn't be loaded because it is not in the build list.");
        }

        return definition;
    }

    private SceneDefinition? Resolve(string name)
    {
        SceneDefinition? definition = definitions.Find(d => d.Name == name);
        if (definition is null)
        {
            world.Log.Error("Scene '" + name + "' couldn't be loaded because it is not in the build list.");
        }

        return definition;
    }

    private void Activate(SceneDefinition definition)
    {
        Scene old = ActiveScene;
        world.Lifecycle.DestroySceneNow(old);
        old.IsLoaded = false;

        var scene = new Scene(definition.Name, definition.BuildIndex);
        ActiveScene = scene;
        loaded[0] = scene;
        building = scene;
        world.Lifecycle.BeginBatch();
        try
        {
            definition.Build(scene, world);
        }
        catch (Exception ex)
        {
            world.Log.Exception(ex);
        }
        finally
        {
            building = null;
            world.Lifecycle.EndBatch();
        }

        SceneLoaded?.Invoke(scene);
    }
}
