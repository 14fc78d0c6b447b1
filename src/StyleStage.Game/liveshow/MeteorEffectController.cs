using System.Collections;
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Routines;
using StyleStage.Engine.Skeleton;
using StyleStage.Engine.Tweening;

namespace StyleStage.Game.LiveShow;

/// <summary>
/// A meteor shower: a meteor every 0.1 s to 0.7 s somewhere in the rectangle between two anchors, each playing
/// the "meteor" animation once and hiding 2 s later. Meteors are pooled beside the template.
/// </summary>
public class MeteorEffectController : Component
{
    public const string METEOR = "meteor";
    public const float MinWait = 0.1f;
    public const float MaxWait = 0.7f;
    public const float ShowSeconds = 2f;

    public SkeletonAnimator? meteor;
    public List<SkeletonAnimator> meteorList = new();
    public Transform? tfTopLeft;
    public Transform? tfBotRight;

    // One hide action per pooled meteor, made when it joins the pool, so a launch allocates nothing.
    private readonly List<Action> hideActions = new();
    private Routine? spawning;

    public bool IsSpawning => spawning is { IsRunning: true };

    /// <summary>Starts the shower again from now.</summary>
    public void StartSpawnMeteor()
    {
        StopSpawnMeteor();
        spawning = StartRoutine(IESpawn());
    }

    /// <summary>Stops launching; meteors already out finish.</summary>
    public void StopSpawnMeteor()
    {
        StopRoutine(spawning);
        spawning = null;
    }

    protected override void Start() => meteor?.GameObject.SetActive(false);

    private IEnumerator IESpawn()
    {
        while (true)
        {
            Launch();
            yield return new WaitForSeconds(World.Random.Range(MinWait, MaxWait));
        }
    }

    private void Launch()
    {
        if (meteor is null || tfTopLeft is null || tfBotRight is null)
        {
            return;
        }

        int index = -1;
        for (int i = 0; i < meteorList.Count; i++)
        {
            if (!meteorList[i].GameObject.ActiveSelf)
            {
                index = i;
                break;
            }
        }

        if (index < 0)
        {
            SkeletonAnimator copy = Instantiate(meteor, meteor.Transform.Parent);
            meteorList.Add(copy);
            GameObject go = copy.GameObject;
            hideActions.Add(() => go.SetActive(false));
            index = meteorList.Count - 1;
        }

        SkeletonAnimator shown = meteorList[index];
        Vector3 topLeft = tfTopLeft.Position;
        Vector3 botRight = tfBotRight.Position;
        shown.Transform.Position = new Vector3(World.Random.Range(topLeft.X, botRight.X), World.Random.Range(botRight.Y, topLeft.Y), 0f);
        shown.GameObject.SetActive(true);
        if (shown.IsInitialized)
        {
            shown.State.SetAnimation(0, METEOR, false);
        }

        Tweens.DelayedCall(ShowSeconds, hideActions[index]);
    }
}
