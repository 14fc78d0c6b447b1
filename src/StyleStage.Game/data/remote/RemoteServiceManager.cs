using System.Collections;
using StyleStage.Engine.Core;
using StyleStage.Engine.Routines;
using StyleStage.Game.Frame;
using StyleStage.Game.Platform.RemoteConfig;

namespace StyleStage.Game.Data.Remote;

/// <summary>
/// Waits for the remote configuration client to report its dependencies available, checking once per
/// <see cref="callRate"/> seconds at most <see cref="maxTime"/> times, then hands over to
/// <see cref="RemoteConfigControl.InitializeRemoteService"/>. Lives for the whole run.
/// </summary>
public class RemoteServiceManager : Component
{
    public static RemoteServiceManager? instance;

    public DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;
    public bool isInitialized;

    /// <summary>Seconds between checks.</summary>
    public float callRate = 1f;

    /// <summary>Limit of the check counter.</summary>
    public float maxTime = 60f;

    /// <summary>Checks started so far.</summary>
    public float time;
    public bool isChecking;

    internal static void ResetStatic() => instance = null;

    protected override void Awake() => LongLivedInstance.Claim(ref instance, this);

    protected override void Start() => StartRoutine(IECheckDependencies());

    private IEnumerator IECheckDependencies()
    {
        yield return new WaitForSeconds(0.5f);
        var wait = new WaitForSeconds(callRate);
        while (!isInitialized && time < maxTime)
        {
            if (!isChecking)
            {
                isChecking = true;
                time += 1f;
                StartCheck();
            }

            yield return wait;
        }
    }

    private void StartCheck()
    {
        World world = World;
        RemoteServiceLookup.For(world).CheckAndFixDependenciesAsync().ContinueWith(
            task => world.MainThread.Post(() => OnDependencyChecked(task)),
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }

    private void OnDependencyChecked(Task<DependencyStatus> task)
    {
        isChecking = false;
        if (!task.IsCompletedSuccessfully || task.Result != DependencyStatus.Available)
        {
            _ = task.Exception;
            return;
        }

        isInitialized = true;
        if (IsAlive(RemoteConfigControl.instance))
        {
            RemoteConfigControl.instance.InitializeRemoteService();
        }
        else
        {
            World.Log.Error("RemoteServiceManager: no RemoteConfigControl to initialise.");
        }
    }
}
