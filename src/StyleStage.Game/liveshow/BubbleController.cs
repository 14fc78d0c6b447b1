/*
 * Runs one endless routine that drops copies of a bubble template along a line between two
 * anchors. StartBubbleRain stops any earlier routine before it starts a new one, so two never
 * spawn side by side. Each pass of IESpawn calls SpawnOne and then waits; from there a copy looks
 * after itself through BubbleFly, so stopping the rain leaves the bubbles already up to finish
 * their rise.
 */
using System.Collections;
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Routines;

namespace StyleStage.Game.LiveShow;

/// <summary>The bubble rain: a new bubble every 0.6 s somewhere between the two spawn points, for as long as it runs.</summary>
public class BubbleController : Component
{
    public const float SpawnSeconds = 0.6f;

    public BubbleFly? _bubbleFly;
    public Transform? _spawnPointLeft;
    public Transform? _spawnPointRight;
    public Transform? _bubbleHolder;

    private Routine? spawning;

    public bool IsRaining => spawning is { IsRunning: true };

    /// <summary>Starts the rain again from now.</summary>
    public void StartBubbleRain()
    {
        StopSpawnBubble();
        spawning = StartRoutine(IESpawn());
    }

    public void StopSpawnBubble()
    {
        StopRoutine(spawning);
        spawning = null;
    }

    private IEnumerator IESpawn()
    {
        var wait = new WaitForSeconds(SpawnSeconds);
        while (true)
        {
            SpawnOne();
            yield return wait;
        }
    }

    private void SpawnOne()
    {
        if (_bubbleFly is null || _spawnPointLeft is null || _spawnPointRight is null)
        {
            // With an anchor or the template missing, this round is skipped and the routine tries
            // again after the next wait.
            return;
        }

        Vector3 left = _spawnPointLeft.Position;
        float x = World.Random.Range(left.X, _spawnPointRight.Position.X);
        BubbleFly bubble = Instantiate(_bubbleFly, _bubbleHolder);
        // Height and depth come from the left anchor alone; the right one only bounds x. The
        // position must be set before the copy goes live, because BubbleFly.Start reckons its rise
        // and drift from it.
        bubble.Transform.Position = new Vector3(x, left.Y, left.Z);
        bubble.Transform.LocalRotation = 0f;
        bubble.Transform.LocalScale = Vector3.One;
        bubble.GameObject.SetActive(true);
    }
}
