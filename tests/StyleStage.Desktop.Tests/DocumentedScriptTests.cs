/*
 * Uses the documentation page as test input: it is found by walking up from the test binaries, its
 * example section is cut into fenced blocks, and the first block gives the script, the second the
 * game's arguments. Folder and script values in those arguments are replaced with temporary ones
 * before GameProcess runs the game. Renaming the heading, swapping the blocks or dropping either
 * option from the page therefore fails the test.
 */
using System.Text.Json;

namespace StyleStage.Desktop.Tests;

/// <summary>The example script of docs/automation.md, taken from the page itself, runs on today's game as its headless command line says.</summary>
public class DocumentedScriptTests
{
    [Fact]
    public void The_automation_example_runs_headless_to_its_end_and_writes_its_state()
    {
        (string script, string[] args) = Example(File.ReadAllText(AutomationPage()));
        using var temp = new TempDirectory();
        string scriptFile = temp.Write("example.txt", script);

        (int exitCode, string output) = GameProcess.RunIn(temp.Path, WithOwnFolders(args, temp.File("data"), scriptFile));

        Assert.True(exitCode == 0, "exit code " + exitCode + "\n" + output);
        foreach (string line in script.Split('\n'))
        {
            if (line.StartsWith("dump-state ", StringComparison.Ordinal))
            {
                // A relative name lands in the game's working folder, which is the temporary one;
                // Path.Combine leaves an absolute name as it is.
                string state = Path.Combine(temp.Path, line["dump-state ".Length..].Trim());
                Assert.True(File.Exists(state), "the example's state file was not written: " + state);
                JsonElement root = JsonDocument.Parse(File.ReadAllText(state)).RootElement;
                Assert.Equal(JsonValueKind.Object, root.GetProperty("dataUser").ValueKind);
            }
        }
    }

    /// <summary>The first code block under "### Example", and the arguments after "--" of the headless command in the block after it.</summary>
    private static (string Script, string[] Args) Example(string page)
    {
        // The newlines on both sides make this match a whole line, so "### Examples" is not taken
        // for it.
        int heading = page.IndexOf("\n### Example\n", StringComparison.Ordinal);
        Assert.True(heading >= 0, "docs/automation.md has no '### Example' section");
        // The slice runs to the end of the page, so blocks of later sections are collected too,
        // after the two that are used.
        List<string> blocks = CodeBlocks(page[heading..]);
        Assert.True(blocks.Count >= 2, "the example section needs a script block and a command block");
        string script = blocks[0];
        Assert.Contains("expect-screen ", script);

        // Single throws unless exactly one line of the block has the option.
        string command = blocks[1].Split('\n').Single(l => l.Contains(" --headless", StringComparison.Ordinal));
        // The 4 skips " -- " itself: "run -- --headless --seed 1" gives "--headless", "--seed" and
        // "1". Quotes are not interpreted, so a value cannot contain a space.
        string[] args = command[(command.IndexOf(" -- ", StringComparison.Ordinal) + 4)..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return (script, args);
    }

    /// <summary>The command's own --data-dir and --script values give way to the test's folders.</summary>
    private static string[] WithOwnFolders(string[] args, string dataDir, string scriptFile)
    {
        string[] own = (string[])args.Clone();
        // Stopping one short of the end guarantees a slot after the option to overwrite.
        for (int i = 0; i + 1 < own.Length; i++)
        {
            if (own[i] == "--data-dir")
            {
                own[i + 1] = dataDir;
            }
            else if (own[i] == "--script")
            {
                own[i + 1] = scriptFile;
            }
        }

        // The loop only replaces values and adds no option, so these fail when the documented
        // command lacks one of the two.
        Assert.Contains("--data-dir", own);
        Assert.Contains(scriptFile, own);
        return own;
    }

    /// <summary>
    /// Gives the text between the fences, without the fence lines and whatever language name they
    /// carry.
    /// </summary>
    private static List<string> CodeBlocks(string text)
    {
        var blocks = new List<string>();
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            if (!lines[i].StartsWith("```", StringComparison.Ordinal))
            {
                continue;
            }

            // Without a closing fence this is -1, also when the opening one is the last line, and
            // the check below fails.
            int end = Array.FindIndex(lines, i + 1, l => l.StartsWith("```", StringComparison.Ordinal));
            Assert.True(end > i, "an unclosed code block in docs/automation.md");
            blocks.Add(string.Join('\n', lines[(i + 1)..end]) + "\n");
            // Continues after the closing fence, which would otherwise be read as opening a new
            // block.
            i = end;
        }

        return blocks;
    }

    private static string AutomationPage()
    {
        // Parent is null at the root of the file system, which ends the search.
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string page = Path.Combine(dir.FullName, "docs", "automation.md");
            if (File.Exists(page))
            {
                return page;
            }
        }

        throw new FileNotFoundException("No docs/automation.md above " + AppContext.BaseDirectory);
    }
}
