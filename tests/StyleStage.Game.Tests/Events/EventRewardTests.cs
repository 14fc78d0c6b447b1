/*
 * Checks which event rewards a ranking position makes claimable and what a claim saves, unlocks,
 * archives and shows. The tests store an event if they need a certain one, start the game, call
 * CheckClaimableEventRewards with a position, and then invoke a reward's button as a click would.
 * The event has to be stored before StartAt, which is when it is read.
 */
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Events;

namespace StyleStage.Game.Tests.Events;

public sealed class EventRewardTests : EventTest
{
    /// <summary>
    /// Single throws when an id is missing or listed twice, so a broken reward list fails here.
    /// </summary>
    private EventRewardItem Item(int id) => Rewards.topRewardList.Single(i => i.rewardId == id);

    [Theory]
    [InlineData(10, true)]
    [InlineData(11, false)]
    [InlineData(1, true)]
    public void A_tier_ending_at_tenth_can_be_claimed_down_to_tenth(int position, bool usable)
    {
        StartAt(Monday.AddHours(9));

        // Position 10 is the last that qualifies and 11 the first that does not. Position 1 shows
        // that a better rank also qualifies for the lower tier.
        Rewards.CheckClaimableEventRewards(position);

        Assert.Equal(usable, Item(5).claimButton!.Interactable);
        Assert.Equal(usable, Item(2).scaleTween.IsActive);
    }

    [Fact]
    public void Outside_the_top_hundred_no_tier_can_be_claimed()
    {
        StartAt(Monday.AddHours(9));

        // 101 is the first position past the hundred.
        Rewards.CheckClaimableEventRewards(101);

        Assert.All(Rewards.topRewardList, i => Assert.False(i.claimButton!.Interactable));
    }

    [Fact]
    public void A_coin_claim_is_saved_at_once_and_the_coins_come_point_eight_seconds_later()
    {
        StartAt(Monday.AddHours(9));
        Rewards.CheckClaimableEventRewards(2);
        int coins = User.GetCoin();

        Item(4).claimButton!.OnClick.Invoke();

        // The claim is stored before the coins arrive, so leaving the game during the delay cannot
        // lead to a second claim.
        Assert.Contains(4, Stored().ClaimRewardIdList);
        Assert.False(Item(4).claimButton!.GameObject.ActiveSelf);
        // The two runs end at 0.75 and 0.85 seconds, on either side of the 0.8 second delay.
        Host.RunFor(0.75f);
        Assert.Equal(coins, User.GetCoin());
        Host.RunFor(0.1f);
        Assert.Equal(coins + 500, User.GetCoin());
    }

    [Fact]
    public void Top_reward_two_of_the_fairy_tale_unlocks_the_second_item_of_each_list_and_opens_the_second_gift()
    {
        StoreEvent(EventType.FairyTale, Monday);
        StartAt(Monday.AddHours(9));
        int archived = User.dataSave.savedCharacterList.Count;
        Rewards.CheckClaimableEventRewards(5);

        Item(2).claimButton!.OnClick.Invoke();

        // Reward 2 takes the item at position 1 of each fairyList. The order of the kinds matters,
        // because the outfit's list is compared in sequence.
        var expected = new[] { EquipmentTypeEnum.Hair, EquipmentTypeEnum.Shirt, EquipmentTypeEnum.Skirt, EquipmentTypeEnum.Accessory, EquipmentTypeEnum.Shoe, EquipmentTypeEnum.Face }
            .Select(kind => (kind, DataManager.Instance.GetEquipmentAsset(kind)!.fairyList[1].Index)).ToList();
        SavedCharacterItemData outfit = User.dataSave.savedCharacterList[^1];
        Assert.Equal(archived + 1, User.dataSave.savedCharacterList.Count);
        Assert.Equal(expected, outfit.equipmentList.Select(e => (e.Type, e.Index)));
        Assert.All(expected, e => Assert.True(User.IsEquipmentUnlocked(e.Index, e.kind)));
        Assert.Contains(2, Stored().ClaimRewardIdList);
        ClaimRewardsPanel panel = Rewards.OpenPanel!;
        // Gifts are counted from zero, so reward 2 opens gifts[1].
        Assert.True(panel.gifts[1].ActiveSelf);
        Assert.False(panel.gifts[0].ActiveSelf);

        panel.ShowRewards();
        Host.RunFor(1.3f);
        Assert.True(panel.claimButton!.Interactable);
    }

    [Fact]
    public void A_top_reward_whose_outfit_is_archived_already_opens_its_panel_without_a_second_entry()
    {
        StoreEvent(EventType.FairyTale, Monday);
        StartAt(Monday.AddHours(9));
        var (items, _) = EventSetRewardFactory.BuildRewardConfigureByCurrentEvent(1);
        // Archives the same outfit that reward 1 would give, before the count is taken, so the
        // later claim meets a duplicate.
        Rewards.HandleSave(items);
        int archived = User.dataSave.savedCharacterList.Count;
        Rewards.CheckClaimableEventRewards(1);

        Item(1).claimButton!.OnClick.Invoke();

        Assert.Equal(archived, User.dataSave.savedCharacterList.Count);
        Assert.NotNull(Rewards.OpenPanel);
    }

    [Fact]
    public void Outside_the_cycle_a_top_rewards_outfit_is_empty_and_nothing_is_archived()
    {
        StoreEvent(EventType.Fernvale, Monday);
        StartAt(Monday.AddHours(9));
        int archived = User.dataSave.savedCharacterList.Count;

        // With no items for this event the claim still opens its panel, which then shows the empty
        // note, but adds no archive entry.
        Assert.Empty(EventSetRewardFactory.BuildRewardConfigureByCurrentEvent(1).Items);
        Rewards.CheckClaimableEventRewards(1);
        Item(1).claimButton!.OnClick.Invoke();

        Assert.Equal(archived, User.dataSave.savedCharacterList.Count);
        Rewards.OpenPanel!.ShowRewards();
        Assert.True(Rewards.OpenPanel!.emptyNote!.ActiveSelf);
    }

    [Fact]
    public void After_a_change_of_event_a_usable_top_reward_pulses_again()
    {
        StartAt(Monday.AddHours(9));
        Rewards.CheckClaimableEventRewards(1);
        Item(1).claimButton!.OnClick.Invoke();
        // Claiming stops the pulse, so the later check can pass only if it was started again.
        Assert.False(Item(1).scaleTween.IsActive);

        // The rows are reset before the new event's data replaces the old, and the position check
        // then sets them up afresh.
        Rewards.ResetRewards();
        EventUser.Data = EventUserData.StartingOn(EventType.FairyTale, Monday.AddDays(2));
        Rewards.CheckClaimableEventRewards(1);

        Assert.True(Item(1).scaleTween.IsActive);
        Assert.True(Item(1).claimButton!.Interactable);
    }
}
