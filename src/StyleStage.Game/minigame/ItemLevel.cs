/*
 * Shows one level's data in a menu row and handles its three buttons. MenuControl clones the row
 * and calls SetInfor, which fills the pictures and texts and keeps the price in Pice; Start then
 * wires the buttons and lets CheckLock choose between Buy and Play from that price. Buying goes
 * through MenuControl, which holds the coins and the progress records, while playing hands the
 * level's index and character to DataManager before the mini-game loads.
 */
using System.Globalization;
using StyleStage.Engine.Core;
using StyleStage.Engine.UI;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Frame;
using StyleStage.Game.Scenes;
using Text = StyleStage.Engine.UI.Text;

namespace StyleStage.Game.MiniGame;

/// <summary>
/// One level of the level menu: song, author, icon, difficulty badge, best stars, and either the price to
/// buy it with the menu's coins or the Play button, plus the song preview.
/// </summary>
public sealed class ItemLevel : Component
{
    public InforClickMusic? inforM;
    public InforLevel? inforLevel;
    /// <summary>
    /// Index into MenuControl's level and record lists, which run in the same order; BuyLevel and
    /// PlayMusic look the level up by it.
    /// </summary>
    public int idLevel;

    /// <summary>Coins still to pay; 0 or less = playable.</summary>
    public int Pice;

    public Text? tmpSong;
    public Text? tmpAuthor;
    public Text? tmpPrice;
    public Image? imIcon;
    public Button? btBuy;
    public Button? btPlay;
    public Button? btPlayMusic;
    public GameObject? Easy;
    public GameObject? Hard;
    public GameObject? Star1;
    public GameObject? Star2;
    public GameObject? Star3;

    /// <summary>The glow around the row whose song was previewed last.</summary>
    public GameObject? selection;

    public void SetInfor(InforClickMusic level, InforLevel record, int id)
    {
        // Set before SetValues, whose CheckLevel call reads the difficulty from inforM rather than
        // from a parameter.
        inforM = level;
        inforLevel = record;
        idLevel = id;
        SetValues(level.nameSong, level.nameAuthor, record.Pice, level.imLogo, record.Star, level.character);
    }

    public void SetValues(string song, string author, int price, string icon, int star, int character)
    {
        if (tmpSong is not null)
        {
            tmpSong.Content = song;
        }

        if (tmpAuthor is not null)
        {
            tmpAuthor.Content = author;
        }

        if (tmpPrice is not null)
        {
            tmpPrice.Content = price.ToString(CultureInfo.InvariantCulture);
        }

        CheckStar(star);
        if (imIcon is not null)
        {
            imIcon.Sprite = LevelSongs.Icon(icon);
            imIcon.Enabled = imIcon.Sprite is not null;

            // The placeholder note is white art: tinted so it reads on the pale tile.
            imIcon.Color = LevelSongs.HasIcon(icon) ? Engine.Core.Color.White : Content.Palette.Lilac;
        }

        Pice = price;
        CheckLevel();
        DataManager data = DataManager.Instance;
        // The character is shared, so filling several rows leaves the last one's in place;
        // PlayLevel sets it again for the level actually played.
        data.ResetCharacter();
        data.Character = character;
    }

    public void CheckStar(int star)
    {
        // Stars light cumulatively: 2 shows the first two, 3 shows all three, and 0 or anything
        // above 3 shows none.
        Star1?.SetActive(star is >= 1 and <= 3);
        Star2?.SetActive(star is 2 or 3);
        Star3?.SetActive(star == 3);
    }

    public void CheckLevel()
    {
        // With no level set, or another type, both badges keep their current state.
        switch (inforM?.typeLevelPlay)
        {
            case typeLevel.Easy:
                Easy?.SetActive(true);
                Hard?.SetActive(false);
                break;
            case typeLevel.Hard:
                Easy?.SetActive(false);
                Hard?.SetActive(true);
                break;
        }
    }

    public void CheckLock()
    {
        bool open = Pice <= 0;
        btBuy?.GameObject.SetActive(!open);
        btPlay?.GameObject.SetActive(open);
    }

    public void SetSelected(bool selected) => selection?.SetActive(selected);

    public void BuyMusic()
    {
        Press();
        MenuControl menu = MenuControl.Instance;
        if (menu.Coin < Pice)
        {
            menu.ShowNotEnoughCoins();
            return;
        }

        // Pice is still the full price here, so the charge must come before it is zeroed. BuyLevel
        // clears the price in the saved record; the lines after it update this row.
        menu.ChangeCoin(-Pice);
        menu.BuyLevel(idLevel);
        Pice = 0;
        CheckLock();
    }

    public void PlayLevel()
    {
        Press();
        // Checked here as well as by hiding the button, because MenuControl also calls this method
        // directly.
        if (Pice > 0 || inforM is null)
        {
            World.Log.Error("ItemLevel.PlayLevel: level " + idLevel + " is locked.");
            return;
        }

        DataManager data = DataManager.Instance;
        data.SetCurrentBSLevel(idLevel);
        data.Character = inforM.character;
        AudioManager.Instance.StopSound();
        MiniGameEntry.Load(data);
    }

    public void PlayMusic()
    {
        // No click sound: the preview that starts at once would cut it off.
        ButtonFeedback.Haptic();
        MenuControl.Instance.PlayMusic(idLevel);
    }

    protected override void Start()
    {
        btBuy?.OnClick.AddListener(BuyMusic);
        btPlay?.OnClick.AddListener(PlayLevel);
        btPlayMusic?.OnClick.AddListener(PlayMusic);
        CheckLock();
    }

    private static void Press()
    {
        AudioManager.Instance.PlaySound(AudioType.BS_Click);
        ButtonFeedback.Haptic();
    }
}
