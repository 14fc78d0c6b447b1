/*
 * Pins down the script language through ScriptParser.Parse: which lines are accepted, which
 * command each becomes, and the exact error text for a bad one. Two data tables feed the theories,
 * one of good lines with their commands and one of bad scripts with their messages. The remaining
 * facts cover line counting across skipped lines and a script file that cannot be read. The name
 * "script.txt" passed to Parse only labels errors; the text itself comes from the test.
 */
using System.Numerics;
using StyleStage.Engine.Automation;
using StyleStage.Engine.Input;

namespace StyleStage.Engine.Tests.Automation;

public class ScriptParserTests
{
    /// <summary>
    /// The 1 in each command is its line number. Written y is flipped against a height of 1920:
    /// "tap 100 200" gives y 1920 - 200 = 1720, and the drag's 300.5 gives 1619.5. Key names ignore
    /// case, and text arguments lose the spaces at their ends but keep those inside.
    /// </summary>
    public static TheoryData<string, ScriptCommand> GoodLines => new()
    {
        { "wait 1.5", new(ScriptCommandKind.Wait, 1) { Seconds = 1.5f } },
        { "  wait\t0  ", new(ScriptCommandKind.Wait, 1) { Seconds = 0f } },
        { "click Canvas/ScreenStart/Btn Play", new(ScriptCommandKind.Click, 1) { Text = "Canvas/ScreenStart/Btn Play" } },
        { "tap-text  Play now! ", new(ScriptCommandKind.TapText, 1) { Text = "Play now!" } },
        // Written from the top-left with y down; kept in reference space with y up.
        { "tap 100 200", new(ScriptCommandKind.Tap, 1) { From = new Vector2(100, 1720) } },
        { "tap 0 1920", new(ScriptCommandKind.Tap, 1) { From = new Vector2(0, 0) } },
        { "drag 540 1500 540 300.5 0.25", new(ScriptCommandKind.Drag, 1) { From = new Vector2(540, 420), To = new Vector2(540, 1619.5f), Seconds = 0.25f } },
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

    [Theory]
    [MemberData(nameof(GoodLines))]
    public void A_good_line_becomes_its_command(string line, ScriptCommand expected)
    {
        AutomationScript script = ScriptParser.Parse(line, "script.txt");

        // Single fails on zero or several commands. The parsed command is another instance than
        // the expected one, so the comparison relies on value equality.
        Assert.Equal(expected, Assert.Single(script.Commands));
    }

    [Fact]
    public void Comments_and_blank_lines_are_skipped_and_line_numbers_kept()
    {
        const string text = "# start\r\n\r\nwait 1\r\n   # indented comment\n\t\nquit\n";

        AutomationScript script = ScriptParser.Parse(text, "script.txt");

        Assert.Equal(
            [new ScriptCommand(ScriptCommandKind.Wait, 3) { Seconds = 1f }, new ScriptCommand(ScriptCommandKind.Quit, 6)],
            script.Commands);
    }

    /// <summary>
    /// Command names are case-sensitive, unlike key names. Range errors quote the coordinate as
    /// written, before y is flipped. Keys '5', 'A,B' and 'none' must be refused too, so a bare
    /// Enum.TryParse, which takes numbers and comma lists, would not be enough.
    /// </summary>
    [Theory]
    [InlineData("wait 1\n# ok\n\nclik Canvas/Btn", "script.txt:4: unknown command 'clik'")]
    [InlineData("Wait 1", "script.txt:1: unknown command 'Wait'")]
    [InlineData("wait", "script.txt:1: wait expects: wait SECONDS")]
    [InlineData("wait 1 2", "script.txt:1: wait expects: wait SECONDS")]
    [InlineData("wait soon", "script.txt:1: wait: 'soon' is not a number")]
    [InlineData("wait -1", "script.txt:1: wait: seconds must not be negative")]
    [InlineData("wait NaN", "script.txt:1: wait: 'NaN' is not a number")]
    [InlineData("quit\nclick", "script.txt:2: click expects: click PATH")]
    [InlineData("tap-text   ", "script.txt:1: tap-text expects: tap-text TEXT")]
    [InlineData("tap 10", "script.txt:1: tap expects: tap X Y")]
    [InlineData("tap 1,5 20", "script.txt:1: tap: '1,5' is not a number")]
    [InlineData("tap 1100 20", "script.txt:1: tap: x 1100 is outside the game area (0 to 1080)")]
    [InlineData("tap 10 -1", "script.txt:1: tap: y -1 is outside the game area (0 to 1920)")]
    [InlineData("drag 0 0 10 10", "script.txt:1: drag expects: drag X1 Y1 X2 Y2 SECONDS")]
    [InlineData("drag 0 0 10 2000 1", "script.txt:1: drag: y 2000 is outside the game area (0 to 1920)")]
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
        // Throws accepts this exact exception type, not a derived one, so other exceptions must
        // not leak out of the parser.
        ScriptException ex = Assert.Throws<ScriptException>(() => ScriptParser.Parse(text, "script.txt"));

        Assert.Equal(message, ex.Message);
    }

    [Fact]
    public void A_missing_file_is_a_script_error()
    {
        // The random directory name makes sure that the path does not exist, whatever earlier runs
        // left behind.
        string path = Path.Combine(Path.GetTempPath(), "stylestage-no-such-dir-" + Guid.NewGuid(), "s.txt");

        ScriptException ex = Assert.Throws<ScriptException>(() => AutomationScript.Load(path));

        // Only the start is compared, which leaves the wording of the read failure after it open.
        Assert.StartsWith(path + ": cannot read the script: ", ex.Message);
    }
}
