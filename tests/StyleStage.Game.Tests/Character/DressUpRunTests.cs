/*
 * Plays dress-up runs of level 1 on the real run screen and checks prices, refreshes, candidate
 * positions, backdrops, pet offers and the handover to the results. The constructor sets level,
 * type and mode, shows the screen and lets it settle. Tests then call the screen's own click
 * handlers and move the host's clock past the animations, so the waiting times depend on the
 * screen's timing. Results are read from the shared DataManager and the user's record, which hold
 * the outfit, the pet and the coins.
 */
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.UI;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;
using StyleStage.Game.DressUp;
using StyleStage.Game.Frame;
using StyleStage.Game.Home;
using StyleStage.Game.LiveShow;

namespace StyleStage.Game.Tests.Character;

/// <summary>A later dress-up run: prices, refreshes and the outfit it leaves behind.</summary>
public sealed class DressUpRunTests : CharacterPopupTest
{
    private readonly ScreenInGame run;

    public DressUpRunTests()
    {
        // Level, type and mode are set before ShowScreen so that the run starts with them; the
        // backdrop test shows that a level set later only counts at the next OnShow.
        DataManager.Instance.SetCurrentLRLevel(1);
        DataManager.Instance.SetSpecialType(SpecialTypeEnum.girl);
        DataManager.Instance.SetGameMode(GameModeEnum.DressUp);
        UI.HideScreen<ScreenStart>();
        run = UI.ShowScreen<ScreenInGame>()!;
        Host.RunFor(2.5f);
    }

    [Theory]
    [InlineData(49, false)]
    [InlineData(50, true)]
    public void A_right_candidate_priced_50_coins_needs_50_and_stays_locked_for_later_runs(int coins, bool bought)
    {
        // Lock and price are set on a copy, which keeps the catalogue's own item out of the
        // change. Reward-video items are passed over, since this test pays with coins.
        EquipmentItem priced = DataManager.Instance.GetEquipmentAsset(EquipmentTypeEnum.Hair)!.AllItems.First(i => !i.IsRewardAdItem).Copy();
        priced.IsLock = true;
        priced.BuyType = BuyType.Coin;
        priced.BuyPrice = 50;
        run.rightSelection!.SetData(priced, false);
        User.dataSave.coin = coins;

        run.OnSelectRightClick(run.rightSelection);
        Host.RunFor(0.4f);

        Assert.Equal(!bought, UI.GetPopup<PopupNotEnoughCoin>()!.IsVisible);
        // With 50 coins the price leaves 50 - 50 = 0; with 49 the purchase is refused and all 49
        // remain.
        Assert.Equal(bought ? 0 : 49, User.GetCoin());
        Assert.Equal(bought ? priced.Index : 0, DataManager.Instance.equipmentList.Find(e => e.Type == EquipmentTypeEnum.Hair)!.Index);
        // Holds in both cases: paying puts the item into this run's outfit but does not add it to
        // the unlocked equipment.
        Assert.DoesNotContain(User.dataSave.unlockedEquipment, e => e.Index == priced.Index && e.Type == EquipmentTypeEnum.Hair);
    }

    [Fact]
    public void A_refreshed_pair_never_repeats_the_two_just_shown_and_no_pet_is_offered_at_the_hair_step()
    {
        Assert.False(run.petSelectUIItem!.GameObject.ActiveSelf);
        for (int i = 0; i < 3; i++)
        {
            int[] shown = [run.leftSelection!.CachedData!.Index, run.rightSelection!.CachedData!.Index];
            // Cleared in each round so that the refresh counts as the free first one, which sets
            // this flag again when it is done.
            User.dataSave.tutorial.IsDoneRefreshTutorial = false;
            run.RefreshItem();
            Host.RunFor(3.5f);
            // Both new candidates are compared with both old ones, so a pair that merely swapped
            // sides would fail too.
            Assert.DoesNotContain(run.leftSelection.CachedData!.Index, shown);
            Assert.DoesNotContain(run.rightSelection!.CachedData!.Index, shown);
            Assert.False(run.petSelectUIItem.GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void The_candidates_are_held_out_beside_the_deliverers_hands_clear_of_her_body()
    {
        Host.RunFor(1f);
        Camera view = Camera.Main!;
        foreach ((SelectionUIItem bubble, Transform hand, Vector2 offset) in new[]
        {
            (run.leftSelection!, run.backCharacter!.GetLeftHandTransform()!, ScreenInGameLayout.LeftCandidateOffset),
            (run.rightSelection!, run.backCharacter!.GetRightHandTransform()!, ScreenInGameLayout.RightCandidateOffset),
        })
        {
            // The anchor drop is taken off the hand's height before projecting into reference
            // coordinates. The bubble's centre must then lie within 2 units of that point plus the
            // side's offset.
            Vector2 palm = view.WorldToReference(hand.Position - new Vector3(0f, FollowTransformController.AnchorDrop, 0f));
            Vector2 centre = UiQuery.ReferenceCenter((RectTransform)bubble.Transform);
            Assert.InRange(Vector2.Distance(palm + offset, centre), 0f, 2f);
        }

        // Outwards on both sides: the left one further left, the right one further right.
        Assert.True(ScreenInGameLayout.LeftCandidateOffset.X < 0f && ScreenInGameLayout.RightCandidateOffset.X > 0f);
    }

    [Fact]
    public void A_themes_run_is_played_in_its_own_backdrop_every_time()
    {
        var theme = new Sprite("theme", new Texture("theme", 4, 4, new byte[64]));
        // Backdrops are looked up by level, so the list is padded until index 1, the level of this
        // run, exists.
        while (run.themeBgs.Count < 2)
        {
            run.themeBgs.Add(null);
        }

        run.themeBgs[1] = theme;
        // Shown six times over, because a backdrop drawn by chance could match the theme once.
        for (int i = 0; i < 6; i++)
        {
            run.OnHide();
            run.OnShow();
            Assert.Same(theme, run.imgBG!.Sprite);
        }

        // A level without a scene of its own still gets one of the run's backdrops.
        DataManager.Instance.SetCurrentLRLevel(0);
        run.themeBgs[0] = null;
        run.OnHide();
        run.OnShow();
        Assert.Contains(run.imgBG!.Sprite, run.Bgs);
    }

    [Fact]
    public void Once_a_pet_is_taken_no_pet_is_offered_again_in_the_run_and_the_next_run_offers_again()
    {
        // Puts the free pet back on offer; taking one in the guided run sets this flag.
        User.dataSave.isDoneGetFreePet = false;
        run.OnSelectLeftClick(run.leftSelection!);
        Host.RunFor(5.5f);
        Assert.True(run.petSelectUIItem!.GameObject.ActiveSelf);
        Host.RunFor(0.5f);
        run.OnPetClick();
        Host.RunFor(1.6f);
        Assert.True(DataManager.Instance.petIndex >= 0);
        Assert.True(run.petSelectUIItem.goUsingPetHolder!.ActiveSelf);

        // The first pick led to step 1, where the pet was taken. These three picks lead on to
        // steps 2, 3 and 4, none of which may offer one.
        for (int step = 1; step < 4; step++)
        {
            run.OnSelectLeftClick(run.leftSelection!);
            Host.RunFor(5.5f);
            Assert.False(run.petSelectUIItem.GameObject.ActiveSelf, "pet offered again at step " + step);
        }

        // Hiding and showing the screen again starts a new run, which forgets that a pet was
        // taken.
        run.OnHide();
        run.OnShow();
        Host.RunFor(2.5f);
        run.OnSelectLeftClick(run.leftSelection!);
        Host.RunFor(5.5f);
        Assert.True(run.petSelectUIItem.GameObject.ActiveSelf);
    }

    [Fact]
    public void Choosing_at_every_step_fills_the_outfit_offers_pets_from_the_second_step_and_the_face_ends_the_run()
    {
        var chosen = new List<(EquipmentTypeEnum, int)>();
        for (int step = 0; step < 6; step++)
        {
            Assert.Equal(step > 0, run.petSelectUIItem!.GameObject.ActiveSelf);
            SelectionUIItem pick = run.leftSelection!;
            // Noted before the click, because the view holds a different candidate once the next
            // step begins.
            chosen.Add((run.currentStep, pick.CachedData!.Index));
            run.OnSelectLeftClick(pick);
            // A step takes 3.1 + 2.4 = 5.5 seconds in all. The wait is split because the last
            // pick, the face, ends the run instead of bringing another pair.
            Host.RunFor(3.1f);
            if (step < 5)
            {
                Assert.True(run.isShowing);
                Host.RunFor(2.4f);
            }
        }

        Host.RunFor(2.2f);
        Assert.False(run.isShowing);
        Assert.True(UI.GetScreen<ScreenResult>()!.isShowing);
        Assert.Equal(chosen, DataManager.Instance.equipmentList.Select(e => (e.Type, e.Index)));
        // No pet was tapped in this run, so the index stays at -1, the value for none.
        Assert.Equal(-1, DataManager.Instance.petIndex);
        Host.RunFor(1.1f);
        Assert.False(run.curtainController!.GameObject.ActiveSelf);
    }
}
