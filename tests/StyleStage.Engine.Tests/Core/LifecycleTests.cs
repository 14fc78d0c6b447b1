/*
 * Checks when component hooks run and in what order, across activation, enabling, destruction,
 * errors, quitting and scene loading. Most tests attach Recorder components through Add, move the
 * host on by whole frames with Step, and compare the shared journal with the expected lines.
 * Clearing the journal partway narrows a check to what follows. The order of hooks is the contract
 * here, so the full lists are compared where they are short enough.
 */
using StyleStage.Engine.Core;
using StyleStage.Engine.Hosting;
using StyleStage.Engine.Logging;

namespace StyleStage.Engine.Tests.Core;

public class LifecycleTests
{
    private readonly GameHost host = new();
    private readonly List<string> journal = new();

    /// <summary>
    /// Returns with the object's own active flag as it was. If the object is active in the
    /// hierarchy, Awake and OnEnable have then already been written to the journal; otherwise they
    /// wait for its first activation.
    /// </summary>
    private Recorder Add(GameObject go, string label)
    {
        // Awake runs inside AddComponent, so the journal must be set first: add on an inactive object.
        bool wasActive = go.ActiveSelf;
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        r.Journal = journal;
        r.Label = label;
        go.SetActive(wasActive);
        return r;
    }

    [Fact]
    public void Hooks_run_in_order_creation_enable_first_frame_update_late()
    {
        Add(new GameObject("a"), "a");
        host.Step();
        host.Step();

        // Start comes once, at the beginning of the first frame, so the second frame adds only
        // Update and LateUpdate.
        Assert.Equal(
            ["a:Awake", "a:OnEnable", "a:Start", "a:Update", "a:LateUpdate", "a:Update", "a:LateUpdate"],
            journal);
    }

    [Fact]
    public void Inactive_object_gets_creation_hook_only_when_first_activated()
    {
        var parent = new GameObject("p");
        var child = new GameObject("c", parent.Transform);
        parent.SetActive(false);
        // Add switches the child's own flag back on, but the inactive parent still holds it
        // inactive, so no hook runs.
        Add(child, "c");
        host.Step();
        Assert.Empty(journal);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);

        parent.SetActive(true);
        Assert.Equal(["c:Awake", "c:OnEnable"], journal);
        parent.SetActive(false);
        // The second activation gives OnEnable again but no second Awake.
        parent.SetActive(true);
        Assert.Equal(["c:Awake", "c:OnEnable", "c:OnDisable", "c:OnEnable"], journal);
        host.Step();
        // Start waits for a frame even after several activations, and follows the four entries
        // already written.
        Assert.Equal("c:Start", journal[4]);
    }

    [Fact]
    public void Disabled_component_is_awoken_but_gets_no_enable_start_or_update()
    {
        var go = new GameObject("a");
        go.SetActive(false);
        Recorder r = Add(go, "a");
        // Disabled before the object is first activated, so activation runs Awake alone; enabling
        // it later brings OnEnable at once and Start in the next frame.
        r.Enabled = false;
        go.SetActive(true);
        host.Step();
        Assert.Equal(["a:Awake"], journal);

        r.Enabled = true;
        host.Step();
        Assert.Equal(["a:Awake", "a:OnEnable", "a:Start", "a:Update", "a:LateUpdate"], journal);
    }

    [Fact]
    public void Component_added_during_update_starts_next_frame()
    {
        Recorder a = Add(new GameObject("a"), "a");
        a.OnUpdate = self =>
        {
            // The first Step runs as frame 1, so b is added once and not again in the second
            // frame.
            if (self.World.Clock.FrameCount == 1)
            {
                Add(new GameObject("b"), "b");
            }
        };
        host.Step();
        host.Step();

        // The new component gets Awake and OnEnable inside a's Update, but sits out the rest of
        // that frame, including LateUpdate.
        Assert.Equal(
            ["a:Awake", "a:OnEnable", "a:Start", "a:Update", "b:Awake", "b:OnEnable", "a:LateUpdate",
             "b:Start", "a:Update", "b:Update", "a:LateUpdate", "b:LateUpdate"],
            journal);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_covers_children()
    {
        var parent = new GameObject("p");
        var child = new GameObject("c", parent.Transform);
        Add(parent, "p");
        Add(child, "c");
        host.Step();
        journal.Clear();

        Recorder killer = Add(new GameObject("k"), "k");
        killer.OnUpdate = self =>
        {
            EngineObject.Destroy(parent);
            // Only a request has been made at this point; the object stays usable until the frame
            // ends.
            Assert.False(parent.IsDestroyed);
        };
        host.Step();

        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.False(EngineObject.IsAlive(child.GetComponent<Recorder>()));
        // Both still updated in the frame the destruction was asked for.
        Assert.Contains("p:Update", journal);
        Assert.Contains("c:LateUpdate", journal);
        // IndexOf gives -1 for a missing entry, so the comparison below also fails if OnDisable or
        // OnDestroy never ran.
        int disable = journal.IndexOf("p:OnDisable");
        int destroy = journal.IndexOf("p:OnDestroy");
        Assert.True(disable > journal.IndexOf("c:LateUpdate") && destroy > disable);
        Assert.Contains("c:OnDestroy", journal);
        Assert.Null(host.Find("p"));

        journal.Clear();
        host.Step();
        Assert.DoesNotContain(journal, l => l.StartsWith("p:") || l.StartsWith("c:"));
    }

    [Fact]
    public void Destroyed_component_leaves_the_object_and_other_components_running()
    {
        var go = new GameObject("a");
        Recorder first = Add(go, "first");
        Add(go, "second");
        host.Step();
        EngineObject.Destroy(first);
        // Cleared after Destroy, so hooks run by that call itself are not counted; nothing from
        // the destroyed component may show up in the next step.
        journal.Clear();
        host.Step();

        Assert.Equal(["second:Update", "second:LateUpdate"], journal);
        // With the first recorder gone, the lookup by type must give the remaining one, which is
        // the last component on the object.
        Assert.Same(go.GetComponent<Recorder>(), go.Components[^1]);
    }

    [Fact]
    public void Object_never_activated_gets_no_destroy_hook()
    {
        var go = new GameObject("a");
        go.SetActive(false);
        Add(go, "a");
        // Awake never ran on this object, so OnDestroy must not run either, though the object
        // still counts as destroyed.
        EngineObject.Destroy(go);
        host.Step();
        Assert.Empty(journal);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void Delayed_destroy_uses_scaled_seconds()
    {
        var go = new GameObject("a");
        EngineObject.Destroy(go, 0.5f);
        // At 60 frames a second, 0.5 seconds is 30 frames: alive after 29, gone after one more.
        host.Step(29);
        Assert.False(go.IsDestroyed);
        host.Step();
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void Throwing_hook_is_logged_and_the_frame_goes_on()
    {
        Recorder bad = Add(new GameObject("bad"), "bad");
        bad.OnUpdate = _ => throw new InvalidOperationException("boom");
        Add(new GameObject("good"), "good");
        host.Step();
        host.Step();

        Assert.Equal(2, journal.Count(l => l == "good:Update"));
        // One exception per frame shows that the failing component is not switched off after its
        // first error.
        Assert.Equal(2, host.Log.Entries.Count(e => e.Level == LogLevel.Exception && e.Message.StartsWith("InvalidOperationException: boom")));
    }

    [Fact]
    public void Quit_and_pause_reach_active_components_only()
    {
        Add(new GameObject("on"), "on");
        var off = new GameObject("off");
        Add(off, "off");
        off.SetActive(false);
        journal.Clear();

        host.World.Pause(true);
        host.Quit();
        // The second call must do nothing, so the journal holds a single Quit.
        host.Quit();

        Assert.Equal(["on:Pause True", "on:Quit"], journal);
    }

    [Fact]
    public void Find_component_across_scenes_sees_active_objects_before_their_creation_hooks()
    {
        // While the scene is being built, Awake is held back until the builder has returned. That
        // is why a can be given its journal after AddComponent here, and why it can find b, which
        // is created later.
        host.World.Scenes.Register(0, "Main", (scene, world) =>
        {
            var a = new GameObject("a");
            var seen = a.AddComponent<Recorder>();
            seen.Journal = journal;
            seen.Label = "a";
            // The pattern also fails on null, so True means that b was found and had not yet been
            // awoken.
            seen.OnAwake = _ => journal.Add("found b before its Awake: " + (world.FindObjectOfType<Marker>() is { Awoken: false }));
            new GameObject("b").AddComponent<Marker>();
            var hidden = new GameObject("hidden");
            hidden.AddComponent<Hidden>();
            hidden.SetActive(false);
        });
        host.World.Scenes.LoadScene(0);

        Assert.Equal(["a:Awake", "found b before its Awake: True", "a:OnEnable"], journal);
        // Inactive objects are skipped unless the caller asks for them.
        Assert.Null(host.World.FindObjectOfType<Hidden>());
        Assert.NotNull(host.World.FindObjectOfType<Hidden>(includeInactive: true));
    }

    [Fact]
    public void Tags_and_paths_find_objects()
    {
        var root = new GameObject("Canvas");
        var screen = new GameObject("ScreenStart", root.Transform);
        var button = new GameObject("BtnPlay", screen.Transform) { Tag = "Player" };

        Assert.Same(button, host.Find("Canvas/ScreenStart/BtnPlay"));
        // A path with a missing part gives null rather than an exception.
        Assert.Null(host.Find("Canvas/Nope"));
        Assert.True(button.CompareTag("Player"));
        Assert.Equal("Canvas/ScreenStart/BtnPlay", button.Path);
    }

    private sealed class Marker : Component
    {
        public bool Awoken { get; private set; }

        protected internal override void Awake() => Awoken = true;
    }

    private sealed class Hidden : Component
    {
    }
}
