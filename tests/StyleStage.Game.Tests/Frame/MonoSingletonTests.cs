/*
 * Checks how a MonoSingleton finds, creates, rejects and forgets its instance, using TestManager
 * as the sample manager. The tests read Instance at awkward moments: before the manager's own
 * creation hook, with no manager in the world, and after its object was destroyed. InitiateCount
 * shows whether Initiate ran once for the accepted instance, and the host log shows which path was
 * taken.
 */
using StyleStage.Engine.Core;
using StyleStage.Engine.Logging;

namespace StyleStage.Game.Tests.Frame;

public class MonoSingletonTests : GameTest
{
    [Fact]
    public void Instance_reached_before_the_managers_creation_hook_returns_it_and_initiates_once()
    {
        GameObject? managerObject = null;
        EarlyReader? reader = null;
        Host.World.Scenes.Register(0, "Scene", (scene, world) =>
        {
            // The reader comes first, so its creation hook runs before the manager's.
            reader = new GameObject("reader").AddComponent<EarlyReader>();
            managerObject = new GameObject("manager");
            managerObject.AddComponent<TestManager>();
        });

        Host.World.Scenes.LoadScene(0);
        Host.Step();

        TestManager manager = managerObject!.GetComponent<TestManager>()!;
        Assert.Same(manager, reader!.Seen);
        // The early read itself must run Initiate, so the reader already sees 1; the manager's
        // later creation hook must leave the count there.
        Assert.Equal(1, reader.InitiatesWhenSeen);
        Assert.Same(manager, TestManager.Instance);
        Assert.Equal(1, manager.InitiateCount);
        Assert.DoesNotContain(Host.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void Second_instance_logs_the_error_and_its_object_is_destroyed()
    {
        var first = new GameObject("first").AddComponent<TestManager>();
        var secondObject = new GameObject("second");
        var second = secondObject.AddComponent<TestManager>();
        Host.Step(2);

        Assert.True(secondObject.IsDestroyed);
        Assert.False(first.GameObject.IsDestroyed);
        Assert.Same(first, TestManager.Instance);
        Assert.Equal(1, first.InitiateCount);
        // Zero proves that the rejected copy was turned away before its Initiate could run.
        Assert.Equal(0, second.InitiateCount);
        Assert.Equal(
            ["Another instance of TestManager is already exist! Destroying self..."],
            Host.Log.Lines(LogLevel.Error));
    }

    [Fact]
    public void Missing_manager_is_created_as_a_temporary_instance_with_the_warning()
    {
        TestManager manager = TestManager.Instance;

        Assert.Equal("Temp Instance of TestManager", manager.GameObject.Name);
        Assert.Same(manager.GameObject, Host.Find("Temp Instance of TestManager"));
        Assert.Equal(1, manager.InitiateCount);
        Assert.Same(manager, TestManager.Instance);
        Assert.Equal(["No instance of TestManager, a temporary one is created."], Host.Log.Lines(LogLevel.Warning));
    }

    [Fact]
    public void Destroyed_instance_counts_as_none_and_quit_clears_the_record()
    {
        var original = new GameObject("manager").AddComponent<TestManager>();
        // Destruction takes effect with the following step, after which the old reference must no
        // longer satisfy Instance.
        EngineObject.Destroy(original.GameObject);
        Host.Step();

        TestManager replacement = TestManager.Instance;
        Assert.NotSame(original, replacement);
        Assert.Equal(1, replacement.InitiateCount);

        Host.Quit();
        // Recorded reads the field directly; reading Instance here would create a temporary
        // manager and hide the cleared state.
        Assert.Null(TestManager.Recorded);
    }

    [Fact]
    public void Manager_that_cannot_be_created_logs_the_problem()
    {
        // A failed creation yields null and an error entry, so the exception does not reach the
        // caller.
        Assert.Null(BrokenManager.Instance);
        Assert.Contains("Problem during the creation of BrokenManager", Host.Log.Lines(LogLevel.Error));
    }
}
