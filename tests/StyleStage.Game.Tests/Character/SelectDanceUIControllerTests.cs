/*
 * Tests the dance picker of the battle: its cells and their previews, picking and random drawing,
 * and the sliding panel. The constructor builds a small scene with two levels, wednesday with five
 * dances and sophia with three, and registers a preview skeleton for each. Tests select a level
 * first and then call LoadDanceList, which fills the cells from that level's character. The chosen
 * dance ends up in DataManager.selectedAnim, and the tests compare it by reference with the
 * entries held in the dances field.
 */
using StyleStage.Engine.Core;
using StyleStage.Engine.Logging;
using StyleStage.Engine.Skeleton;
using StyleStage.Engine.UI;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Frame;
using StyleStage.Game.Home;
using StyleStage.Game.Tests.Data;

namespace StyleStage.Game.Tests.Character;

public sealed class SelectDanceUIControllerTests : GameTest
{
    /// <summary>A one-slot skeleton with wednesday's demo skin and the five dances.</summary>
    private static readonly SkeletonData DemoData = SkeletonJson.Read("""
        {"name": "wednesday_preview", "bones": [{"name": "root"}], "slots": [{"name": "body", "bone": "root", "attachment": "body"}],
         "skins": {"demo_wednesday": {"body": {"body": {"region": "demo", "width": 10, "height": 30}}}},
         "animations": {"dance1": {}, "dance2": {}, "dance3": {}, "dance4": {}, "dance5": {}}}
        """);

    private readonly DanceAsset dances = new();
    private readonly SelectDanceUIController picker;

    public SelectDanceUIControllerTests()
    {
        dances.dataList.Add(Dances(CharacterEnum.wednesday, 5));
        dances.dataList.Add(Dances(CharacterEnum.sophia, 3));
        var levels = new LevelAsset();
        levels.dataList.Add(new LevelItem { Index = 0, Type = CharacterEnum.wednesday });
        levels.dataList.Add(new LevelItem { Index = 1, Type = CharacterEnum.sophia });
        DataScene.Create(Host, levels, dances);
        DanceUIItemPreviews.Current = new DanceUIItemPreviews();
        // Wednesday gets a skeleton that contains the skin named by her dance data. Sophia gets
        // the shared rig, on which the preview is expected to end up without a skin.
        DanceUIItemPreviews.Current.Add(DanceUIItemPreviews.IdOf(CharacterEnum.wednesday), DemoData, RigFixture.Atlas);
        DanceUIItemPreviews.Current.Add(DanceUIItemPreviews.IdOf(CharacterEnum.sophia), RigFixture.Combined, RigFixture.Atlas);

        Canvas canvas = UiKit.Canvas("Canvas");
        // The canvas is off while the picker is built under it, so the picker first becomes active
        // with its whole tree in place.
        canvas.GameObject.SetActive(false);
        picker = SelectDanceUIControllerLayout.Build(UiKit.Stretch("Battle", canvas), null);
        canvas.GameObject.SetActive(true);
        Host.Step();
    }

    /// <summary>
    /// The preview registry is static, so it is cleared here to keep these skeletons out of later
    /// tests.
    /// </summary>
    public override void Dispose()
    {
        DanceUIItemPreviews.Current = null;
        base.Dispose();
    }

    [Fact]
    public void Each_dance_gets_a_cell_previewing_it_in_the_demo_skin_and_fewer_dances_hide_the_surplus_cells()
    {
        DataManager.Instance.SetCurrentLRLevel(0);
        picker.LoadDanceList();

        // The template cell stays hidden and is not counted among the dances.
        Assert.False(picker.cellItem!.GameObject.ActiveSelf);
        Assert.Equal(5, picker.danceUIItemList.Count(c => c.GameObject.ActiveSelf));
        for (int i = 0; i < 5; i++)
        {
            DanceUIItem cell = picker.danceUIItemList[i];
            SkeletonGraphic preview = cell.skeletonGraphic!;
            Assert.Same(DemoData, preview.Skeleton.Data);
            Assert.Equal("demo_wednesday", preview.Skeleton.Skin?.Name);
            Assert.Equal("dance" + (i + 1), preview.State.GetCurrent(0)?.Animation.Name);
            // Dances makes the first two entries free and locks the rest, so cells 2, 3 and 4
            // carry the lock and the video badge.
            Assert.Equal(i >= 2, cell.IsLock());
            Assert.Equal(i >= 2, cell.goAdBadge!.ActiveSelf);
        }

        DataManager.Instance.SetCurrentLRLevel(1);
        picker.LoadDanceList();

        // Five cells remain from the longer list; the last two are switched off, not removed.
        Assert.Equal(new[] { true, true, true, false, false }, picker.danceUIItemList.Select(c => c.GameObject.ActiveSelf));
        Assert.Same(RigFixture.Combined, picker.danceUIItemList[0].skeletonGraphic!.Skeleton.Data);
        Assert.Null(picker.danceUIItemList[0].skeletonGraphic!.Skeleton.Skin);
    }

    [Fact]
    public void Picking_a_locked_dance_unlocks_and_marks_it_and_a_random_dance_comes_from_the_shown_cells_or_stays_when_none_is_shown()
    {
        DataManager.Instance.SetCurrentLRLevel(0);
        picker.LoadDanceList();
        picker.ShowPanel();
        // The panel needs half a second to rise, and a cover lies over it until then. Waiting 0.6
        // s lets the tap reach the cell.
        Host.RunFor(0.6f);
        DanceUIItem locked = picker.danceUIItemList[3];

        Host.Tap(UiQuery.ReferenceCenter((RectTransform)locked.Transform));
        Host.Step();
        Assert.False(picker.danceUIItemList[3].IsLock());
        Assert.Equal(new[] { false, false, false, true, false }, picker.danceUIItemList.Select(c => c.goSelected!.ActiveSelf));
        Assert.True(picker.goBtnDance!.ActiveSelf);
        Assert.Same(dances.dataList[0].danceList[3], DataManager.Instance.selectedAnim);

        DataManager.Instance.SetCurrentLRLevel(1);
        picker.LoadDanceList();
        var drawn = new HashSet<DanceAnimData>();
        // Repeated draws should reveal each of the three dances. With even odds, the chance of
        // missing any of them in 60 draws is below one in a billion.
        for (int i = 0; i < 60; i++)
        {
            picker.GetRandomDance();
            drawn.Add(DataManager.Instance.selectedAnim!);
        }

        // Set equality works both ways: every sophia dance turns up, and nothing comes from the
        // two hidden cells that wednesday's list left behind.
        Assert.Equal(dances.dataList[1].danceList.ToHashSet(), drawn);

        // With no cell shown there is nothing to draw from, so the earlier selection is kept and
        // one error is logged.
        picker.HideContent();
        DanceAnimData before = DataManager.Instance.selectedAnim!;
        picker.GetRandomDance();
        Assert.Same(before, DataManager.Instance.selectedAnim);
        Assert.Single(Host.Log.Lines(LogLevel.Error), l => l.StartsWith("No dance cell to draw a dance from", StringComparison.Ordinal));
    }

    [Fact]
    public void The_panel_rises_to_its_place_in_half_a_second_behind_a_cover_and_goes_back_down()
    {
        Transform panel = picker.panel!;
        System.Numerics.Vector3 hidden = panel.Position;
        // A centre below zero puts the panel under the bottom edge of the reference area.
        Assert.True(UiQuery.ReferenceCenter((RectTransform)panel).Y < 0f);

        picker.ShowPanel();
        Assert.True(picker.goCover!.ActiveSelf);
        // At 0.4 s the panel is still moving and the cover must be up. At 0.55 s the move is over,
        // so the cover is gone and the panel sits exactly on its target.
        Host.RunFor(0.4f);
        Assert.True(picker.goCover.ActiveSelf);
        Host.RunFor(0.15f);
        Assert.False(picker.goCover.ActiveSelf);
        Assert.Equal(picker.tfShowPos!.Position, panel.Position);

        picker.HidePanel();
        Host.RunFor(0.55f);
        Assert.Equal(hidden, panel.Position);
        Assert.False(picker.goCover.ActiveSelf);
    }

    /// <summary>
    /// Builds dances whose indices count from 0 and whose animation names count from 1, so index 3
    /// plays dance4. The demo skin name comes from the enum name, as in demo_wednesday, and must
    /// match the skin in DemoData.
    /// </summary>
    private static DanceDataItem Dances(CharacterEnum type, int count)
    {
        var data = new DanceDataItem { skeletonData = DanceUIItemPreviews.IdOf(type), characterType = type, demoSkin = "demo_" + type };
        for (int i = 0; i < count; i++)
        {
            data.danceList.Add(new DanceAnimData { index = i, animName = "dance" + (i + 1), isLock = i >= 2 });
        }

        return data;
    }
}
