using StyleStage.Engine.Core;
using StyleStage.Engine.Tweening;
using StyleStage.Game.Ads;
using StyleStage.Game.Character;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Frame;
using StyleStage.Game.Home;

namespace StyleStage.Game.Profile;

/// <summary>
/// A saved outfit from the archives, dancing on a little stage: the player can try poses on it (locked
/// poses for a rewarded video, unlocked for good), make it the home outfit, or delete it.
/// </summary>
public class PopupInspectCharacter : PopupBase
{
    public const int CharacterSortingOrder = 7;
    public const float BoardAnimationSeconds = GrowSeconds + SettleSeconds;

    /// <summary>The archive cell holding the shown model and the saved outfit.</summary>
    public ArchiveUIItem? archiveUIItem;

    /// <summary>The stage's world objects (the model's holder): active only while the popup shows.</summary>
    public GameObject? goWorldStage;

    private Action? afterClosing;

    /// <summary>Shows a saved outfit; called by the archives before the popup opens.</summary>
    public void SetData(SavedCharacterItemData outfit)
    {
        if (archiveUIItem is null)
        {
            return;
        }

        archiveUIItem.SetData(outfit);
        archiveUIItem.ChangeCharacterSortingLayer(CharacterSortingOrder);
    }

    public override void OnShow()
    {
        base.OnShow();
        goWorldStage?.SetActive(true);
        CharacterController? model = archiveUIItem?.Character;
        if (EngineObject.IsAlive(model))
        {
            model.DoRandomDance();
        }
    }

    public override void OnHide()
    {
        bool animates = board is not null && IsVisible;
        base.OnHide();
        if (animates)
        {
            Tweens.DelayedCall(BoardAnimationSeconds, afterClosing ??= AfterClosing).SetTarget(board!);
        }
        else
        {
            AfterClosing();
        }
    }

    /// <summary>Only once the board has finished opening: the bottom rectangle ad, then the popup closes.</summary>
    public void OnBtnCloseClick()
    {
        if (!IsBoardSettled)
        {
            return;
        }

        ButtonFeedback.Click();
        Advertising.ShowMrecBottom();

        OnHide();
    }

    /// <summary>Pins the shown outfit to the home screen (character, items, pose) and goes back to the archives.</summary>
    public void OnBtnSetAsHomeCharacter()
    {
        ButtonFeedback.Click();
        if (FindSavedOutfit(out DataUser? user) is not SavedCharacterItemData entry)
        {
            return;
        }

        user!.PinArchivedOutfit(entry);
        OnHide();
        UIManager.Instance.ShowScreen<ScreenArchives>();
    }

    /// <summary>Removes the shown outfit from the archives (releasing the home outfit of its character) and goes back to them.</summary>
    public void OnBtnDeleteCharacterData()
    {
        ButtonFeedback.Click();
        if (FindSavedOutfit(out DataUser? user) is not SavedCharacterItemData entry)
        {
            return;
        }

        user!.DeleteArchivedOutfit(entry);
        OnHide();
        UIManager.Instance.ShowScreen<ScreenArchives>();
    }

    public void OnBtnPoseClick() => ButtonFeedback.Click();

    /// <summary>
    /// Poses the model. A locked pose needs a rewarded video first; unwatched, nothing happens. A pose the
    /// player did not have yet is stored as unlocked, which reloads every pose list.
    /// </summary>
    public void OnPoseItemClick(PoseUIItem cell)
    {
        if (!cell.GameObject.ActiveSelf)
        {
            return;
        }

        ButtonFeedback.Click();
        if (cell.IsLock())
        {
            Advertising.Rewarded(AdPlacements.None, () =>
            {
                cell.Unlock();
                Pose(cell);
            });
            return;
        }

        Pose(cell);
    }

    private void Pose(PoseUIItem cell)
    {
        CharacterController? model = archiveUIItem?.Character;
        if (EngineObject.IsAlive(model))
        {
            model.DoPose(cell.GetAnimName());
        }

        DataUser? user = DataManager.Instance.GetData<DataUser>();
        int index = cell.GetIndex();
        if (user is not null && !user.DataSave.UnlockedPose.Contains(index))
        {
            user.UnlockPose(index);
        }
    }

    /// <summary>The archive entry with the shown outfit's number; null when it is no longer archived.</summary>
    private SavedCharacterItemData? FindSavedOutfit(out DataUser? user)
    {
        user = DataManager.Instance.GetData<DataUser>();
        SavedCharacterItemData? shown = archiveUIItem?.Data;
        if (user is null || shown is null)
        {
            return null;
        }

        int index = shown.Index;
        return user.DataSave.savedCharacterList.Find(e => e.Index == index);
    }

    private void AfterClosing()
    {
        if (EngineObject.IsAlive(goWorldStage))
        {
            goWorldStage.SetActive(false);
        }
    }
}
