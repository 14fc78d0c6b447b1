/*
 * Checks the scoring rules alone, without a scene: how a gain is drawn, how a tie is broken and
 * how a whole battle combines the two. Seeded generators make each run repeatable, so a second
 * generator with the same seed can replay the draws that PlayBattle consumed.
 */
using StyleStage.Engine.Randomness;
using StyleStage.Game.Battle;

namespace StyleStage.Game.Tests.Battle;

public sealed class BattleScoringTests
{
    [Fact]
    public void Over_100_000_seeded_battles_the_player_wins_about_56_9_percent_and_no_battle_ends_level()
    {
        var random = new SeededRandom(20_260_105);

        // The same draws again, to tell the battles whose draws came out level.
        var draws = new SeededRandom(20_260_105);
        const int battles = 100_000;
        int wins = 0;
        int level = 0;
        for (int i = 0; i < battles; i++)
        {
            (int player, int opponent) = BattleScoring.PlayBattle(random);
            Assert.NotEqual(player, opponent);
            Assert.InRange(player, 48, 60);
            // One below the player's minimum: a tie at 48 lowers the opponent to 47.
            Assert.InRange(opponent, 47, 60);
            wins += BattleScoring.PlayerWins(player, opponent) ? 1 : 0;

            // The draws must alternate player, opponent, player, opponent as PlayBattle does, or
            // the two generators stop matching.
            int drawnPlayer = BattleScoring.DrawGain(draws);
            int drawnOpponent = BattleScoring.DrawGain(draws);
            drawnPlayer += BattleScoring.DrawGain(draws);
            drawnOpponent += BattleScoring.DrawGain(draws);
            if (drawnPlayer == drawnOpponent)
            {
                level++;
                Assert.Equal(player - 1, opponent);
            }
        }

        // Ties go to the player: about 13.9 percent of battles draw level, and half of the
        // remaining 86.1 percent adds 43.05, giving about 56.9.
        Assert.InRange(wins / (double)battles, 0.564, 0.574);
        Assert.InRange(level / (double)battles, 0.134, 0.144);
    }

    [Theory]
    [InlineData(26, 26, 27, 25, 24)]
    [InlineData(26, 26, 27, 27, 27)]
    [InlineData(24, 30, 30, 24, 23)]
    [InlineData(30, 24, 24, 30, 29)]
    [InlineData(28, 25, 26, 28, 28)]
    public void The_last_pass_lowers_only_an_opponent_gain_that_would_bring_the_totals_level(int player, int playerGain, int opponent, int opponentGain, int kept)
    {
        // In the first row 26 + 26 equals 27 + 25, so 25 becomes 24. In the second 52 meets 54 and
        // 27 stays. In the third the kept 23 falls below the smallest drawn gain.
        Assert.Equal(kept, BattleScoring.BreakTie(player, playerGain, opponent, opponentGain));
    }

    [Fact]
    public void A_pass_gives_a_side_three_draws_of_8_to_10_drawn_in_order()
    {
        var seen = new HashSet<int>();
        var random = new SeededRandom(7);
        for (int i = 0; i < 20_000; i++)
        {
            int gain = BattleScoring.DrawGain(random);
            Assert.InRange(gain, 24, 30);
            seen.Add(gain);
        }

        // Every total from 24 to 30 must turn up, which makes seven.
        Assert.Equal(7, seen.Count);

        // The same seed gives the same battle: P, O, P, O, three draws each.
        var a = new SeededRandom(11);
        var b = new SeededRandom(11);
        int[] gains = [BattleScoring.DrawGain(b), BattleScoring.DrawGain(b), BattleScoring.DrawGain(b), BattleScoring.DrawGain(b)];
        (int player, int opponent) = BattleScoring.PlayBattle(a);
        Assert.Equal(gains[0] + gains[2], player);
        // Only the opponent's second gain passes through the tie-break; the first is added as
        // drawn.
        Assert.Equal(BattleScoring.BreakTie(gains[0], gains[2], gains[1], gains[3]) + gains[1], opponent);
    }
}
