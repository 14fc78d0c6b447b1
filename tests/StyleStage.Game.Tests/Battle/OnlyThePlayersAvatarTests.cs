using StyleStage.Engine.Logging;
using StyleStage.Game.Battle;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;

namespace StyleStage.Game.Tests.Battle;

/// <summary>An avatar catalogue holding only the player's avatar: the search must still end.</summary>
public sealed class OnlyThePlayersAvatarTests : SearchTest
{
    public OnlyThePlayersAvatarTests()
        : base(avatars: 1)
    {
    }

    [Fact]
    public async Task The_search_still_reveals_an_opponent_and_offers_Start_and_logs_the_fault()
    {
        // Run on a worker so a redraw that never ends fails the test instead of hanging the run.
        var search = Task.Run(() =>
        {
            Host.World.MakeCurrent();
            Ui.ShowScreen<ScreenFindOpponent>();
            return SecondsUntil(() => StartShown);
        });
        await search.WaitAsync(TimeSpan.FromSeconds(20));
        Host.World.MakeCurrent();

        OpponentItemData drawn = DataManager.Instance.opponentItemData!;
        Assert.Equal(drawn.Name, Search.opponent!.txtAfterName!.Content);
        Assert.Contains(string.Format(OpponentDraw.NoOtherAvatarLine, PlayerAvatar), Host.Log.Lines(LogLevel.Error));
        Assert.DoesNotContain(OpponentDraw.SameAvatarLine, Host.Log.Lines(LogLevel.Debug));
    }
}
