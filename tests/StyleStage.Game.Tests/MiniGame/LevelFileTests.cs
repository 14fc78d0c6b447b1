/*
 * Pins the text form of a level's notes, which LevelFile writes and reads. Write cuts times to
 * whole milliseconds and refuses notes that are out of order or have a negative time, and Read
 * gives the notes back in file order. Reading and writing again must leave the text unchanged.
 */
using StyleStage.Game.Data.Record;
using StyleStage.Game.MiniGame;

namespace StyleStage.Game.Tests.MiniGame;

public sealed class LevelFileTests
{
    [Fact]
    public void Write_GivesTheCompactNoteList_MembersInOrder_PlainDecimals()
    {
        var notes = new List<InforClick>
        {
            new() { _idTime = 1.25f, _longTime = 0.1f },
            new() { _idTime = 2.5f, _longTime = 0.08f },
        };

        // The whole text is compared, so member order, missing spaces and short decimals (0.1, not
        // 0.100000001) all count.
        Assert.Equal("""{"Items":[{"_idTime":1.25,"_longTime":0.1},{"_idTime":2.5,"_longTime":0.08}]}""", LevelFile.Write(notes));
    }

    /// <summary>
    /// 3.1419 gives 3.141, not the nearer 3.142, but 2.9999999999 counts as 3: a value that close
    /// below a millisecond is taken as having reached it.
    /// </summary>
    [Theory]
    [InlineData(3.14159, 3.141)]
    [InlineData(3.1419, 3.141)]
    [InlineData(0.0009, 0.0)]
    [InlineData(117.3718, 117.371)]
    [InlineData(2.9999999999, 3.0)]
    public void CutToMilliseconds_CutsTowardsZero(double seconds, double expected)
    {
        Assert.Equal((float)expected, LevelFile.CutToMilliseconds(seconds));
    }

    [Fact]
    public void Write_StoresATapAt3_14159AsItsMillisecond()
    {
        string text = LevelFile.Write([new InforClick { _idTime = 3.14159f, _longTime = 0.16f }]);

        Assert.Equal("""{"Items":[{"_idTime":3.141,"_longTime":0.16}]}""", text);
    }

    [Theory]
    [InlineData("2.675")]
    [InlineData("0.29")]
    [InlineData("99.999")]
    [InlineData("117.371")]
    public void ReadAndWrittenAgain_KeepsEveryMillisecond(string time)
    {
        // Such times are a hair under their millisecond as floats (2.675 is 2.67499995).
        string text = "{\"Items\":[{\"_idTime\":" + time + ",\"_longTime\":0.1}]}";

        // Plain truncation would turn 2.67499995 into 2.674, and the time would lose a millisecond
        // with each save.
        Assert.Equal(text, LevelFile.Write(LevelFile.Read(text)));
    }

    /// <summary>
    /// A null error marks accepted input: 2.0004 is cut to 2 and so equals the first note. NaN
    /// needs its own row because every ordering comparison with it is false.
    /// </summary>
    [Theory]
    [InlineData(2.0f, 1.5f, "Level note 1 at 1.5 s comes before note 0 at 2 s.")]
    [InlineData(2.0f, 2.0004f, null)]
    [InlineData(-0.5f, 1f, "Level note 0: time -0.5 and hold 0.1 must be 0 or more.")]
    [InlineData(float.NaN, 1f, "Level note 0: time NaN and hold 0.1 must be 0 or more.")]
    public void Write_RefusesNotesOutOfOrderOrBeforeTheSong(float first, float second, string? error)
    {
        InforClick[] notes = [new() { _idTime = first, _longTime = 0.1f }, new() { _idTime = second, _longTime = 0.1f }];

        if (error is null)
        {
            // The same millisecond twice is in order: a chord tapped with two fingers.
            Assert.Equal(2, LevelFile.Read(LevelFile.Write(notes)).Count);
        }
        else
        {
            ArgumentException thrown = Assert.Throws<ArgumentException>(() => LevelFile.Write(notes));
            // Only the start is compared, as ArgumentException can add the parameter's name to its
            // message.
            Assert.StartsWith(error, thrown.Message, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Read_GivesTheNotesInFileOrder()
    {
        List<InforClick> notes = LevelFile.Read("""{"Items":[{"_idTime":0.5,"_longTime":0.2},{"_idTime":1.75,"_longTime":0.05}]}""");

        Assert.Equal([0.5f, 1.75f], notes.Select(n => n._idTime));
        Assert.Equal([0.2f, 0.05f], notes.Select(n => n._longTime));
    }
}
