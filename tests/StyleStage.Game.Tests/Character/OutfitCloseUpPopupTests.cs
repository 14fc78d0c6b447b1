/*
 * Tests the popup that shows one archived outfit close up: unlocking a pose by video, pinning the
 * outfit as the home one, deleting it, and the model's stage. Archive writes an outfit into the
 * user's record and saves it, and Open hands that entry to the popup before showing it. The tests
 * then click the board or tap a pose cell and compare the live record, the stored copy and the
 * screens.
 */
using StyleStage.Game.Character;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Home;
using StyleStage.Game.Profile;

namespace StyleStage.Game.Tests.Character;

public sealed class OutfitCloseUpPopupTests : CharacterPopupTest
{
    private const string Board = "CharacterPopups/PopupInspectCharacter/Board/";

    private PopupInspectCharacter Popup => UI.GetPopup<PopupInspectCharacter>()!;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_locked_pose_is_worn_and_stored_as_unlocked_once_its_video_is_watched(bool watched)
    {
        if (!watched)
        {
            NoVideoAvailable();
        }

        Open(Archive(characterIndex: 2, pose: 0));
        CharacterController model = Popup.archiveUIItem!.Character!;
        string dance = model.currentAnimationName;
        PoseUIItem locked = PoseCell(1);
        Assert.True(locked.IsLock());

        Host.Tap(Engine.UI.UiQuery.ReferenceCenter((Engine.UI.RectTransform)locked.Transform));

        // Once the video is watched the model changes to the locked pose at once; without a video
        // it keeps the dance it opened with.
        Assert.Equal(watched ? LockedPose : dance, model.currentAnimationName);
        Assert.Equal(watched, Stored().UnlockedPose.Contains(1));
        // The cell is looked up again, so the check holds for whichever object now shows pose 1.
        Assert.Equal(!watched, PoseCell(1).IsLock());
    }

    [Fact]
    public void Make_home_pins_the_shown_outfit_and_goes_back_to_the_archives()
    {
        ScreenArchives archives = UI.GetScreen<ScreenArchives>()!;
        // A second outfit, never opened, makes sure that the popup pins the one it shows and not
        // just the first in the list.
        Archive(characterIndex: 0, pose: 0);
        SavedCharacterItemData shown = Archive(characterIndex: 3, pose: 1);
        Open(shown);

        Host.Click(Board + "BtnSetHome");

        DataSaveUser stored = Stored();
        Assert.Equal((3, 1, true), (stored.latestCharacterData.Index, stored.latestCharacterData.PoseIndex, stored.isLockHomeCharacter));
        Assert.Equal(shown.equipmentList.Select(e => (e.Type, e.Index)), stored.latestCharacterData.equipmentList.Select(e => (e.Type, e.Index)));
        // The home outfit needs a list of its own; with a shared one, a change to either outfit
        // would alter the other.
        Assert.NotSame(shown.equipmentList, User.DataSave.latestCharacterData.equipmentList);
        Assert.True(archives.isShowing);
        Host.RunFor(0.35f);
        Assert.False(Popup.IsVisible);
        Assert.False(Popup.goWorldStage!.ActiveSelf);
    }

    [Fact]
    public void Deleting_an_outfit_of_the_home_character_clears_the_home_outfit_and_a_deleted_one_is_left_alone()
    {
        ScreenArchives archives = UI.GetScreen<ScreenArchives>()!;
        SavedCharacterItemData home = Archive(characterIndex: 3, pose: 0);
        // Both outfits belong to character 3 but only the first is pinned. Deleting the second
        // still clears the home outfit, so the match is by character and not by archive entry.
        SavedCharacterItemData other = Archive(characterIndex: 3, pose: 1, hair: 5);
        User.PinArchivedOutfit(home);
        Open(other);

        Host.Click(Board + "BtnDelete");

        DataSaveUser stored = Stored();
        Assert.Equal(new[] { home.Index }, stored.savedCharacterList.Select(e => e.Index));
        Assert.Equal((-1, false), (stored.latestCharacterData.Index, stored.isLockHomeCharacter));
        Assert.True(archives.isShowing);

        // Hidden first, so that the check at the end can tell whether a button brought the
        // archives back.
        archives.OnHide();
        Open(other);
        // This entry has already left the list, so neither button may do anything: one outfit
        // remains, home stays at -1 and the popup stays open.
        Host.Click(Board + "BtnDelete");
        Host.Click(Board + "BtnSetHome");
        Assert.Single(Stored().savedCharacterList);
        Assert.Equal(-1, Stored().latestCharacterData.Index);
        Assert.False(archives.isShowing);
        Assert.True(Popup.IsVisible);
    }

    [Fact]
    public void The_model_dances_on_its_stage_only_while_the_popup_shows_and_closing_waits_for_the_board()
    {
        Open(Archive(characterIndex: 1, pose: 0), settle: false);
        CharacterController model = Popup.archiveUIItem!.Character!;
        Assert.True(model.GameObject.ActiveInHierarchy);
        Assert.StartsWith("dance", model.currentAnimationName, StringComparison.Ordinal);
        Assert.Equal(PopupInspectCharacter.CharacterSortingOrder, model.sortingGroup!.SortingOrder);

        Host.RunFor(0.25f);
        // Called 0.25 seconds into the opening, when a close is ignored. The popup is still
        // visible 0.4 seconds later, so the close was not merely put off.
        Popup.OnBtnCloseClick();
        Host.RunFor(0.4f);
        Assert.True(Popup.IsVisible);

        Host.Click(Board + "BtnClose");
        // The model stays on its stage while the board closes and goes only when the popup does.
        Assert.True(model.GameObject.ActiveInHierarchy);
        Host.RunFor(0.35f);
        Assert.False(Popup.IsVisible);
        Assert.False(model.GameObject.ActiveInHierarchy);
    }

    /// <summary>Archives an outfit of a character with the given pose (and hair), as the archives store them.</summary>
    private static SavedCharacterItemData Archive(int characterIndex, int pose, int hair = 1)
    {
        // The index comes from NextArchiveIndex, so several outfits in one test stay distinct even
        // when they share a character. Hair can vary, while the skirt is fixed at 6.
        var entry = new SavedCharacterItemData
        {
            Index = User.NextArchiveIndex(),
            CharacterIndex = characterIndex,
            PoseIndex = pose,
            equipmentList = [new(EquipmentTypeEnum.Hair, hair), new(EquipmentTypeEnum.Skirt, 6)],
        };
        User.DataSave.savedCharacterList.Add(entry);
        // Saved right away, so that tests reading the stored record find the outfit there.
        User.SaveData();
        return entry;
    }

    /// <summary>
    /// The search covers the whole world, so it is narrowed to active cells with this index below
    /// the popup. Single throws if no cell or more than one is left.
    /// </summary>
    private PoseUIItem PoseCell(int index) =>
        Host.World.FindObjectsOfType<PoseUIItem>().Single(c => c.GameObject.ActiveInHierarchy && c.GetIndex() == index && Under(c.Transform, UI.GetPopup<PopupInspectCharacter>()!.Transform));

    /// <summary>
    /// Climbs the parents from t, which itself counts as under root. It returns false once the top
    /// is passed, or at once for null.
    /// </summary>
    private static bool Under(Engine.Core.Transform? t, Engine.Core.Transform root)
    {
        for (; t is not null; t = t.Parent)
        {
            if (t == root)
            {
                return true;
            }
        }

        return false;
    }

    private void Open(SavedCharacterItemData outfit, bool settle = true)
    {
        // The outfit is handed over before the popup is shown, so that the popup opens on this
        // entry and not on an earlier one.
        Popup.SetData(outfit);
        UI.ShowPopup<PopupInspectCharacter>();
        if (settle)
        {
            Host.RunFor(0.35f);
        }
    }
}
