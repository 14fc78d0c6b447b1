using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;
using StyleStage.Game.DressUp;
using StyleStage.Game.LiveShow;

namespace StyleStage.Game.Tests.Character;

/// <summary>The first dress-up run of a new player, which opens by itself and guides without badges, costs or videos.</summary>
public sealed class GuidedRunTests : CharacterPopupTest
{
    public GuidedRunTests()
        : base(guidedRun: true)
    {
    }

    [Fact]
    public void Six_free_steps_from_the_woodland_lists_a_free_refresh_and_pet_then_the_curtain_hands_over_to_the_results()
    {
        NoVideoAvailable();
        ScreenInGame run = UI.GetScreen<ScreenInGame>()!;
        Assert.True(run.isShowing);
        Assert.True(run._tutorialPlay);
        Assert.False(run.goBtnHome!.ActiveSelf);
        Host.RunFor(2.5f);

        var chosen = new List<(EquipmentTypeEnum, int)>();
        for (int step = 0; step < 6; step++)
        {
            EquipmentTypeEnum kind = run.currentStep;
            EquipmentAsset catalogue = DataManager.Instance.GetEquipmentAsset(kind)!;
            foreach (SelectionUIItem view in new[] { run.leftSelection!, run.rightSelection! })
            {
                Assert.Contains(catalogue.fernvaleList, i => i.Index == view.CachedData!.Index);
                Assert.False(view.goBtnCoin!.ActiveSelf || view.goBtnAds!.ActiveSelf || view.goAdsBG!.ActiveSelf);
            }

            // Pets are offered from the second step until one is taken (at the second step here).
            Assert.Equal(step == 1, run.petSelectUIItem!.GameObject.ActiveSelf);
            if (step == 0)
            {
                // Without any video to watch, the first refresh still comes.
                Assert.False(User.dataSave.tutorial.IsDoneRefreshTutorial);
                run.RefreshItem();
                Host.RunFor(3.5f);
                Assert.True(User.dataSave.tutorial.IsDoneRefreshTutorial);
                Assert.True(run.goBtnRefresh!.ActiveSelf);
            }

            if (step == 1)
            {
                Host.RunFor(0.5f);
                run.OnPetClick();
                Host.RunFor(1.6f);
                Assert.Equal(run.petSelectUIItem.petItem!.index, DataManager.Instance.petIndex);
            }

            // The right candidate may be locked: in the guided run it is free anyway.
            SelectionUIItem pick = run.rightSelection!;
            chosen.Add((kind, pick.CachedData!.Index));
            int coins = User.GetCoin();
            run.OnSelectRightClick(pick);
            Host.RunFor(3.1f);
            Assert.Equal(coins, User.GetCoin());
            Host.RunFor(kind == EquipmentTypeEnum.Face ? 0f : 2.4f);
        }

        Host.RunFor(2.2f);
        Assert.False(run.isShowing);
        Assert.True(UI.GetScreen<ScreenResult>()!.isShowing);
        Assert.Equal(chosen, DataManager.Instance.equipmentList.Select(e => (e.Type, e.Index)));
        Assert.True(User.dataSave.isDoneGetFreePet);
    }
}
