/*
 * Fills a showcase with two dressed characters and keeps them dancing. Start picks a background,
 * has LoadCharacter build both characters, then starts the dance routine and last loads the pet.
 * The dance loop reads the character fields anew after each wait, so a reload is picked up without
 * restarting it, and each use checks that the character is still alive. Disabling ends the loop,
 * and only StartDancing begins it again.
 */
using System.Collections;
using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Routines;
using StyleStage.Engine.Tweening;
using StyleStage.Engine.UI;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;

namespace StyleStage.Game.Character;

// The showcase keeps the name its scenes know it by.
#pragma warning disable IDE1006, CS8981

/// <summary>
/// The player's character beside a random one on a random background, both cheering, then dancing
/// by turns: 5 s after the start, then every 7 to 9 s.
/// </summary>
public class characters : Component
#pragma warning restore IDE1006, CS8981
{
    public const float CongratsDelay = 0.1f;
    public const float FirstWait = 5f;
    public const float MinWait = 7f;
    public const float MaxWait = 9f;

    public List<Sprite> backgrounds = new();
    public Image? bg;
    public bool isFirstTime = true;
    public float waitTime;
    public Transform? playerCharacterHolder;
    public Transform? randomCharacterHolder;
    public CharacterController? randomCharacter;
    public CharacterController? playerCharacter;
    public ResultPetController? petController;

    private Routine? danceRoutine;
    private CharacterTemplates? templates;

    /// <summary>The templates to build from; those of the run unless set.</summary>
    public CharacterTemplates? Templates
    {
        get => templates ?? CharacterTemplates.Current;
        set => templates = value;
    }

    /// <summary>The running dance sequence, if any.</summary>
    public Routine? DanceRoutine => danceRoutine;

    public void CallDoDance1()
    {
        if (EngineObject.IsAlive(playerCharacter))
        {
            playerCharacter.DoRandomDance();
        }
    }

    public void CallDoDance2()
    {
        if (EngineObject.IsAlive(randomCharacter))
        {
            randomCharacter.DoRandomDance();
        }
    }

    /// <summary>The player's character of the current level and a random one, dressed and cheering.</summary>
    public void LoadCharacter()
    {
        DataManager data = DataManager.Instance;
        LevelItem? level = data.GetAsset<LevelAsset>()?.GetData(data.CurrentLRLevel);
        CharacterAsset? catalogue = data.GetAsset<CharacterAsset>();
        // Leaves before anything is replaced, so characters from an earlier load stay as they are.
        if (level is null || catalogue is null || Templates is not CharacterTemplates source)
        {
            return;
        }

        CharacterAssetItem? playerItem = catalogue.GetData(level.Index);
        // The draw does not exclude the player's own item, so both sides may show the same
        // character.
        CharacterAssetItem? randomItem = catalogue.GetData(World.Random.Range(0, catalogue.dataList.Count));
        if (playerItem is null || randomItem is null || !EngineObject.IsAlive(playerCharacterHolder) || !EngineObject.IsAlive(randomCharacterHolder))
        {
            return;
        }

        // The field takes whatever comes back, null included; a null skips dressing and cheering
        // on this side only.
        playerCharacter = source.Replace(playerCharacter, playerItem.Character, playerCharacterHolder);
        if (playerCharacter is not null)
        {
            playerCharacter.SetUserEquipmentData();
            Present(playerCharacter);
        }

        randomCharacter = source.Replace(randomCharacter, randomItem.Character, randomCharacterHolder);
        if (randomCharacter is not null)
        {
            randomCharacter.SetRandomData(randomItem.Type, randomItem.SpecialType);
            Present(randomCharacter);
        }
    }

    /// <summary>(Re)starts the dance sequence.</summary>
    public void StartDancing()
    {
        // Ends the old loop first, as two loops at once would double the dances.
        StopRoutine(danceRoutine);
        danceRoutine = StartRoutine(IEDance());
    }

    protected override void Start()
    {
        if (backgrounds.Count > 0 && EngineObject.IsAlive(bg))
        {
            bg.Sprite = backgrounds[World.Random.Range(0, backgrounds.Count)];
        }

        // Reset here and not in StartDancing, so a sequence restarted later opens with a wait of 7
        // to 9 s instead of 5 s.
        isFirstTime = true;
        LoadCharacter();
        StartDancing();
        if (EngineObject.IsAlive(petController))
        {
            petController.LoadPet();
        }
    }

    protected override void OnDisable()
    {
        StopRoutine(danceRoutine);
        // Cleared so that DanceRoutine does not go on reporting a stopped routine.
        danceRoutine = null;
    }

    private static void Present(CharacterController character)
    {
        character.HideBaseCharacter();
        character.GameObject.SetActive(true);
        // Counts in unscaled time, so the cheer also comes while the game's time is stopped. The
        // character may be gone by then, hence the check inside.
        Tweens.DelayedCall(CongratsDelay, () =>
        {
            if (EngineObject.IsAlive(character))
            {
                character.DoCongrats();
            }
        }, ignoreTimeScale: true);
    }

    private IEnumerator IEDance()
    {
        while (true)
        {
            // The flag is cleared right after this choice, so every later pass draws a fresh wait.
            waitTime = isFirstTime ? FirstWait : World.Random.Range(MinWait, MaxWait);
            isFirstTime = false;
            yield return new WaitForSeconds(waitTime);
            // Both calls run in the same step, so the two characters start dancing together.
            CallDoDance1();
            CallDoDance2();
        }
    }
}
