namespace StyleStage.Game.Data.Record;

/// <summary>
/// The player record's payload. The field order is the member order of the stored JSON, so new
/// fields go at the end. Fields start at zero or empty; the first-run values are set by
/// <see cref="DataUser.NewData"/>, so that members absent from a stored record stay zero.
/// </summary>
public class DataSaveUser
{
    public DateTime startTime;
    public string startTimeString = "";
    public string inforLevel = "";
    public string name = "";
    public bool isNoAd;
    public bool isVibrationOn;
    public bool isMusicOn;
    public bool isSoundOn;
    public bool isDoneGetFreePet;
    public bool isUnlockBattleByAds;
    public bool isShowedPopupNewMode;
    public bool isLockHomeCharacter;
    public TutorialData tutorial = new();
    public ViewData viewData = new();
    public int coin;
    public int avatarIndex;
    public int totalGame;
    public int totalWin;
    public int highestScore;
    public int dressUpGameCount;
    public int standInHomeCharacterIndex;
    public int bgIndex;
    public List<SavedCharacterItemData> savedCharacterList = new();
    public List<EquipmentData> unlockedEquipment = new();
    public List<int> UnlockedPose = new();
    public List<int> UnlockedBackground = new();
    public List<bool> ClaimProcess = new();
    public SavedCharacterItemData latestCharacterData = new();
}
