using StyleStage.Engine.Randomness;

namespace StyleStage.Game.Battle;

/// <summary>
/// The arithmetic of a battle: each pass gives each side the sum of three draws of [8, 11), the player's
/// drawn first. In the second pass an opponent gain that would end the battle level is lowered by one, so
/// totals are never equal and every level draw goes to the player.
/// </summary>
public static class BattleScoring
{
    public const int DrawMin = 8;
    public const int DrawMax = 11;
    public const int DrawsPerPass = 3;

    /// <summary>One side's gain for one pass: 24 to 30.</summary>
    public static int DrawGain(IRandomSource random)
    {
        int sum = 0;
        for (int i = 0; i < DrawsPerPass; i++)
        {
            sum += random.Range(DrawMin, DrawMax);
        }

        return sum;
    }

    /// <summary>The opponent's gain of the last pass, one lower when it would bring the totals level.</summary>
    public static int BreakTie(int playerScore, int playerGain, int opponentScore, int opponentGain) =>
        opponentScore + opponentGain == playerScore + playerGain ? opponentGain - 1 : opponentGain;

    /// <summary>The player wins on a higher or equal total (equal cannot happen after <see cref="BreakTie"/>).</summary>
    public static bool PlayerWins(int playerScore, int opponentScore) => playerScore >= opponentScore;

    /// <summary>A whole battle's totals without the show, in the order the show draws them.</summary>
    public static (int Player, int Opponent) PlayBattle(IRandomSource random)
    {
        int player = DrawGain(random);
        int opponent = DrawGain(random);
        int playerGain = DrawGain(random);
        int opponentGain = BreakTie(player, playerGain, opponent, DrawGain(random));
        return (player + playerGain, opponent + opponentGain);
    }
}
