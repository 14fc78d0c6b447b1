using System.Globalization;
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Tweening;
using StyleStage.Engine.UI;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Frame;
using StyleStage.Game.Platform.Device;
using StyleStage.Game.Scenes;
using Text = StyleStage.Engine.UI.Text;

namespace StyleStage.Game.MiniGame;

/// <summary>
/// The mini-game's level menu: one row per level of the music level catalogue with its progress record,
/// the menu's own coin balance (set in the scene, never stored) to buy priced levels with, the song
/// preview, and the way into a level or back home.
/// </summary>
public sealed class MenuControl : MonoSingleton<MenuControl>
{
    /// <summary>After creating the progress records the menu reads them again this much later.</summary>
    public const float RereadDelay = 0.5f;

    public const string NotEnoughCoins = "Not enough coins for this song";

    public const string NothingPlayable = "Buy a song first";

    public List<InforClickMusic> listInforMusic = new();

    public List<InforLevel> ListInforLevel = new();

    /// <summary>The row template, inactive under <see cref="ParentLevel"/>.</summary>
    public ItemLevel? ItemLevel;

    public RectTransform? ParentLevel;

    /// <summary>The menu's coins; set in the scene, so every visit starts from the scene's value.</summary>
    public int Coin;

    public Text? txtCoint;

    public Text? txtSongTile;

    /// <summary>The coin pill, nudged when a level costs more than the balance.</summary>
    public Transform? coinPill;

    /// <summary>The rows made by <see cref="AddItemLevel"/>, in level order.</summary>
    public List<ItemLevel> rows = new();

    /// <summary>The level whose song was previewed last; Enter plays it when it is unlocked.</summary>
    public int selectedLevel;

    private Tween reread;

    private static DataUser? User => DataManager.Instance.GetData<DataUser>();

    public void GetInforLevel()
    {
        DataUser? user = User;
        if (user is null)
        {
            World.Log.Error("MenuControl.GetInforLevel: no player record.");
            return;
        }

        if (LevelProgress.IsEmpty(user.dataSave.inforLevel))
        {
            LevelProgress.Create(user, listInforMusic);
            World.Log.Debug("toJson:" + user.dataSave.inforLevel);
            reread.Kill();
            reread = Tweens.DelayedCall(RereadDelay, () =>
            {
                if (IsAlive(this))
                {
                    GetInforLevel();
                }
            }, ignoreTimeScale: true).SetTarget(this);
            return;
        }

        World.Log.Debug("GetInforLevel");
        try
        {
            ListInforLevel = LevelProgress.Load(user, listInforMusic);
        }
        catch (FormatException ex)
        {
            // A damaged text would leave the menu empty for good; the levels start again from the catalogue.
            World.Log.Error("MenuControl.GetInforLevel: the stored level progress is unreadable (" + ex.Message + "); it starts afresh.");
            ListInforLevel = LevelProgress.Create(user, listInforMusic);
        }

        AddItemLevel();
    }

    public void AddItemLevel()
    {
        if (ItemLevel is null || ParentLevel is null)
        {
            World.Log.Error("MenuControl.AddItemLevel: no row template or list.");
            return;
        }

        // Built again from scratch, so a second read never doubles the rows.
        foreach (ItemLevel old in rows)
        {
            Destroy(old.GameObject);
        }

        rows.Clear();
        for (int i = 0; i < listInforMusic.Count && i < ListInforLevel.Count; i++)
        {
            ItemLevel row = Instantiate(ItemLevel, ParentLevel);
            row.GameObject.Name = "Level" + i;
            row.GameObject.SetActive(true);
            row.SetInfor(listInforMusic[i], ListInforLevel[i], i);
            row.Transform.LocalScale = Vector3.One;
            rows.Add(row);
        }

        MarkSelected();
    }

    public void CheckCoin()
    {
        if (txtCoint is not null)
        {
            txtCoint.Content = Coin.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void ChangeCoin(int coin)
    {
        Coin = Math.Max(0, Coin + coin);
        User?.SaveData();
        CheckCoin();
    }

    /// <summary>Shows and plays the song of the level chosen last.</summary>
    public void CheckMusicBGR()
    {
        if (listInforMusic.Count == 0)
        {
            return;
        }

        PlayMusic(Math.Clamp(DataManager.Instance.CurrentBSLevel, 0, listInforMusic.Count - 1));
    }

    /// <summary>The level's title shows and its song replaces whatever was playing.</summary>
    public void PlayMusic(int id)
    {
        if (id < 0 || id >= listInforMusic.Count)
        {
            World.Log.Error("MenuControl.PlayMusic: no level " + id + ".");
            return;
        }

        InforClickMusic level = listInforMusic[id];
        selectedLevel = id;
        if (txtSongTile is not null)
        {
            txtSongTile.Content = level.nameSong;
        }

        AudioManager.Instance.StopAndPlayOnceShot(LevelSongs.FindOrLog(level.AudioBGR, level.nameSong));
        MarkSelected();
    }

    public void BuyLevel(int id)
    {
        DataUser? user = User;
        if (user is null || id < 0 || id >= ListInforLevel.Count)
        {
            World.Log.Error("MenuControl.BuyLevel: no record for level " + id + ".");
            return;
        }

        ListInforLevel[id].Pice = 0;
        LevelProgress.Save(user, ListInforLevel);
        World.Log.Info("Level " + id + " bought.");
    }

    /// <summary>What a buy press with too few coins shows: the balance is untouched, the coin pill shakes.</summary>
    public void ShowNotEnoughCoins()
    {
        ToastPlugin.GetInstance().Call(ToastPlugin.ToastMessage, null, NotEnoughCoins);
        if (coinPill is not null)
        {
            Tweens.Kill(coinPill);
            coinPill.LocalScale = Vector3.One;
            coinPill.TweenScale(1.15f, 0.12f).SetLoops(2, LoopType.Yoyo).SetTarget(coinPill);
        }
    }

    public void OnBtnHomeClick()
    {
        ButtonFeedback.Click();
        AudioManager.Instance.StopSound();
        World.Scenes.LoadScene(HomeScene.Name);
    }

    /// <summary>Enter and the big Play button: the previewed level when it is unlocked, else the first unlocked one.</summary>
    public void OnBtnPlaySelectedClick()
    {
        ItemLevel? row = selectedLevel >= 0 && selectedLevel < rows.Count && rows[selectedLevel].Pice <= 0
            ? rows[selectedLevel]
            : rows.Find(r => r.Pice <= 0);
        if (row is null)
        {
            ButtonFeedback.Click();
            ToastPlugin.GetInstance().Call(ToastPlugin.ToastMessage, null, NothingPlayable);
            return;
        }

        row.PlayLevel();
    }

    protected override void Start()
    {
        listInforMusic = DataManager.Instance.GetAsset<MusicLevelAsset>()?.GetAllData() ?? new List<InforClickMusic>();
        GetInforLevel();
        CheckCoin();
        CheckMusicBGR();
    }

    private void MarkSelected()
    {
        for (int i = 0; i < rows.Count; i++)
        {
            rows[i].SetSelected(i == selectedLevel);
        }
    }
}
