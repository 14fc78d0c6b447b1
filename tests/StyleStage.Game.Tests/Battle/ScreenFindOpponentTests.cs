/*
 * Follows the opponent search from opening to the hand-over to the dress-up run: the flipping
 * cards, the reveal, the theme pick, the Start button and the versus animation. Most checks wait
 * for a state with SecondsUntil and compare the time it took. Because the draws are random,
 * several tests repeat whole visits, ending each with OnHide before the next, and collect what
 * they saw across them.
 */
using StyleStage.Engine.Input;
using StyleStage.Engine.Logging;
using StyleStage.Game.Battle;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;
using StyleStage.Game.DressUp;
using StyleStage.Game.Home;

namespace StyleStage.Game.Tests.Battle;

public sealed class ScreenFindOpponentTests : SearchTest
{
    /// <summary>
    /// Length of one frame, used as slack because a state change is noticed only after a step.
    /// </summary>
    private const float Frame = 1f / 60f;

    [Fact]
    public void The_opponent_is_revealed_after_eight_to_thirteen_flips_and_Start_follows_a_theme_pick_later()
    {
        var flips = new HashSet<int>();
        for (int visit = 0; visit < 30; visit++)
        {
            Ui.ShowScreen<ScreenFindOpponent>();
            Assert.False(StartShown);
            Assert.Equal(ScreenFindOpponent.SearchingName, Search.opponent!.txtBeforeName!.Content);

            float reveal = SecondsUntil(() => Revealed);
            // Eight flips of 0.2 s take 1.6 s and thirteen take 2.6 s.
            Assert.InRange(reveal, 1.6f - Frame, 2.6f + Frame);
            int n = (int)MathF.Round(reveal / ScreenFindOpponent.FlipSeconds);
            // The reveal must fall on a whole number of flips: a time of 2.1 s, halfway between
            // ten and eleven, would fail.
            Assert.Equal(n * ScreenFindOpponent.FlipSeconds, reveal, 0.02f);
            flips.Add(n);
            Assert.False(StartShown);

            float start = SecondsUntil(() => StartShown);
            Assert.Equal(1.1f, start, 0.02f);
            Search.OnHide();
        }

        Assert.Subset(new HashSet<int> { 8, 9, 10, 11, 12, 13 }, flips);
        // Thirty visits must give at least four different counts, so a fixed number of flips
        // cannot pass.
        Assert.True(flips.Count >= 4, "flip counts seen: " + string.Join(",", flips));
    }

    [Fact]
    public void The_drawn_opponent_is_stored_before_the_first_flip_never_wears_the_players_avatar_though_flips_may()
    {
        bool flipShowedPlayer = false;
        for (int visit = 0; visit < 20; visit++)
        {
            Ui.ShowScreen<ScreenFindOpponent>();
            OpponentItemData drawn = DataManager.Instance.opponentItemData!;
            Assert.NotEqual(PlayerAvatar, drawn.AvatarIndex);
            while (!Revealed)
            {
                // The same object must stay stored through all flips, so the opponent is settled
                // at opening and the flips are only show.
                Assert.Same(drawn, DataManager.Instance.opponentItemData);
                // Gathered over all visits, since a single search may never flip past the player's
                // avatar.
                flipShowedPlayer |= ShownAvatar(Search.opponent!) == PlayerAvatar;
                Host.Step();
            }

            Assert.Same(drawn, DataManager.Instance.opponentItemData);
            Assert.Equal(drawn.Name, Search.opponent!.txtBeforeName!.Content);
            Assert.Equal(drawn.Name, Search.opponent.txtAfterName!.Content);
            Assert.Equal(drawn.AvatarIndex, ShownAvatar(Search.opponent));
            Assert.Equal(PlayerAvatar, ShownAvatar(Search.player!));
            Search.OnHide();
        }

        Assert.True(flipShowedPlayer, "no flip ever showed the player's avatar");
        // Shows that the rule against the player's avatar was put to use in these visits, and did
        // not hold just by luck.
        Assert.Contains(OpponentDraw.SameAvatarLine, Host.Log.Lines(LogLevel.Debug));
    }

    [Fact]
    public void After_several_visits_exactly_one_theme_is_marked_and_it_is_the_level_handed_to_the_run()
    {
        var picked = new HashSet<int>();
        for (int visit = 0; visit < 12; visit++)
        {
            Ui.ShowScreen<ScreenFindOpponent>();
            SecondsUntil(() => StartShown);
            List<ThemeUIItem> marked = Search.themeUIItemList.FindAll(t => t.goSelected!.ActiveSelf);
            // A mark left over from an earlier visit would make this list longer than one.
            LevelItem level = Assert.Single(marked).LevelItem!;
            Assert.Equal(level.Index, DataManager.Instance.CurrentLRLevel);
            Assert.Equal(level.SpecialType, DataManager.Instance.currentSpecialType);
            Assert.Equal(level.Name, Search.txtThemeName!.Content);
            Assert.False(Search.goThemeSelect!.ActiveSelf);
            picked.Add(level.Index);
            Search.OnHide();
        }

        // After twelve visits there is still one item per level, so opening the screen again does
        // not add items.
        Assert.Equal(SearchContent.Levels.Length, Search.themeUIItemList.Count);
        Assert.True(picked.Count > 1, "always the same theme");
    }

    [Theory]
    [InlineData("nothing")]
    [InlineData("presses")]
    public void Start_hides_itself_and_hands_over_to_the_dress_up_run_two_and_a_half_seconds_later_whatever_the_player_does(string meanwhile)
    {
        DataManager.Instance.SetGameMode(GameModeEnum.Solo);
        Ui.ShowScreen<ScreenFindOpponent>();
        SecondsUntil(() => StartShown);
        // Enter works as the Start button here.
        Host.PressKey(Key.Enter);
        Assert.False(StartShown);
        Assert.True(Search.goBigVS!.ActiveSelf);
        Assert.False(Search.goSmallVS!.ActiveSelf);

        double pressed = Host.World.Clock.UnscaledTimeAsDouble;
        double Since() => Host.World.Clock.UnscaledTimeAsDouble - pressed;
        // The loop stops at 2.4 s, just short of the hand-over at 2.5 s, so the checks inside
        // cannot meet the switch itself.
        while (Since() < 2.4)
        {
            if (meanwhile == "presses")
            {
                // Neither a second Start nor Escape nor a tap may cut the hand-over short or leave
                // the search.
                Host.PressKey(Key.Enter);
                Host.PressKey(Key.Escape);
                Host.Tap(new System.Numerics.Vector2(540, 960));
            }

            Host.Step(3);
            Assert.True(Search.isShowing, "left the search at " + Since());
            Assert.False(Ui.GetScreen<ScreenInGame>()!.isShowing);
        }

        SecondsUntil(() => Ui.GetScreen<ScreenInGame>()!.isShowing);
        Assert.Equal(2.5, Since(), 0.05);
        Assert.False(Search.isShowing);
        Assert.Equal(GameModeEnum.Solo, DataManager.Instance.currentGameMode);
    }

    [Fact]
    public void The_versus_slides_both_cards_to_their_places_and_pops_the_big_VS()
    {
        Ui.ShowScreen<ScreenFindOpponent>();
        SecondsUntil(() => StartShown);
        Search.OnBtnStartClick();
        // The press itself puts the cards at their start places and the big VS at scale 0, before
        // any frame passes.
        Assert.Equal(Search.tfAvatarPlayerStartPos!.Position, Search.tfPlayerAvatar!.Position);
        Assert.Equal(Search.tfAvatarOpponentStartPos!.Position, Search.tfOpponentAvatar!.Position);
        Assert.Equal(0f, Search.tfVS!.LocalScale.X);
        Host.RunFor(ScreenFindOpponent.VersusMoveSeconds + 0.05f);
        Assert.Equal(Search.tfAvatarPlayerEndPos!.Position, Search.tfPlayerAvatar.Position);
        Assert.Equal(Search.tfAvatarOpponentEndPos!.Position, Search.tfOpponentAvatar.Position);
        Assert.Equal(1f, Search.tfVS.LocalScale.X, 3);
    }

    [Fact]
    public void A_new_visit_starts_searching_again_with_the_opponent_card_back_in_place()
    {
        Ui.ShowScreen<ScreenFindOpponent>();
        // Taken before Start is pressed, so it is the card's resting place and not a point of the
        // slide.
        System.Numerics.Vector3 home = Search.tfOpponentAvatar!.Position;
        SecondsUntil(() => StartShown);
        Search.OnBtnStartClick();
        // Leaves in the middle of the slide, when cards, VS and transition are all away from their
        // resting state.
        Host.RunFor(0.2f);
        Search.OnHide();
        Ui.ShowScreen<ScreenFindOpponent>();
        Assert.Equal(home, Search.tfOpponentAvatar.Position);
        Assert.Equal(ScreenFindOpponent.SearchingName, Search.opponent!.txtBeforeName!.Content);
        Assert.False(StartShown);
        Assert.False(Search.goBigVS!.ActiveSelf);
        Assert.True(Search.goSmallVS!.ActiveSelf);
        Assert.Equal(0f, Search.imgTransition!.Alpha);
    }
}
