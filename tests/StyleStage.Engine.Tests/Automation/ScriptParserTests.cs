/*
 * Checks how ScriptParser.Parse turns script text into ScriptCommand values and how it refuses bad
 * text. Accepted lines are compared as whole commands, line number included. Refused lines must
 * throw a ScriptException, whose entire message is compared, so the wording, the quoted text and
 * the line number are all part of what is tested. The last test goes through AutomationScript.Load
 * instead, where the file itself cannot be read.
 */
using System.Numerics;
using StyleStage.Engine.Automation;
using StyleStage.Engine.Input;

namespace StyleStage.Engine.Tests.Automation;

public class ScriptParserTests
{
    /// <summary>
    /// Each row is a one-line script, so the expected line number is 1. Vertical positions are
    /// flipped as 1920 - y: 1500 becomes 420 and 300.5 becomes 1619.5. Both ends of a range are
    /// allowed, as with 86400 seconds or a tap at y 1920. Text arguments lose the blanks around
    /// them but keep those inside, and key names match in any case.
    /// </summary>
    public static TheoryData<string, ScriptCommand> GoodLines => new()
    {
        { "wait 1.5", new(ScriptCommandKind.Wait, 1) { Seconds = 1.5f } },
        { "  wait\t0  ", new(ScriptCommandKind.Wait, 1) { Seconds = 0f } },
        { "wait 86400", new(ScriptCommandKind.Wait, 1) { Seconds = 86400f } },
        { "click Canvas/ScreenStart/Btn Play", new(ScriptCommandKind.Click, 1) { Text = "Canvas/ScreenStart/Btn Play" } },
        { "tap-text  Play now! ", new(ScriptCommandKind.TapText, 1) { Text = "Play now!" } },
        // Written from the top-left with y down; kept in reference space with y up.
        { "tap 100 200", new(ScriptCommandKind.Tap, 1) { From = new Vector2(100, 1720) } },
        { "tap 0 1920", new(ScriptCommandKind.Tap, 1) { From = new Vector2(0, 0) } },
        { "drag 540 1500 540 300.5 0.25", new(ScriptCommandKind.Drag, 1) { From = new Vector2(540, 420), To = new Vector2(540, 1619.5f), Seconds = 0.25f } },
        { "drag 0 0 1080 1920 86400", new(ScriptCommandKind.Drag, 1) { From = new Vector2(0, 1920), To = new Vector2(1080, 0), Seconds = 86400f } },
        { "key esc", new(ScriptCommandKind.Key, 1) { Key = Key.Escape } },
        { "key ENTER", new(ScriptCommandKind.Key, 1) { Key = Key.Enter } },
        { "key space", new(ScriptCommandKind.Key, 1) { Key = Key.Space } },
        { "key digit7", new(ScriptCommandKind.Key, 1) { Key = Key.Digit7 } },
        { "key F11", new(ScriptCommandKind.Key, 1) { Key = Key.F11 } },
        { "type Zoé 2", new(ScriptCommandKind.Type, 1) { Text = "Zoé 2" } },
        { "shot out/start.PNG", new(ScriptCommandKind.Shot, 1) { Text = "out/start.PNG" } },
        { "expect-screen ScreenStart", new(ScriptCommandKind.ExpectScreen, 1) { Text = "ScreenStart" } },
        { "dump-state state.json", new(ScriptCommandKind.DumpState, 1) { Text = "state.json" } },
        { "quit", new(ScriptCommandKind.Quit, 1) },
    };

    /// <summary>
    /// The command is compared by value, so a property the parser sets beyond those in the row also
    /// fails the test.
    /// </summary>
    [Theory]
    [MemberData(nameof(GoodLines))]
    public void A_good_line_becomes_its_command(string line, ScriptCommand expected)
    {
        AutomationScript script = ScriptParser.Parse(line, "script.txt");

        // Assert.Single also proves that the line gave exactly one command before it hands that
        // command over.
        Assert.Equal(expected, Assert.Single(script.Commands));
    }

    /// <summary>
    /// Skipped lines must still be counted, or later errors would point at the wrong line.
    /// </summary>
    [Fact]
    public void Comments_and_blank_lines_are_skipped_and_line_numbers_kept()
    {
        // Windows and Unix line ends are mixed on purpose. Counted out: comment 1, empty 2, wait
        // 3, indented comment 4, a lone tab 5, quit 6. The line end after quit adds no further
        // command.
        const string text = "# start\r\n\r\nwait 1\r\n   # indented comment\n\t\nquit\n";

        AutomationScript script = ScriptParser.Parse(text, "script.txt");

        Assert.Equal(
            [new ScriptCommand(ScriptCommandKind.Wait, 3) { Seconds = 1f }, new ScriptCommand(ScriptCommandKind.Quit, 6)],
            script.Commands);
    }

    /// <summary>
    /// Numbers are quoted as the script wrote them. 86400.001 would round to 86400 as a float, so
    /// the limit has to be checked at a higher precision. 1e39 overflows a float and 1e400 a
    /// double, yet both must be called too large, while NaN is not a number at all. Command words
    /// are case-sensitive, unlike key names. Enum.TryParse would take '5' and a comma list such as
    /// 'A,B', so these rows guard against handing it the name unchecked.
    /// </summary>
    [Theory]
    [InlineData("wait 1\n# ok\n\nclik Canvas/Btn", "script.txt:4: unknown command 'clik'")]
    [InlineData("Wait 1", "script.txt:1: unknown command 'Wait'")]
    [InlineData("wait", "script.txt:1: wait expects: wait SECONDS")]
    [InlineData("wait 1 2", "script.txt:1: wait expects: wait SECONDS")]
    [InlineData("wait soon", "script.txt:1: wait: 'soon' is not a number")]
    [InlineData("wait -1", "script.txt:1: wait: seconds must not be negative")]
    [InlineData("wait NaN", "script.txt:1: wait: 'NaN' is not a number")]
    [InlineData("wait 86400.001", "script.txt:1: wait: seconds 86400.001 is too large (at most 86400, one day)")]
    [InlineData("wait 100000000", "script.txt:1: wait: seconds 100000000 is too large (at most 86400, one day)")]
    [InlineData("wait 1e39", "script.txt:1: wait: seconds 1e39 is too large (at most 86400, one day)")]
    [InlineData("wait 1e308", "script.txt:1: wait: seconds 1e308 is too large (at most 86400, one day)")]
    [InlineData("wait 1e400", "script.txt:1: wait: seconds 1e400 is too large (at most 86400, one day)")]
    [InlineData("wait Infinity", "script.txt:1: wait: seconds Infinity is too large (at most 86400, one day)")]
    [InlineData("wait -1e308", "script.txt:1: wait: seconds must not be negative")]
    [InlineData("quit\nclick", "script.txt:2: click expects: click PATH")]
    [InlineData("tap-text   ", "script.txt:1: tap-text expects: tap-text TEXT")]
    [InlineData("tap 10", "script.txt:1: tap expects: tap X Y")]
    [InlineData("tap 1,5 20", "script.txt:1: tap: '1,5' is not a number")]
    [InlineData("tap 1100 20", "script.txt:1: tap: x 1100 is outside the game area (0 to 1080)")]
    [InlineData("tap 10 -1", "script.txt:1: tap: y -1 is outside the game area (0 to 1920)")]
    [InlineData("tap 1e308 20", "script.txt:1: tap: x 1e308 is outside the game area (0 to 1080)")]
    [InlineData("tap 10 -1e39", "script.txt:1: tap: y -1e39 is outside the game area (0 to 1920)")]
    [InlineData("tap 10 -Infinity", "script.txt:1: tap: y -Infinity is outside the game area (0 to 1920)")]
    [InlineData("drag 0 0 10 10", "script.txt:1: drag expects: drag X1 Y1 X2 Y2 SECONDS")]
    [InlineData("drag 0 0 10 2000 1", "script.txt:1: drag: y 2000 is outside the game area (0 to 1920)")]
    [InlineData("drag 0 0 1e308 10 1", "script.txt:1: drag: x 1e308 is outside the game area (0 to 1080)")]
    [InlineData("drag 0 0 10 10 100000", "script.txt:1: drag: seconds 100000 is too large (at most 86400, one day)")]
    [InlineData("drag 0 0 10 10 1e308", "script.txt:1: drag: seconds 1e308 is too large (at most 86400, one day)")]
    [InlineData("drag 0 0 10 10 -1", "script.txt:1: drag: seconds must not be negative")]
    [InlineData("key", "script.txt:1: key expects: key NAME")]
    [InlineData("key escape now", "script.txt:1: key expects: key NAME")]
    [InlineData("key shift", "script.txt:1: key: unknown key 'shift'")]
    [InlineData("key 5", "script.txt:1: key: unknown key '5'")]
    [InlineData("key A,B", "script.txt:1: key: unknown key 'A,B'")]
    [InlineData("key none", "script.txt:1: key: unknown key 'none'")]
    [InlineData("type", "script.txt:1: type expects: type TEXT")]
    [InlineData("shot start.jpg", "script.txt:1: shot writes PNG files; the name must end in .png")]
    [InlineData("expect-screen", "script.txt:1: expect-screen expects: expect-screen NAME")]
    [InlineData("dump-state", "script.txt:1: dump-state expects: dump-state FILE")]
    [InlineData("quit now", "script.txt:1: quit takes no arguments")]
    public void A_bad_line_is_reported_with_its_file_and_number(string text, string message)
    {
        // Assert.Throws wants exactly ScriptException; another type, such as a FormatException
        // from number parsing, fails the test.
        ScriptException ex = Assert.Throws<ScriptException>(() => ScriptParser.Parse(text, "script.txt"));

        Assert.Equal(message, ex.Message);
    }

    // Text that would steer a terminal or hide itself is shown escaped; printable text, emoji included, as written.
    [Theory]
    [InlineData("cl\u001b[2Jik", "script.txt", "script.txt:1: unknown command 'cl\\x1B[2Jik'")]
    [InlineData("wait \u0007", "script.txt", "script.txt:1: wait: '\\x07' is not a number")]
    [InlineData("tap \u009b31m 5", "script.txt", "script.txt:1: tap: '\\x9B31m' is not a number")]
    [InlineData("wait 1\rquit", "script.txt", "script.txt:1: wait: '1\\x0Dquit' is not a number")]
    [InlineData("key \u202Eesc", "script.txt", "script.txt:1: key: unknown key '\\u202Eesc'")]
    [InlineData("key a\u200Bb\u2028c\uFEFF", "script.txt", "script.txt:1: key: unknown key 'a\\u200Bb\\u2028c\\uFEFF'")]
    [InlineData("key \U000E0041", "script.txt", "script.txt:1: key: unknown key '\\uDB40\\uDC41'")]
    [InlineData("key Zoé😀", "script.txt", "script.txt:1: key: unknown key 'Zoé😀'")]
    [InlineData("clik", "s\u001b]0;x\u0007.txt", "s\\x1B]0;x\\x07.txt:1: unknown command 'clik'")]
    public void A_bad_line_is_quoted_without_control_or_format_characters(string text, string scriptName, string message)
    {
        ScriptException ex = Assert.Throws<ScriptException>(() => ScriptParser.Parse(text, scriptName));

        Assert.Equal(message, ex.Message);
    }

    /// <summary>
    /// A surrogate is printable only as half of a valid pair, like the one that forms an emoji.
    /// Here the high half is followed by 'y' and the low half ends the text, so each must be
    /// escaped by itself.
    /// </summary>
    [Fact]
    public void A_lone_surrogate_is_quoted_escaped()
    {
        // Built here: a test case's data cannot carry a lone surrogate intact.
        string text = "key x" + (char)0xD800 + "y" + (char)0xDC41;

        ScriptException ex = Assert.Throws<ScriptException>(() => ScriptParser.Parse(text, "script.txt"));

        Assert.Equal("script.txt:1: key: unknown key 'x\\uD800y\\uDC41'", ex.Message);
    }

    // A NUL has no place in a text script; it hints at a binary or UTF-16 file, and number parsing would skip a trailing one.
    [Theory]
    [InlineData("wait 1\0", 1)]
    [InlineData("wait 1\n#\0 note\nquit", 2)]
    [InlineData("quit\n\nclick Canvas/\0Btn", 3)]
    [InlineData("\0", 1)]
    public void A_NUL_byte_is_reported_with_its_line(string text, int line)
    {
        ScriptException ex = Assert.Throws<ScriptException>(() => ScriptParser.Parse(text, "script.txt"));

        // The message names the line but does not quote it.
        Assert.Equal("script.txt:" + line + ": the line holds a NUL byte; a script is plain text", ex.Message);
    }

    /// <summary>
    /// Callers of Load can handle one exception type for both unreadable files and bad lines.
    /// </summary>
    [Fact]
    public void A_missing_file_is_a_script_error()
    {
        // The fresh Guid makes sure that the folder is missing too, which .NET reports with a
        // different exception than a missing file in an existing folder.
        string path = Path.Combine(Path.GetTempPath(), "stylestage-no-such-dir-" + Guid.NewGuid(), "s.txt");

        ScriptException ex = Assert.Throws<ScriptException>(() => AutomationScript.Load(path));

        // Only the start is compared, because the rest depends on why reading failed. No line
        // number follows the path, since no line was read.
        Assert.StartsWith(path + ": cannot read the script: ", ex.Message);
    }
}
