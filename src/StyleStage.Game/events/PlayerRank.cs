/*
 * Displays one leaderboard entry in a row whose parts are assigned beforehand. One Init fills the
 * row from an entry and the other from another row; both end in the default colours, so
 * HightlightRankUser has to come after them. SetProfile later edits the entry and the row
 * together, while AnimateRankingOrderText changes only what is displayed. All position changes go
 * through SetPosition, which keeps the number, its text and the medals in agreement, and parts
 * that are not assigned are skipped.
 */
using System.Globalization;
using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Tweening;
using StyleStage.Engine.UI;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Frame;
using Text = StyleStage.Engine.UI.Text;

namespace StyleStage.Game.Events;

/// <summary>
/// One leaderboard row: position, avatar, name and score of the entry it shows, drawn in the default or
/// the player's colours. The three best positions also show a medal.
/// </summary>
public sealed class PlayerRank : Component
{
    /// <summary>
    /// Counted from 1, and during an animation it is the position currently displayed, not the
    /// final one.
    /// </summary>
    public int CurrentPosition;
    public Image? avatarImage;
    public Image? backgroundImage;
    public Sprite? userBackgroundSprite;
    public Sprite? defaultBackgroundSprite;
    public Color userBackgroundColor = Color.White;
    public Color defaultBackgroundColor = Color.White;
    public Image? avatarBGImage;
    public Sprite? userAvatarBackgroundSprite;
    public Sprite? defaultAvatarBackgroundSprite;
    public Color userAvatarBackgroundColor = Color.White;
    public Color defaultAvatarBackgroundColor = Color.White;
    public Text? indexText;
    public Text? playerNameText;
    public Text? scoreText;
    public Color userTextColor = Color.White;
    public Color defaultTextColor = Color.Black;
    public CanvasGroup? canvasGroup;
    public LeaderboardRank? leaderboardRank;

    /// <summary>Medals of the first three places, index = position − 1; hidden below.</summary>
    public List<GameObject> medals = new();

    /// <summary>
    /// The tweens' running values, kept as floats so that fractions survive between steps while the
    /// row displays whole numbers.
    /// </summary>
    private float animatedPosition;
    private float animatedScore;

    /// <summary>The position text: 1st, 2nd, 3rd, ">100th" for 101, and "th" for every other number (21th too).</summary>
    public static string IndexFormat(int index) => index switch
    {
        1 => string.Format(CultureInfo.InvariantCulture, "{0}st", index),
        2 => string.Format(CultureInfo.InvariantCulture, "{0}nd", index),
        3 => string.Format(CultureInfo.InvariantCulture, "{0}rd", index),
        101 => string.Format(CultureInfo.InvariantCulture, ">{0}th", 100),
        _ => string.Format(CultureInfo.InvariantCulture, "{0}th", index),
    };

    /// <summary>
    /// Fills the row from an entry, makes it active and returns it so that calls can be chained.
    /// The entry is kept by reference, so a later SetProfile changes the caller's object too.
    /// </summary>
    public PlayerRank Init(int index, Sprite? avatarSprite, LeaderboardRank entry)
    {
        // Looks the component up only when none was assigned; rows from LeaderboardRowLayout
        // already have theirs.
        canvasGroup ??= GetComponent<CanvasGroup>();
        GameObject.SetActive(true);
        SetPosition(index);
        SetText(playerNameText, entry.Name);
        SetText(scoreText, entry.Score.ToString(CultureInfo.InvariantCulture));
        ShowAvatar(avatarSprite);
        leaderboardRank = entry;
        Colours(false);
        return this;
    }

    /// <summary>Copies another row's entry, position, texts and avatar, in the default colours.</summary>
    public void Init(PlayerRank playerRank)
    {
        // Both rows now point at the same entry object, so a SetProfile on one changes the data
        // behind the other without redrawing it.
        leaderboardRank = playerRank.leaderboardRank;
        SetPosition(playerRank.CurrentPosition);
        // Texts are taken from what the other row displays and not from the entry, so the copy
        // looks the same even where the two differ. Unlike the other Init, this one does not
        // activate the row.
        SetText(playerNameText, playerRank.playerNameText?.Content ?? string.Empty);
        SetText(scoreText, playerRank.scoreText?.Content ?? string.Empty);
        ShowAvatar(playerRank.avatarImage?.Sprite);
        Colours(false);
    }

    public void HightlightRankUser() => Colours(true);

    /// <summary>Brings the player's row up to date with the profile's name and avatar.</summary>
    public void SetProfile(string name, int avatarIndex)
    {
        // A row that was never given an entry has nothing to update.
        if (leaderboardRank is null)
        {
            return;
        }

        if (name != leaderboardRank.Name)
        {
            // Writing to the entry as well as the text keeps the new name when the row is filled
            // from that entry again.
            leaderboardRank.Name = name;
            SetText(playerNameText, name);
        }

        if (avatarIndex != leaderboardRank.AvatarIndex)
        {
            leaderboardRank.AvatarIndex = avatarIndex;
            // A missing catalogue or an unknown picture id gives a null sprite, which clears the
            // old avatar instead of leaving it.
            string? id = DataManager.Instance.GetAsset<OpponentAsset>()?.GetAvatarSprite(avatarIndex);
            ShowAvatar(id is null ? null : PictureLookup.Get(id));
        }
    }

    /// <summary>Counts the position and the score to their new values over <paramref name="duration"/>.</summary>
    public void AnimateRankingOrderText(int index, int score, float duration)
    {
        // Both counts start from what the row displays now. The entry's own Score is neither read
        // nor written here.
        animatedPosition = CurrentPosition;
        Tweens.To(() => animatedPosition, StepPosition, index, duration).SetEase(Ease.OutQuad).SetTarget(this);
        // The start is parsed back from the label in the culture it was written in; a missing
        // label or a text that is no whole number counts from 0.
        int shown = int.TryParse(scoreText?.Content, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : 0;
        animatedScore = shown;
        Tweens.To(() => animatedScore, StepScore, score, duration).SetEase(Ease.OutQuad).SetTarget(this);
    }

    private void StepPosition(float value)
    {
        animatedPosition = value;
        // Rounds to the nearest whole position, with exact halves going to the even one. Counting
        // from 5 to 2, a value of 3.4 displays "3rd" with the third medal, and 2.4 displays "2nd"
        // with the second.
        int position = (int)MathF.Round(value);
        // Many steps round to the same position, so the text and medals are touched only when it
        // changes.
        if (position != CurrentPosition)
        {
            SetPosition(position);
        }
    }

    private void StepScore(float value)
    {
        animatedScore = value;
        string text = ((int)MathF.Round(value)).ToString(CultureInfo.InvariantCulture);
        if (scoreText is not null && scoreText.Content != text)
        {
            scoreText.Content = text;
        }
    }

    private void SetPosition(int index)
    {
        CurrentPosition = index;
        SetText(indexText, IndexFormat(index));
        // At most one medal stays active: index 2 turns on medals[1], and index 4 or above matches
        // none and turns them all off.
        for (int i = 0; i < medals.Count; i++)
        {
            medals[i].SetActive(i == index - 1);
        }
    }

    private void ShowAvatar(Sprite? sprite)
    {
        if (avatarImage is not null)
        {
            avatarImage.Sprite = sprite;
        }
    }

    /// <summary>
    /// Applies one complete set of colours and sprites, for the player or the default, so that
    /// nothing of the other set remains when a row is reused.
    /// </summary>
    private void Colours(bool user)
    {
        if (backgroundImage is not null)
        {
            backgroundImage.Sprite = user ? userBackgroundSprite : defaultBackgroundSprite;
            backgroundImage.Color = user ? userBackgroundColor : defaultBackgroundColor;
        }

        if (avatarBGImage is not null)
        {
            avatarBGImage.Sprite = user ? userAvatarBackgroundSprite : defaultAvatarBackgroundSprite;
            avatarBGImage.Color = user ? userAvatarBackgroundColor : defaultAvatarBackgroundColor;
        }

        Color text = user ? userTextColor : defaultTextColor;
        Tint(indexText, text);
        Tint(playerNameText, text);
        Tint(scoreText, text);
    }

    private static void Tint(Text? text, Color color)
    {
        if (text is not null)
        {
            text.Color = color;
        }
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Content = value;
        }
    }
}
