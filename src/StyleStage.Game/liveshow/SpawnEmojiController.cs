using System.Collections;
using StyleStage.Engine.Core;
using StyleStage.Engine.Routines;

namespace StyleStage.Game.LiveShow;

/// <summary>
/// The emoji rain: every <see cref="spawnSpeed"/> seconds an emoji floats from a random start anchor to a random
/// end anchor. Hidden emojis are reused (also one hiding in the frame a new one is due), so the pool holds no
/// more emojis than are ever visible at once.
/// </summary>
public class SpawnEmojiController : Component
{
    public List<EmojiItem> emojiList = new();
    public List<Transform> startPosList = new();
    public List<Transform> endPosList = new();
    public Transform? tfParent;
    public float spawnSpeed = 0.1f;
    public List<EmojiItem> spawnedEmojiList = new();

    private Routine? spawning;

    public bool IsSpawning => spawning is { IsRunning: true };

    /// <summary>Starts the rain again from now.</summary>
    public void SpawnEmoji()
    {
        StopSpawn();
        spawning = StartRoutine(IESpawn());
    }

    /// <summary>Stops the rain and hides every emoji at once.</summary>
    public void HideEffect()
    {
        StopSpawn();
        for (int i = 0; i < spawnedEmojiList.Count; i++)
        {
            spawnedEmojiList[i].ForceKill();
            spawnedEmojiList[i].GameObject.SetActive(false);
        }
    }

    /// <summary>Stops the rain; the emojis already out finish their float.</summary>
    public void StopSpawn()
    {
        StopRoutine(spawning);
        spawning = null;
    }

    /// <summary>Freezes every emoji where it is.</summary>
    public void ForceStop()
    {
        for (int i = 0; i < spawnedEmojiList.Count; i++)
        {
            spawnedEmojiList[i].ForceKill();
        }
    }

    private IEnumerator IESpawn()
    {
        var wait = new WaitForSeconds(spawnSpeed);
        while (true)
        {
            SpawnOne();
            yield return wait;
        }
    }

    private void SpawnOne()
    {
        if (startPosList.Count == 0 || endPosList.Count == 0)
        {
            return;
        }

        EmojiItem? emoji = null;
        for (int i = 0; i < spawnedEmojiList.Count; i++)
        {
            if (spawnedEmojiList[i].IsFree)
            {
                emoji = spawnedEmojiList[i];
                break;
            }
        }

        if (emoji is null)
        {
            if (emojiList.Count == 0 || tfParent is null)
            {
                return;
            }

            emoji = Instantiate(emojiList[World.Random.Range(0, emojiList.Count)], tfParent);
            spawnedEmojiList.Add(emoji);
        }

        emoji.ShowEmoji(startPosList[World.Random.Range(0, startPosList.Count)], endPosList[World.Random.Range(0, endPosList.Count)]);
    }
}
