/*
 * Checks how the scene manager swaps scenes, both at once and in the background, and what it
 * leaves alone. The constructor registers three scenes whose builders go through Build, so a
 * finished load can be recognised by an object such as "home" in the host. Recorder components
 * write their hook calls to one shared journal, which shows the order of destruction and creation.
 * Loads made between frames are checked straight away, while background loads and loads asked for
 * in an update need host.Step to finish.
 */
using StyleStage.Engine.Core;
using StyleStage.Engine.Hosting;
using StyleStage.Engine.Logging;
using StyleStage.Engine.Scenes;

namespace StyleStage.Engine.Tests.Core;

public class SceneTests
{
    private readonly GameHost host = new();
    private readonly List<string> journal = new();

    public SceneTests()
    {
        host.World.Scenes.Register(0, "Loading", (scene, world) => Build("loading"));
        host.World.Scenes.Register(1, "Home", (scene, world) => Build("home"));
        host.World.Scenes.Register(2, "GamePlay", (scene, world) => Build("play"));
    }

    [Fact]
    public void Background_load_waits_at_exactly_0_9_until_activation_is_allowed()
    {
        host.World.Scenes.LoadScene(0);
        SceneLoadOperation op = host.World.Scenes.LoadSceneAsync(1)!;
        op.AllowSceneActivation = false;
        var seen = new List<float>();
        // Ten frames are more than the load needs: the first reading must still be below 0.9, and
        // from the third on the value must stand still.
        for (int i = 0; i < 10; i++)
        {
            host.Step();
            seen.Add(op.Progress);
        }

        // Exact float equality, with no tolerance, so a progress value that merely creeps close to
        // 0.9 fails.
        Assert.All(seen.Skip(2), p => Assert.Equal(0.9f, p));
        Assert.True(seen[0] < 0.9f);
        Assert.False(op.IsDone);
        Assert.Equal("Loading", host.World.Scenes.ActiveScene.Name);

        op.AllowSceneActivation = true;
        host.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("Home", host.World.Scenes.ActiveScene.Name);
        Assert.Equal(1, host.World.Scenes.ActiveScene.BuildIndex);
        Assert.Null(host.Find("loading"));
        Assert.NotNull(host.Find("home"));
    }

    [Fact]
    public void Objects_marked_to_survive_stay_and_the_rest_of_the_old_scene_is_destroyed()
    {
        host.World.Scenes.LoadScene("Loading");
        GameObject master = host.Find("loading")!;
        // Has to come before the next load, which destroys what is still unmarked, like "plain"
        // below.
        EngineObject.DontDestroyOnLoad(master);
        var plain = new GameObject("plain");
        plain.AddComponent<Recorder>().Journal = journal;

        // No frame is running here, so the swap is complete when the call returns and no Step is
        // needed.
        host.World.Scenes.LoadScene("Home");

        Assert.False(master.IsDestroyed);
        Assert.True(plain.IsDestroyed);
        Assert.Equal(SceneManager.SurvivorsSceneName, master.Scene!.Name);
        Assert.Contains("r:OnDestroy", journal);
        Assert.DoesNotContain("loading:OnDestroy", journal);
        // The old scene's objects are gone before the new scene's creation hooks run.
        Assert.True(journal.IndexOf("r:OnDestroy") < journal.IndexOf("home:Awake"));
        Assert.NotNull(host.Find("loading"));
    }

    [Fact]
    public void Load_asked_for_during_a_frame_happens_at_its_end_and_reload_rebuilds()
    {
        host.World.Scenes.LoadScene(1);
        GameObject first = host.Find("home")!;
        var trigger = new GameObject("trigger").AddComponent<Recorder>();
        // The load is requested from inside an update, so the old object must still be alive on
        // the next line; destroying it there would pull the scene away from under running code.
        trigger.OnUpdate = self =>
        {
            self.World.Scenes.ReloadActiveScene();
            Assert.False(first.IsDestroyed);
        };
        host.Step();

        Assert.True(first.IsDestroyed);
        GameObject second = host.Find("home")!;
        Assert.NotSame(first, second);
        Assert.Equal("Home", host.World.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Unknown_scene_is_logged_and_nothing_changes()
    {
        host.World.Scenes.LoadScene(1);
        host.World.Scenes.LoadScene("Nowhere");
        // An unregistered index gives null instead of an operation, so callers must check the
        // result.
        Assert.Null(host.World.Scenes.LoadSceneAsync(7));
        Assert.Equal("Home", host.World.Scenes.ActiveScene.Name);
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("'Nowhere'"));
    }

    private void Build(string name)
    {
        var go = new GameObject(name);
        var r = go.AddComponent<Recorder>();
        // Journal and label are set after AddComponent, yet "home:Awake" is expected under this
        // label, so Awake must run after the builder has returned.
        r.Journal = journal;
        r.Label = name;
    }
}
