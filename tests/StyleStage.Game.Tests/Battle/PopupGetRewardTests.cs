/*
 * Checks the popup that hands out one piece of equipment for each reward step reached: which cards
 * show, what is granted and saved, and when items and the OK button appear. A test calls
 * ReachSteps to claim the first steps and note the time, opens the popup at once, then moves to
 * given moments with RunUntil, which counts from that noted time. Some tests first trim the
 * popup's two cached equipment lists to force the cases where too little is left to grant.
 */
using StyleStage.Engine.Logging;
using StyleStage.Engine.UI;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Frame;
using StyleStage.Game.LiveShow;

namespace StyleStage.Game.Tests.Battle;

public sealed class PopupGetRewardTests : ResultTest
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void Only_cards_with_a_reward_show_and_a_single_one_stands_in_the_middle(int n)
    {
        ReachSteps(n);
        UIManager.Instance.ShowPopup<PopupGetReward>();
        Host.RunFor(0.6f);

        // The expected pattern is a run of true values followed by false: for n = 2, the first two
        // of five cards.
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i < n), Reward.rewardUIItemList.Select(s => s.goCard!.ActiveInHierarchy));
        float firstX = UiQuery.ReferenceCenter((RectTransform)Reward.rewardUIItemList[0].goCard!.Transform).X;
        // The comparison works both ways: a lone card must sit at x = 540, and with several cards
        // the first must not.
        Assert.Equal(n == 1, Math.Abs(firstX - 540f) < 1f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Claimable_items_pop_in_a_fifth_of_a_second_apart_and_OK_follows_after_n_fifths_and_a_half(int n)
    {
        // Nothing claimable may be unlocked beforehand, or the count of unlocked items below would
        // not rise by exactly n.
        Assert.All(Reward.cachedGameEquipmentData, e => Assert.False(User.IsEquipmentUnlocked(e.Index, e.Type)));
        int claimable = Reward.cachedGameEquipmentData.Count;
        int unlocked = User.dataSave.unlockedEquipment.Count;
        ReachSteps(n);
        UIManager.Instance.ShowPopup<PopupGetReward>();

        Assert.Contains("Gain " + n + " reward", Host.Log.Lines(LogLevel.Info));
        Assert.Equal(n > 2, Reward.goLowReward!.ActiveSelf);
        Assert.Equal(n, Reward.equipmentListUsing.Select(e => (e.Index, e.Type)).Distinct().Count());
        Assert.Equal(claimable - n, Reward.cachedGameEquipmentData.Count);
        // The record is loaded again under its name, so this proves the unlocks were saved and not
        // just held in memory.
        Assert.Equal(unlocked + n, DataManager.Instance.LoadData<DataSaveUser>(User.GetName())!.unlockedEquipment.Count);
        Assert.All(Reward.equipmentListUsing, e => Assert.True(User.IsEquipmentUnlocked(e.Index, e.Type)));
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i < n), Reward.rewardUIItemList.Select(s => s.GameObject.ActiveSelf));

        // For three rewards OK is due at 3 * 0.2 + 0.5 = 1.1 s, and for none at 0.5 s.
        float okAt = (n * 0.2f) + 0.5f;
        var checks = new List<(float At, int Slot, float Scale)>();
        for (int i = 0; i < n; i++)
        {
            // Each slot is checked just before it starts and just after it is full. Slot 1 must be
            // at scale 0 at 0.18 s and at scale 1 at 0.72 s.
            checks.Add((Math.Max(0f, (i * 0.2f) - 0.02f), i, 0f));
            checks.Add(((i * 0.2f) + 0.52f, i, 1f));
        }

        // The clock only moves forward, so the checks are sorted by time: slot 2 has yet to start
        // at 0.38 s, before slot 0 is full at 0.52 s.
        foreach ((float at, int slot, float scale) in checks.OrderBy(c => c.At))
        {
            if (at > 0f)
            {
                RunUntil(at);
            }

            Assert.Equal(scale, Reward.rewardUIItemList[slot].Transform.LocalScale.X, 3);
        }

        RunUntil(okAt - 0.04f);
        Assert.False(Reward.goBtnOK!.ActiveSelf);
        RunUntil(okAt + 0.04f);
        Assert.True(Reward.goBtnOK.ActiveSelf);
    }

    [Fact]
    public void With_fewer_claimable_items_than_steps_the_items_come_from_the_whole_catalogue_without_popping_in()
    {
        User.UnlockEquipment(Reward.cachedAllEquipmentData[0].Index, Reward.cachedAllEquipmentData[0].Type);
        // One claimable item is left for two steps, which forces the draw onto the whole
        // catalogue.
        Reward.cachedGameEquipmentData.RemoveRange(1, Reward.cachedGameEquipmentData.Count - 1);
        ReachSteps(2);
        UIManager.Instance.ShowPopup<PopupGetReward>();

        Assert.Equal(2, Reward.equipmentListUsing.Select(e => (e.Index, e.Type)).Distinct().Count());
        // The fallback leaves the claimable list as it was, although two items were handed out.
        Assert.Single(Reward.cachedGameEquipmentData);
        Assert.All(Reward.rewardUIItemList.Take(2), s => Assert.Equal(1f, s.Transform.LocalScale.X));
        RunUntil(0.86f);
        Assert.False(Reward.goBtnOK!.ActiveSelf);
        RunUntil(0.94f);
        Assert.True(Reward.goBtnOK.ActiveSelf);
    }

    [Fact]
    public void A_catalogue_smaller_than_the_steps_grants_what_it_has_instead_of_drawing_for_ever()
    {
        Reward.cachedGameEquipmentData.Clear();
        // Two items in all for three steps: a draw that insists on three different ones could
        // never finish.
        Reward.cachedAllEquipmentData.RemoveRange(2, Reward.cachedAllEquipmentData.Count - 2);
        ReachSteps(3);
        UIManager.Instance.ShowPopup<PopupGetReward>();

        Assert.Equal(2, Reward.equipmentListUsing.Select(e => (e.Index, e.Type)).Distinct().Count());
        Assert.Equal(new[] { true, true, false, false, false }, Reward.rewardUIItemList.Select(s => s.GameObject.ActiveSelf));
    }

    [Fact]
    public void OK_closes_the_popup_only_once_its_board_is_at_full_scale()
    {
        ReachSteps(1);
        UIManager.Instance.ShowPopup<PopupGetReward>();
        Host.Step(3);
        // Three frames after opening the board is still growing, so this press must be ignored.
        Reward.OnBtnCloseClick();
        Assert.True(Reward.isShowing);

        RunUntil(0.8f);
        Host.Click("PopupCanvas/PopupGetReward/Board/BtnOK");
        Assert.False(Reward.isShowing);
        // isShowing falls at once, while the popup stays visible until its closing animation is
        // over.
        Assert.True(Reward.IsVisible);
        Host.RunFor(0.35f);
        Assert.False(Reward.IsVisible);
    }

    private void ReachSteps(int n)
    {
        for (int i = 0; i < n; i++)
        {
            Live.viewRewardItemList[i].Claim();
        }

        // The popup must be opened right after this, with no step in between, for RunUntil's times
        // to count from its opening.
        opened = Host.World.Clock.UnscaledTimeAsDouble;
    }

    private double opened;

    /// <summary>
    /// Runs only the time still missing, so successive calls do not add up. The moment asked for
    /// must lie ahead of the clock.
    /// </summary>
    private void RunUntil(float secondsAfterOpening) =>
        Host.RunFor((float)(opened + secondsAfterOpening - Host.World.Clock.UnscaledTimeAsDouble));
}
