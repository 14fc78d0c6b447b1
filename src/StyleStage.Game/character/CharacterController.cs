using System.Globalization;
using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Skeleton;
using StyleStage.Engine.Tweening;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Frame;

namespace StyleStage.Game.Character;

/// <summary>
/// A dressed, layered character: one skeleton per equipment kind, stacked and animated together.
/// Dressing gives a layer the skin of the chosen item for this character and rebuilds that layer's
/// skeleton; a failure leaves the layer as it was. Every animation starts on every layer at once
/// (and on the combined skeleton when the template has one), re-layering the hands first.
/// </summary>
public class CharacterController : Component
{
    public const string IDLE = "idle_choose";
    public const string IDLE_BATTLE = "idle_battle";
    public const string CONGRATS1 = "congrat";
    public const string CONGRATS2 = "congrat3";
    public const string CONGRATS3 = "congrat3";
    public const string CONGRATS4 = "congrat4";
    public const string LEFT_UP = "hands_left_up";
    public const string RIGHT_UP = "hands_right_up";
    public const string STAND_IDLE = "idle_deliver";
    public const string DELIVER = "deliver_lor";
    public const string DANCE1 = "dance1";
    public const string DANCE2 = "dance2";
    public const string DANCE3 = "dance3";
    public const string DANCE4 = "dance4";
    public const string DANCE5 = "dance5";
    public const string DANCE6 = "dance6";
    public const string DANCE7 = "dance7";

    /// <summary>Present once the first random dance of the installation has been played.</summary>
    public const string FirstDanceKey = "frist_dance";

    public const string EmptySkin = "empty";
    public const string LegBasicSkin = "leg_basic";
    public const string HeadSuffix = "_head_3";
    public const string SkinMixName = "skinMix";
    public const string SkinNotFound = "Skin name not found!";
    public const string SkinNotFoundDetailed = "Skin name not found! {0} ,{1}";
    public const string AttachmentNull = "Attachment null!";

    /// <summary>The leg skeleton's sibling index while "dance3" kicks the legs over the skirt.</summary>
    public const int KickLegSiblingIndex = 3;

    /// <summary>Sorting order of the behind-skirt layer under the gowns that need it raised.</summary>
    public const int RaisedBehindSkirtOrder = 2;

    public const float HandSoundDelay = 0.5f;
    public const float HandIdleDelay = 2.4f;
    public const float DeliverIdleDelay = 3f;

    private static readonly string[] dances = [DANCE1, DANCE2, DANCE3, DANCE4, DANCE5, DANCE6, DANCE7];

    public int handBackSortingIndex;
    public int handFrontSortingIndex = 21;
    public List<AttachmentItem> attachmentList = new();
    public List<HandRenderListItem> handRenderList = new();
    public SortingGroup? sortingGroup;
    public Transform? tfLeftHand;
    public Transform? tfRightHand;
    public GameObject? goCustomForSheep;
    public GameObject? goBehindSkirt;
    public SkeletonAnimator? baseLegSkeleton;
    public SkeletonAnimator? refactorSkeleton;
    public Skin skinMix = new(SkinMixName);
    public string currentAnimationName = "";
    public int cachedHandSortingOrder;
    public int cachedBaseLegSiblingIndex;
    public int hairIndex;
    public List<string> haveToCheckSkin = ["skirt_6", "skirt_9"];
    public CharacterEnum danceType;
    public List<string> basicHairSkin = ["hair_basic_1", "hair_basic_2"];

    private bool creationValuesRead;

    /// <summary>Dresses the character in the player's current outfit, for the current level's character.</summary>
    public void SetUserEquipmentData()
    {
        DataManager data = DataManager.Instance;
        DressInOutfit(data.equipmentList, data.GetCurrentCharacterType(), data.currentSpecialType);
    }

    /// <summary>Dresses the character in a saved outfit for the given character and special type.</summary>
    public void SetArchiveEquipmentData(List<AttachmentDataItem> equipmentList, SpecialTypeEnum specialType, CharacterEnum characterEnumType) =>
        DressInOutfit(equipmentList, characterEnumType, specialType);

    /// <summary>
    /// Dresses every layer that has a catalogue in a random item that is not a reward-ad item. A
    /// catalogue with no such item leaves its layer as it is (logged).
    /// </summary>
    public void SetRandomData(CharacterEnum characterType, SpecialTypeEnum specialType)
    {
        danceType = characterType;
        int hairPosition = -1;
        DataManager data = DataManager.Instance;
        foreach (AttachmentItem layer in attachmentList)
        {
            EquipmentAsset? asset = data.GetEquipmentAsset(layer.Type);
            if (asset is null)
            {
                continue;
            }

            int position = DrawOutfitPosition(asset, specialType);
            if (position < 0)
            {
                World.Log.Error("No random " + layer.Type + " to put on: every item is a reward-ad item.");
                continue;
            }

            EquipmentItem item = asset.GetDataByIndex(position, specialType)!;
            bool worn = Wear(layer, item, characterType, specialType, hairPosition, detailedLog: false);
            if (worn && layer.Type == EquipmentTypeEnum.Hair)
            {
                hairPosition = position;
            }
        }

        RebuildSkinMix();
    }

    /// <summary>Puts one item on, for the current level's character and special type.</summary>
    public void ChangeEquipment(EquipmentTypeEnum type, int index)
    {
        DataManager data = DataManager.Instance;
        Change(type, index, data.GetCurrentCharacterType(), data.currentSpecialType, detailedLog: false);
    }

    /// <summary>Puts one item on, for the given character and special type.</summary>
    public void ChangeOtherEquipment(EquipmentTypeEnum type, int index, CharacterEnum charType, SpecialTypeEnum specialType) =>
        Change(type, index, charType, specialType, detailedLog: true);

    /// <summary>Hides the base body layer when its skeleton has the "empty" skin.</summary>
    public void HideBaseCharacter()
    {
        AttachmentItem? layer = FindLayer(EquipmentTypeEnum.Base);
        if (layer?.Skeleton is { IsInitialized: true } skeleton && skeleton.Data!.FindSkin(EmptySkin) is not null)
        {
            RigSkeletonCalls.SetInitialSkin(skeleton, EmptySkin);
        }

        RebuildSkinMix();
    }

    /// <summary>Gives the hair one of the basic hair skins and lets it idle on its own.</summary>
    public void SetRandomStartHair()
    {
        AttachmentItem? layer = FindLayer(EquipmentTypeEnum.Hair);
        if (layer?.Skeleton is { IsInitialized: true } skeleton && basicHairSkin.Count > 0)
        {
            string skin = basicHairSkin[World.Random.Range(0, basicHairSkin.Count)];
            if (skeleton.Data!.FindSkin(skin) is not null)
            {
                RigSkeletonCalls.SetInitialSkin(skeleton, skin);
                skeleton.State.SetAnimation(0, IDLE, true);
            }
        }

        RebuildSkinMix();
    }

    public void SetSortingLayer(int id)
    {
        if (EngineObject.IsAlive(sortingGroup))
        {
            sortingGroup.SortingOrder = id;
        }
    }

    /// <summary>Draws the character among the interface.</summary>
    public void SetSortingLayerNameToUI()
    {
        if (EngineObject.IsAlive(sortingGroup))
        {
            sortingGroup.SortingLayer = SortingLayers.UI;
        }
    }

    /// <summary>The effect anchor of a kind's layer; null (logged when the kind has no layer).</summary>
    public Transform? GetFxPos(EquipmentTypeEnum type)
    {
        AttachmentItem? layer = FindLayer(type);
        if (layer is null)
        {
            World.Log.Error(AttachmentNull);
            return null;
        }

        return layer.tfFx;
    }

    public Transform? GetLeftHandTransform() => tfLeftHand;

    public Transform? GetRightHandTransform() => tfRightHand;

    /// <summary>Rebuilds every layer's skeleton with its current skin; the animations go, so callers start one again.</summary>
    public void RefreshSkeleton()
    {
        foreach (AttachmentItem layer in attachmentList)
        {
            if (EngineObject.IsAlive(layer.Skeleton))
            {
                RigSkeletonCalls.Reinitialize(layer.Skeleton);
            }
        }
    }

    public CharacterEnum GetDanceType() => danceType;

    public void DoIdle() => Play(IDLE, loop: true, hands: true, legs: true);

    public void DoIdleBattle() => Play(IDLE_BATTLE, loop: true, hands: true, legs: true);

    public void DoCongrats() => Play(RandomCongrat(), loop: true, hands: true, legs: false);

    public void DoPose(string animName) => Play(animName, loop: true, hands: true, legs: false);

    public void DoRandomDance() => Play(RandomDance(), loop: true, hands: true, legs: true);

    public void DoDanceAPT() => Play(DANCE7, loop: true, hands: true, legs: true);

    public void DoDance(string animName) => Play(animName, loop: true, hands: true, legs: true);

    /// <summary>Starts the current animation again (after a rebuild dropped it).</summary>
    public void DoAnimAgain() => Play(currentAnimationName, loop: true, hands: true, legs: false);

    /// <summary>Reaches up with the left hand; the bounce sounds at 0.5 s and the character idles at 2.4 s, whatever started meanwhile.</summary>
    public void DoHandLeft() => HandUp(LEFT_UP);

    public void DoHandRight() => HandUp(RIGHT_UP);

    /// <summary>Delivers the items; 3 s later the deliverer stands holding them.</summary>
    public void DoDeliver()
    {
        Play(DELIVER, loop: false, hands: false, legs: false);
        Tweens.DelayedCall(DeliverIdleDelay, StandIdleIfAlive, ignoreTimeScale: true);
    }

    public void DoStandIdle() => Play(STAND_IDLE, loop: true, hands: false, legs: false);

    /// <summary>"congrat" a quarter of the time, "congrat3" half, "congrat4" a quarter.</summary>
    public string RandomCongrat() => World.Random.Range(0, 4) switch
    {
        0 => CONGRATS1,
        1 => CONGRATS2,
        2 => CONGRATS3,
        _ => CONGRATS4,
    };

    /// <summary>One of the seven dances, "dance7" the very first time; marks the first dance as played.</summary>
    public string RandomDance()
    {
        string dance = dances[World.Random.Range(0, dances.Length)];
        if (!World.Prefs.HasKey(FirstDanceKey))
        {
            dance = DANCE7;
        }

        World.Prefs.SetInt(FirstDanceKey, 0);
        return dance;
    }

    /// <summary>
    /// Puts every hand renderer back at the shirt's order, then moves the hands of the animation's
    /// family behind or in front of the body.
    /// </summary>
    public void ChangeHandSortingOrder(string animName)
    {
        ReadCreationValues();
        SetHandOrder(AnimNameEnum.all, cachedHandSortingOrder);
        switch (animName)
        {
            case CONGRATS1:
                SetHandOrder(AnimNameEnum.congrat, handBackSortingIndex);
                break;
            case DANCE1:
                SetHandOrder(AnimNameEnum.dance1, handBackSortingIndex);
                break;
            case DANCE3:
                SetHandOrder(AnimNameEnum.dance3, handBackSortingIndex);
                break;
            case CONGRATS2:
                SetHandOrder(AnimNameEnum.congrat2, handFrontSortingIndex);
                break;
            case DANCE4:
                SetHandOrder(AnimNameEnum.dance4, handFrontSortingIndex);
                break;
            case DANCE5:
                SetHandOrder(AnimNameEnum.dance5, handFrontSortingIndex);
                break;
        }
    }

    /// <summary>"dance3" moves the leg skeleton over the skirt; anything else puts it back.</summary>
    public void ChangeBaseLegSiblingIndex(string animName)
    {
        if (!EngineObject.IsAlive(baseLegSkeleton))
        {
            return;
        }

        ReadCreationValues();
        baseLegSkeleton.Transform.SetSiblingIndex(animName == DANCE3 ? KickLegSiblingIndex : cachedBaseLegSiblingIndex);
    }

    protected override void Awake() => ReadCreationValues();

    /// <summary>The mixed skin belongs to one character: a copy mixes its own.</summary>
    protected override void OnCloned(Component original) => skinMix = new Skin(SkinMixName);

    /// <summary>
    /// The shirt's order and the legs' place, read once: when the character wakes, or on first need
    /// when a screen animates it before activating it.
    /// </summary>
    private void ReadCreationValues()
    {
        if (creationValuesRead)
        {
            return;
        }

        creationValuesRead = true;
        AttachmentItem? shirt = FindLayer(EquipmentTypeEnum.Shirt);
        if (shirt?.Skeleton is { IsDestroyed: false } skeleton && skeleton.GetComponent<SkeletonRenderer>() is SkeletonRenderer renderer)
        {
            cachedHandSortingOrder = renderer.SortingOrder;
        }

        if (EngineObject.IsAlive(baseLegSkeleton))
        {
            cachedBaseLegSiblingIndex = baseLegSkeleton.Transform.GetSiblingIndex();
        }
    }

    private static int DrawOutfitPosition(EquipmentAsset asset, SpecialTypeEnum specialType)
    {
        // Uniform over the items a random outfit may wear, as drawing again past reward-ad items
        // would be, but it ends when there are none.
        int count = asset.DataCount(specialType);
        int eligible = 0;
        for (int i = 0; i < count; i++)
        {
            if (asset.GetDataByIndex(i, specialType) is { IsRewardAdItem: false })
            {
                eligible++;
            }
        }

        if (eligible == 0)
        {
            return -1;
        }

        int pick = World.Current.Random.Range(0, eligible);
        for (int i = 0; i < count; i++)
        {
            if (asset.GetDataByIndex(i, specialType) is { IsRewardAdItem: false } && pick-- == 0)
            {
                return i;
            }
        }

        return -1;
    }

    private void DressInOutfit(List<AttachmentDataItem>? outfit, CharacterEnum characterType, SpecialTypeEnum specialType)
    {
        if (outfit is not null)
        {
            int hairInForce = -1;
            AttachmentDataItem? hair = FindEntry(outfit, EquipmentTypeEnum.Hair);
            if (hair is not null)
            {
                hairInForce = hair.Index;
            }

            foreach (AttachmentItem layer in attachmentList)
            {
                AttachmentDataItem? entry = FindEntry(outfit, layer.Type);
                if (entry is not null)
                {
                    PutOn(layer, entry.Index, characterType, specialType, hairInForce, detailedLog: false);
                }
            }
        }

        RebuildSkinMix();
    }

    private void Change(EquipmentTypeEnum type, int index, CharacterEnum characterType, SpecialTypeEnum specialType, bool detailedLog)
    {
        AttachmentItem? layer = FindLayer(type);
        if (layer is not null && PutOn(layer, index, characterType, specialType, hairIndex, detailedLog) && type == EquipmentTypeEnum.Hair)
        {
            hairIndex = index;
        }

        RebuildSkinMix();
    }

    /// <summary>Looks the item up by index in its kind's catalogue and wears it; false when nothing was put on.</summary>
    private bool PutOn(AttachmentItem layer, int index, CharacterEnum characterType, SpecialTypeEnum specialType, int hairInForce, bool detailedLog)
    {
        EquipmentAsset? asset = DataManager.Instance.GetEquipmentAsset(layer.Type);
        EquipmentItem? item = asset?.GetData(index, specialType);
        return item is not null && Wear(layer, item, characterType, specialType, hairInForce, detailedLog);
    }

    /// <summary>Gives the layer the item's skin for this character and runs the kind's follow-up.</summary>
    private bool Wear(AttachmentItem layer, EquipmentItem item, CharacterEnum characterType, SpecialTypeEnum specialType, int hairInForce, bool detailedLog)
    {
        string? skin = SkinFor(item, characterType);
        if (skin is null || layer.Skeleton is not { IsDestroyed: false, IsInitialized: true } skeleton)
        {
            return false;
        }

        if (skeleton.Data!.FindSkin(skin) is null)
        {
            LogSkinNotFound(layer.Type, item.Index, detailedLog);
            return false;
        }

        RigSkeletonCalls.SetInitialSkin(skeleton, skin);
        switch (layer.Type)
        {
            case EquipmentTypeEnum.Shirt:
                if (EngineObject.IsAlive(goCustomForSheep))
                {
                    goCustomForSheep.SetActive(true);
                }

                break;
            case EquipmentTypeEnum.Skirt:
                RaiseBehindSkirt(skin);
                if (specialType == SpecialTypeEnum.cameraWoman && baseLegSkeleton is { IsDestroyed: false, IsInitialized: true })
                {
                    RigSkeletonCalls.SetInitialSkin(baseLegSkeleton, LegBasicSkin);
                }

                break;
            case EquipmentTypeEnum.Face:
                if (specialType == SpecialTypeEnum.cameraWoman && hairInForce == 1)
                {
                    // The twin buns would cut through the headset: wear the same face without it. A face
                    // with no such variant keeps its plain skin rather than losing the face altogether.
                    string headless = skin + HeadSuffix;
                    if (skeleton.Data.FindSkin(headless) is not null)
                    {
                        RigSkeletonCalls.SetInitialSkin(skeleton, headless);
                    }
                    else
                    {
                        LogSkinNotFound(layer.Type, item.Index, detailedLog);
                    }
                }

                break;
        }

        return true;
    }

    private void RaiseBehindSkirt(string skin)
    {
        if (!haveToCheckSkin.Contains(skin) || !EngineObject.IsAlive(goBehindSkirt))
        {
            return;
        }

        if (goBehindSkirt.GetComponent<SkeletonSlotRenderer>() is SkeletonSlotRenderer behind)
        {
            RigSkeletonCalls.SetSortingOrder(behind, RaisedBehindSkirtOrder);
        }
    }

    private void LogSkinNotFound(EquipmentTypeEnum type, int index, bool detailed)
    {
        World.Log.Error(detailed ? string.Format(CultureInfo.InvariantCulture, SkinNotFoundDetailed, type, index) : SkinNotFound);
    }

    /// <summary>The combined skeleton wears every layer's current skin at once; skins it lacks are left out.</summary>
    private void RebuildSkinMix()
    {
        if (refactorSkeleton is not { IsDestroyed: false, IsInitialized: true } combined)
        {
            return;
        }

        if (skinMix.Count > 0)
        {
            SkinKey[] keys = [.. skinMix.Attachments.Keys];
            foreach (SkinKey key in keys)
            {
                skinMix.RemoveAttachment(key.SlotIndex, key.Name);
            }
        }

        SkeletonData data = combined.Data!;
        foreach (AttachmentItem layer in attachmentList)
        {
            string? name = layer.Skeleton is { IsDestroyed: false } s ? RigSkeletonCalls.InitialSkin(s) : null;
            if (name is not null && data.FindSkin(name) is Skin skin)
            {
                skinMix.AddSkin(skin);
            }
        }

        combined.Skeleton.SetSkin(skinMix);
        combined.Skeleton.SetSlotsToSetupPose();
    }

    private void Play(string animName, bool loop, bool hands, bool legs)
    {
        currentAnimationName = animName;
        if (hands)
        {
            ChangeHandSortingOrder(animName);
        }

        if (legs)
        {
            ChangeBaseLegSiblingIndex(animName);
        }

        foreach (AttachmentItem layer in attachmentList)
        {
            StartOn(layer.Skeleton, animName, loop);
        }

        StartOn(refactorSkeleton, animName, loop);
    }

    private static void StartOn(SkeletonAnimator? skeleton, string animName, bool loop)
    {
        if (skeleton is { IsDestroyed: false, IsInitialized: true })
        {
            skeleton.State.SetAnimation(0, animName, loop);
        }
    }

    private void HandUp(string animName)
    {
        Play(animName, loop: false, hands: false, legs: false);
        Tweens.DelayedCall(HandSoundDelay, BounceIfAlive, ignoreTimeScale: true);
        Tweens.DelayedCall(HandIdleDelay, IdleIfAlive, ignoreTimeScale: true);
    }

    private void BounceIfAlive()
    {
        if (EngineObject.IsAlive(this))
        {
            AudioManager.Instance.PlaySound(AudioType.Bounce);
        }
    }

    private void IdleIfAlive()
    {
        if (EngineObject.IsAlive(this))
        {
            DoIdle();
        }
    }

    private void StandIdleIfAlive()
    {
        if (EngineObject.IsAlive(this))
        {
            DoStandIdle();
        }
    }

    private void SetHandOrder(AnimNameEnum type, int order)
    {
        foreach (HandRenderListItem entry in handRenderList)
        {
            if (entry.Type != type)
            {
                continue;
            }

            foreach (SkeletonSlotRenderer renderer in entry.meshRenderers)
            {
                if (EngineObject.IsAlive(renderer))
                {
                    RigSkeletonCalls.SetSortingOrder(renderer, order);
                }
            }

            return;
        }
    }

    private AttachmentItem? FindLayer(EquipmentTypeEnum type)
    {
        foreach (AttachmentItem layer in attachmentList)
        {
            if (layer.Type == type)
            {
                return layer;
            }
        }

        return null;
    }

    private static AttachmentDataItem? FindEntry(List<AttachmentDataItem> outfit, EquipmentTypeEnum type)
    {
        foreach (AttachmentDataItem entry in outfit)
        {
            if (entry is not null && entry.Type == type)
            {
                return entry;
            }
        }

        return null;
    }

    private static string? SkinFor(EquipmentItem item, CharacterEnum characterType)
    {
        foreach (SkinNameItem skin in item.SkinName)
        {
            if (skin.Type == characterType)
            {
                return skin.SkinName;
            }
        }

        return null;
    }
}
