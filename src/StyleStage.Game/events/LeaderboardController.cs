using System.Globalization;
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Tweening;
using StyleStage.Engine.UI;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Frame;

namespace StyleStage.Game.Events;

/// <summary>
/// The live event's leaderboard: a hundred generated players whose scores grow by chance every hour
/// (also for the hours the game was closed), ranked with the player's own entry, and shown as rows that
/// are made once and re-filled on every change. The player's row is known by its entry, never by its
/// name, so a generated player who shares the player's name is never taken for the player.
/// </summary>
public sealed class LeaderboardController : Component
{
    public const int GeneratedCount = 100;

    /// <summary>The position of a player outside the top hundred.</summary>
    public const int OutsidePosition = 101;

    /// <summary>How long the rank-change animation scrolls the list.</summary>
    public const float ScrollSeconds = 1f;

    public List<Sprite?> avatarSprites = new();
    public PlayerRank? playerRank;
    public PlayerRank? playerRankToAnimaton;
    public RectTransform? leaderboardContent;
    public ScrollRect? leaderboardScrollRect;
    public Image? glow;
    public Image? overlay;
    public RankData? rankData;
    public DataUser? dataUser;
    public PlayerRank? rankUser;
    public List<PlayerRank> leaderboardRankList = new();
    public Sequence sequence;

    /// <summary>Called when the rank-change animation has carried the player's row to its new place.</summary>
    public Action? onRankLanded;

    private readonly List<LeaderboardRank> ranking = new(GeneratedCount + 1);
    private LeaderboardRank? userEntry;
    private int currentRankingPosition = OutsidePosition;

    public int CurrentRankingPosition => currentRankingPosition;

    /// <summary>The player's own entry, once the rows are built.</summary>
    public LeaderboardRank? UserEntry => userEntry;

    /// <summary>The content's gap between rows (s) and the row template's height (h).</summary>
    public float Spacing => leaderboardContent?.GetComponent<GridLayout>()?.Spacing.Y ?? 0f;

    public float RowHeight => leaderboardContent?.GetComponent<GridLayout>()?.CellSize.Y ?? (playerRank?.Transform as RectTransform)?.SizeDelta.Y ?? 0f;

    protected override void Awake()
    {
        playerRank?.GameObject.SetActive(false);
        playerRankToAnimaton?.GameObject.SetActive(false);
        Load();
    }

    /// <summary>Reads the stored leaderboard and adds the growth of every whole hour since its last update.</summary>
    public void Load()
    {
        dataUser = DataManager.Instance.GetData<DataUser>();
        rankData = null;
        if (!World.Prefs.HasKey(RankData.Key))
        {
            return;
        }

        string text = World.Prefs.GetString(RankData.Key);
        rankData = RankData.FromJson(text, out string reason);
        if (rankData is null)
        {
            DataManager.Instance.KeepUnreadable(RankData.Key, text, reason);
            World.Prefs.DeleteKey(RankData.Key);
            return;
        }

        DateTime notBefore = EventUser.Data is { } data ? data.GetStartTime() : DateTime.MinValue;
        int hours = (int)Math.Floor((World.WallClock.Now - rankData.GetLastUpdateTime(notBefore)).TotalHours);
        if (hours > 0)
        {
            UpdateRankingScoreAfter(hours);
            Save();
        }
    }

    public void Save()
    {
        if (rankData is null)
        {
            return;
        }

        World.Prefs.SetString(RankData.Key, rankData.ToJson());
        World.Prefs.Save();
    }

    /// <summary>A new hundred generated players for a new event, then the rows built or re-ranked.</summary>
    public void StartNewEvent(bool needInitializeLeaderboard)
    {
        GeneratePlayers();
        if (needInitializeLeaderboard)
        {
            CreateLeaderboardRanking();
        }
        else
        {
            UpdateLeaderboardRanking();
        }
    }

    public void UpdateRankingScoreAfter(int hours)
    {
        if (rankData is null)
        {
            return;
        }

        foreach (LeaderboardRank rank in rankData.Ranks)
        {
            for (int h = 0; h < hours; h++)
            {
                rank.Score += World.Random.Range(0, 100);
            }
        }

        rankData.SetLastUpdateTime();
    }

    /// <summary>Builds the rows for the stored players and the player (once per scene).</summary>
    public void CreateLeaderboardRanking()
    {
        World.Log.Debug("create leaderboard ranking");
        if (rankData is null)
        {
            // The event record survived but its leaderboard did not: the event gets new players.
            GeneratePlayers();
        }

        userEntry = new LeaderboardRank
        {
            Name = dataUser?.dataSave.name ?? string.Empty,
            AvatarIndex = dataUser?.dataSave.avatarIndex ?? 0,
            Score = EventUser.Data?.Score ?? 0,
        };
        Rank();
        bool outside = userEntry.Score == 0 || ranking[^1] == userEntry;
        int skip = outside ? IndexOfUser() : -1;
        int made = 0;
        for (int i = 0; i < ranking.Count && made < GeneratedCount; i++)
        {
            if (i == skip)
            {
                continue;
            }

            PlayerRank? row = NewRow();
            if (row is null)
            {
                return;
            }

            LeaderboardRank entry = ranking[i];
            made++;
            row.Init(made, Avatar(entry.AvatarIndex), entry);
            if (entry == userEntry)
            {
                rankUser = row;
                currentRankingPosition = made;
                row.HightlightRankUser();
            }
        }

        if (outside)
        {
            PlayerRank? row = NewRow();
            if (row is null)
            {
                return;
            }

            row.Init(OutsidePosition, Avatar(userEntry.AvatarIndex), userEntry);
            row.HightlightRankUser();
            rankUser = row;
            currentRankingPosition = OutsidePosition;
        }

        SnapToUserRankPosition(outside, true);
    }

    /// <summary>Re-ranks the existing rows after the player's or the generated scores changed.</summary>
    public void UpdateLeaderboardRanking()
    {
        World.Log.Debug("update leaderboard ranking");
        if (userEntry is null)
        {
            return;
        }

        userEntry.Score = EventUser.Data?.Score ?? 0;
        Rank();
        currentRankingPosition = IndexOfUser() + 1;
        if (leaderboardRankList.Count > GeneratedCount && currentRankingPosition <= GeneratedCount && rankUser is not null)
        {
            leaderboardRankList.Remove(rankUser);
            Destroy(rankUser.GameObject);
            rankUser = null;
        }

        if (leaderboardRankList.Count <= GeneratedCount && currentRankingPosition > GeneratedCount)
        {
            NewRow()?.Init(currentRankingPosition, Avatar(userEntry.AvatarIndex), userEntry);
        }

        Refill(highlight: true);
        SnapToUserRankPosition(false, true);
    }

    public void HourlyUpdate()
    {
        World.Log.Debug("leaderboard updated");
        UpdateRankingScoreAfter(1);
        Save();
        UpdateLeaderboardRanking();
    }

    public void UpdateRankUserProfile()
    {
        if (rankUser is not null && dataUser is not null)
        {
            rankUser.SetProfile(dataUser.dataSave.name, dataUser.dataSave.avatarIndex);
        }
    }

    /// <summary>Scrolls so that the row three places above the player's is at the top of the view.</summary>
    public void SnapToUserRankPosition(bool isLastPosition, bool enableScollRect)
    {
        World.Log.Debug("snap to user rank position");
        if (leaderboardScrollRect is not null)
        {
            leaderboardScrollRect.Enabled = false;
            leaderboardScrollRect.StopMovement();
        }

        int a = isLastPosition ? 98 : Math.Clamp((rankUser?.CurrentPosition ?? 0) - 3, 0, 98);
        if (leaderboardContent is not null)
        {
            leaderboardContent.AnchoredPosition = new Vector2(0f, (Spacing * (a - 1)) + (RowHeight * a));
        }

        if (leaderboardScrollRect is not null && enableScollRect)
        {
            leaderboardScrollRect.Enabled = true;
        }
    }

    /// <summary>How far the list scrolls to carry the player's row from one position to another.</summary>
    public float GetAnchorPositionOfUserRank(int lastIndexPosition, int currentUserRankPosition) =>
        (lastIndexPosition - currentUserRankPosition) * (Spacing + RowHeight);

    /// <summary>Lifts the player's row out and carries it to its new place while the list scrolls under it.</summary>
    public void SnapAnimation()
    {
        if (rankUser is null || playerRankToAnimaton is null || userEntry is null)
        {
            return;
        }

        overlay?.GameObject.SetActive(true);
        PlayerRank copy = playerRankToAnimaton;
        RectTransform copyRect = (RectTransform)copy.Transform;
        sequence.Kill();
        sequence = Tweens.Sequence()
            .InsertCallback(0f, LiftAndReRank)
            .Insert(0f, copy.Transform.TweenScale(1.05f, 0.8f).SetEase(Ease.OutQuad))
            .InsertCallback(0.8f, Carry)
            .Insert(2.3f, copy.Transform.TweenScale(1f, 0.8f).SetEase(Ease.OutQuad))
            .AppendInterval(0.25f)
            .InsertCallback(3.1f, FadeOut)
            .OnComplete(Land)
            .SetTarget(this);

        void LiftAndReRank()
        {
            PlayerRank from = rankUser!;
            copy.Init(from);
            copy.HightlightRankUser();
            copyRect.SizeDelta = ((RectTransform)from.Transform).SizeDelta;
            copy.Transform.Position = from.Transform.Position;
            if (glow is not null)
            {
                glow.Transform.Position = from.Transform.Position;
            }
            copy.GameObject.SetActive(true);

            userEntry.Score = EventUser.Data?.Score ?? 0;
            Rank();
            currentRankingPosition = IndexOfUser() + 1;
            Refill(highlight: false);
            if (rankUser is not null && rankUser.canvasGroup is not null)
            {
                rankUser.canvasGroup.Alpha = 0f;
            }

            glow?.TweenFade(1f, 0.5f);
            overlay?.TweenFade(0.5f, 0.25f);
            AudioManager.Instance?.PlaySound(AudioType.GetItem);
        }

        void Carry()
        {
            if (leaderboardScrollRect is not null)
            {
                leaderboardScrollRect.Enabled = false;
            }

            AudioManager.Instance?.PlaySound(AudioType.Opponent_Appear);
            int to = rankUser?.CurrentPosition ?? copy.CurrentPosition;
            float y = GetAnchorPositionOfUserRank(copy.CurrentPosition, to);
            if (leaderboardContent is not null)
            {
                RectTransform content = leaderboardContent;
                float target = content.AnchoredPosition.Y - y;
                Tweens.To(() => content.AnchoredPosition.Y, v => content.AnchoredPosition = new Vector2(0f, v), target, ScrollSeconds)
                    .SetEase(Ease.OutQuad).SetTarget(this);
            }

            copy.AnimateRankingOrderText(to, userEntry.Score, ScrollSeconds);
        }

        void FadeOut()
        {
            glow?.TweenFade(0f, 0.25f);
            overlay?.TweenFade(0f, 0.25f);
        }

        void Land()
        {
            if (leaderboardScrollRect is not null)
            {
                leaderboardScrollRect.Enabled = true;
            }

            if (rankUser is not null)
            {
                if (rankUser.canvasGroup is not null)
                {
                    rankUser.canvasGroup.Alpha = 1f;
                }

                rankUser.HightlightRankUser();
            }

            copy.GameObject.SetActive(false);
            overlay?.GameObject.SetActive(false);
            onRankLanded?.Invoke();
        }
    }

    /// <summary>Whether the rank-change animation is running.</summary>
    public bool IsAnimating => sequence.IsActive;

    private void GeneratePlayers()
    {
        rankData ??= new RankData();
        rankData.Ranks.Clear();
        List<string> names = DataManager.Instance.GetAsset<OpponentAsset>()?.NameList ?? [];
        int avatars = Math.Max(1, avatarSprites.Count);
        for (int i = 0; i < GeneratedCount; i++)
        {
            string name = World.Random.Range(0, 11) >= 4 || names.Count == 0
                ? string.Format(CultureInfo.InvariantCulture, "Player{0}", World.Random.Range(0, 99999))
                : names[World.Random.Range(0, names.Count)];
            rankData.Ranks.Add(new LeaderboardRank
            {
                Name = name,
                AvatarIndex = World.Random.Range(0, avatars),
                Score = World.Random.Range(1, 700),
            });
        }

        rankData.SetLastUpdateTime();
        Save();
    }

    /// <summary>
    /// The generated entries then the player's, stable-sorted by score from high to low (an insertion
    /// sort into a kept list: equal scores keep their order, so the player comes after them).
    /// </summary>
    private void Rank()
    {
        ranking.Clear();
        if (rankData is not null)
        {
            ranking.AddRange(rankData.Ranks);
        }

        if (userEntry is not null)
        {
            ranking.Add(userEntry);
        }

        for (int i = 1; i < ranking.Count; i++)
        {
            LeaderboardRank item = ranking[i];
            int j = i - 1;
            while (j >= 0 && ranking[j].Score < item.Score)
            {
                ranking[j + 1] = ranking[j];
                j--;
            }

            ranking[j + 1] = item;
        }
    }

    private int IndexOfUser()
    {
        for (int i = 0; i < ranking.Count; i++)
        {
            if (ranking[i] == userEntry)
            {
                return i;
            }
        }

        return ranking.Count;
    }

    /// <summary>Every row i shows the i-th entry; the row of the player's entry becomes the player's row.</summary>
    private void Refill(bool highlight)
    {
        rankUser = null;
        for (int i = 0; i < leaderboardRankList.Count && i < ranking.Count; i++)
        {
            LeaderboardRank entry = ranking[i];
            PlayerRank row = leaderboardRankList[i];
            row.Init(i + 1, Avatar(entry.AvatarIndex), entry);
            if (entry == userEntry)
            {
                rankUser = row;
                if (highlight)
                {
                    row.HightlightRankUser();
                }
            }
        }
    }

    private PlayerRank? NewRow()
    {
        if (playerRank is null)
        {
            return null;
        }

        PlayerRank row = Instantiate(playerRank, playerRank.Transform.Parent);
        leaderboardRankList.Add(row);
        return row;
    }

    private Sprite? Avatar(int index) => index >= 0 && index < avatarSprites.Count ? avatarSprites[index] : null;
}
