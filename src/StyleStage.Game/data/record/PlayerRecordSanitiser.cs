/*
 * Repairs a loaded player save in place, so that code reading it later finds usable numbers and
 * indices. Sanitise builds one instance for each call, lets Run do the work, then logs what was
 * collected. Run first replaces missing objects, then goes through the plain fields, the home
 * outfit and the archive. The checks share two pieces of state: the data manager they ask for
 * catalogues, which may be null, and the repairs map that Note fills and Sanitise reads at the
 * end. An index that no catalogue can confirm or deny is kept.
 */
using System.Globalization;
using StyleStage.Engine.Logging;
using StyleStage.Game.Character;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Profile;

namespace StyleStage.Game.Data.Record;

/// <summary>
/// Brings a loaded player payload back into the ranges the screens rely on: counts not below zero,
/// the name no longer than the profile's field takes, and every index one that its catalogue has
/// (indices are checked only against catalogues that are present). What the game itself writes is
/// always in range, so a record it saved passes unchanged. Each kind of repair is logged once.
/// </summary>
public sealed class PlayerRecordSanitiser
{
    /// <summary>
    /// An outfit item of a kind outside this list is dropped by IsKnownItem before any catalogue is
    /// asked, so it goes even when no catalogues are present.
    /// </summary>
    private static readonly EquipmentTypeEnum[] dressableKinds =
        [EquipmentTypeEnum.Hair, EquipmentTypeEnum.Shirt, EquipmentTypeEnum.Skirt, EquipmentTypeEnum.Accessory, EquipmentTypeEnum.Shoe, EquipmentTypeEnum.Face];

    /// <summary>
    /// Null switches off the catalogue lookups. Checks that need no catalogue, such as negative
    /// counts, name length and archive order, still run.
    /// </summary>
    private readonly DataManager? catalogues;
    /// <summary>
    /// Keyed by kind of repair. The value holds the message of the first repair of that kind and
    /// how many there were, which keeps a badly damaged save from flooding the log.
    /// </summary>
    private readonly Dictionary<string, (string First, int Count)> repairs = new(StringComparer.Ordinal);

    private PlayerRecordSanitiser(DataManager? catalogues) => this.catalogues = catalogues;

    /// <summary>Repairs the payload in place and logs one warning per kind of repair; returns whether anything changed.</summary>
    public static bool Sanitise(DataSaveUser save, DataManager? catalogues, Logger log)
    {
        var sanitiser = new PlayerRecordSanitiser(catalogues);
        sanitiser.Run(save);
        foreach ((string kind, (string first, int count)) in sanitiser.repairs)
        {
            // Three unknown stickers give one warning: the message for the first one noted, then
            // "(3 such values)" and the kind in brackets. A single repair carries no count.
            log.Warning("Stored DataUser: " + first
                + (count > 1 ? string.Format(CultureInfo.InvariantCulture, " ({0} such values)", count) : string.Empty) + " [" + kind + "]");
        }

        // Only repairs passed to Note count here. Null members that Run fills in are not noted, so
        // on their own they leave the result false.
        return sanitiser.repairs.Count > 0;
    }

    private void Run(DataSaveUser save)
    {
        // The reader never leaves these null; a payload made in code might.
        save.name ??= string.Empty;
        save.tutorial ??= new TutorialData();
        save.viewData ??= new ViewData();
        save.savedCharacterList ??= new();
        save.unlockedEquipment ??= new();
        save.UnlockedPose ??= new();
        save.UnlockedBackground ??= new();
        save.ClaimProcess ??= new();
        save.latestCharacterData ??= new SavedCharacterItemData { Index = -1 };

        save.coin = NotNegative("coin", save.coin);
        save.totalGame = NotNegative("totalGame", save.totalGame);
        save.totalWin = NotNegative("totalWin", save.totalWin);
        save.highestScore = NotNegative("highestScore", save.highestScore);
        save.dressUpGameCount = NotNegative("dressUpGameCount", save.dressUpGameCount);
        save.viewData.lastRewardPhase = NotNegative("viewData.lastRewardPhase", save.viewData.lastRewardPhase);
        if (save.viewData.latestViewCount < 0)
        {
            Note("viewData.latestViewCount", save.viewData.latestViewCount + " is below zero; 0 is used");
            save.viewData.latestViewCount = 0;
        }

        save.name = CutName(save.name);
        save.avatarIndex = CheckAvatar(save.avatarIndex);
        save.bgIndex = CheckBackground(save.bgIndex);
        save.standInHomeCharacterIndex = CheckHomeCharacter("standInHomeCharacterIndex", save.standInHomeCharacterIndex);

        SavedCharacterItemData home = save.latestCharacterData;
        home.Index = CheckHomeCharacter("latestCharacterData.Index", home.Index);
        // Must follow the check of home.Index, because that check may just have set it to -1. A
        // pinned outfit of an unknown character thus gets two repairs: the index becomes -1, then
        // the pin is released.
        if (home.Index == -1 && save.isLockHomeCharacter)
        {
            Note("isLockHomeCharacter", "the home outfit is pinned without a character; it is released");
            save.isLockHomeCharacter = false;
        }

        CheckOutfit(home);
        CheckArchive(save.savedCharacterList);
    }

    private int NotNegative(string field, int value)
    {
        if (value >= 0)
        {
            return value;
        }

        Note(field, field + " " + value + " is below zero; 0 is used");
        return 0;
    }

    /// <summary>Cut by text element, so a surrogate pair or a combining mark is never split.</summary>
    private string CutName(string name)
    {
        var info = new StringInfo(name);
        // The limit counts text elements, not chars, so a name that is kept can still have a
        // Length above NameMaxLength.
        if (info.LengthInTextElements <= PopupPlayerProfile.NameMaxLength)
        {
            return name;
        }

        Note("name", "name of " + info.LengthInTextElements + " characters is cut to " + PopupPlayerProfile.NameMaxLength);
        return info.SubstringByTextElements(0, PopupPlayerProfile.NameMaxLength);
    }

    private int CheckAvatar(int index)
    {
        List<AvatarItemData>? avatars = catalogues?.GetAsset<OpponentAsset>()?.GetAllAvatar();
        // With no avatar catalogue, or an empty one, there is nothing to judge the index by, so it
        // is returned as it came. CheckBackground follows the same rule.
        if (avatars is null || avatars.Count == 0 || avatars.Exists(a => a.index == index))
        {
            return index;
        }

        Note("avatarIndex", "avatarIndex " + index + " is no avatar of the catalogue; 0 is used");
        return 0;
    }

    private int CheckBackground(int index)
    {
        BackgroundAsset? backgrounds = catalogues?.GetAsset<BackgroundAsset>();
        if (backgrounds is null || backgrounds.GetAllData().Count == 0 || backgrounds.GetData(index) is not null)
        {
            return index;
        }

        Note("bgIndex", "bgIndex " + index + " is no background of the catalogue; 0 is used");
        return 0;
    }

    /// <summary>A character index where −1 means none.</summary>
    private int CheckHomeCharacter(string field, int index)
    {
        // A null answer from HasCharacter passes, as only a definite false rejects. Thus -1 stays,
        // -7 becomes -1 without a lookup, and 5 stays 5 when there is no catalogue.
        if (index == -1 || (index >= 0 && HasCharacter(index) != false))
        {
            return index;
        }

        Note(field, field + " " + index + " is no character of the catalogue; none (-1) is used");
        return -1;
    }

    /// <summary>Null when there is no character catalogue to ask.</summary>
    private bool? HasCharacter(int index)
    {
        CharacterAsset? characters = catalogues?.GetAsset<CharacterAsset>();
        return characters is null ? null : characters.GetData(index) is not null;
    }

    /// <summary>
    /// Archive entries of no known character are dropped (no tile could show them); archive numbers
    /// that do not rise, or leave no room for the next one, are renumbered after the entry before.
    /// </summary>
    private void CheckArchive(List<SavedCharacterItemData> archive)
    {
        // Walks backwards so that RemoveAt shifts only entries already visited. Null entries go
        // here too, which lets the loop below use each entry without a null check. The message
        // kept for the log is therefore that of the bad entry nearest the end.
        for (int i = archive.Count - 1; i >= 0; i--)
        {
            SavedCharacterItemData? entry = archive[i];
            if (entry is null || entry.CharacterIndex < 0 || HasCharacter(entry.CharacterIndex) == false)
            {
                Note("savedCharacterList.CharacterIndex", "archived outfit of character " + (entry?.CharacterIndex.ToString(CultureInfo.InvariantCulture) ?? "null") + " is no character of the catalogue; it is left out");
                archive.RemoveAt(i);
            }
        }

        // Starting at -1 makes 0 the lowest number accepted. Numbers 0, 2, 2, 1 become 0, 2, 3, 4:
        // each is compared with the number already repaired before it, and gaps are left alone.
        int previous = -1;
        foreach (SavedCharacterItemData entry in archive)
        {
            if (entry.Index <= previous || entry.Index == int.MaxValue)
            {
                Note("savedCharacterList.Index", "archive number " + entry.Index + " does not follow " + previous + "; " + (previous + 1) + " is used");
                entry.Index = previous + 1;
            }

            previous = entry.Index;
            CheckOutfit(entry);
        }
    }

    private void CheckOutfit(SavedCharacterItemData outfit)
    {
        outfit.equipmentList ??= new();
        outfit.StickerList ??= new();
        PoseAsset? poses = catalogues?.GetAsset<PoseAsset>();
        // A bad pose is replaced by 0 rather than removed, since an outfit has exactly one pose,
        // while bad items and stickers are taken out of their lists.
        if (poses is not null && poses.GetAllData().Count > 0 && poses.GetDanceData(outfit.PoseIndex) is null)
        {
            Note("PoseIndex", "PoseIndex " + outfit.PoseIndex + " is no pose of the catalogue; 0 is used");
            outfit.PoseIndex = 0;
        }

        outfit.equipmentList.RemoveAll(item => !IsKnownItem(item));
        StickerAsset? stickers = catalogues?.GetAsset<StickerAsset>();
        outfit.StickerList.RemoveAll(sticker =>
        {
            // True from this predicate removes the sticker. A null sticker is removed even without
            // a catalogue; any other is removed only when a catalogue with entries does not have
            // it.
            if (sticker is not null && (stickers is null || stickers.GetAllData().Count == 0 || stickers.GetData(sticker.StickerIndex) is not null))
            {
                return false;
            }

            Note("StickerIndex", "sticker " + (sticker?.StickerIndex.ToString(CultureInfo.InvariantCulture) ?? "null") + " is no sticker of the catalogue; it is left out");
            return true;
        });
    }

    private bool IsKnownItem(AttachmentDataItem? item)
    {
        if (item is null || Array.IndexOf(dressableKinds, item.Type) < 0)
        {
            Note("equipmentList.Type", "outfit item of kind " + (item is null ? "null" : ((int)item.Type).ToString(CultureInfo.InvariantCulture)) + " is no dressable kind; it is left out");
            return false;
        }

        EquipmentAsset? kind = catalogues?.GetEquipmentAsset(item.Type);
        // Both the count and the lookup use SpecialTypeEnum.none, so an item is judged only
        // against the entries that value selects. If there are none, the item is kept unchecked.
        if (kind is null || kind.DataCount(SpecialTypeEnum.none) == 0 || kind.GetData(item.Index, SpecialTypeEnum.none) is not null)
        {
            return true;
        }

        Note("equipmentList.Index", item.Type + " item " + item.Index + " is not in its catalogue; it is left out");
        return false;
    }

    private void Note(string kind, string what)
    {
        // Later repairs of a kind only raise the count; their own text is discarded.
        repairs[kind] = repairs.TryGetValue(kind, out (string First, int Count) seen) ? (seen.First, seen.Count + 1) : (what, 1);
    }
}
