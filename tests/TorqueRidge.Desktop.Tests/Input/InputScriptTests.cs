/*
 * Checks how input script text becomes an ordered list of timed steps, and which texts and files
 * are refused. Parse is given text and a display name, so its tests need no disk, while Load is
 * given paths and must turn away unsuitable ones. Both report a problem as an InputScriptException
 * whose message tells the user what is wrong.
 */
using Raylib_cs;
using TorqueRidge.Desktop.Input;

namespace TorqueRidge.Desktop.Tests.Input;

public sealed class InputScriptTests
{
    [Fact]
    public void Steps_are_read_with_their_lines_and_run_in_time_order_keeping_file_order_for_ties()
    {
        InputScript script = InputScript.Parse(
            "# a comment line\n\n2.5 click MXGameEnd.MXNextLevel # after the result\n1 key Escape\n2.5 click MXLevelSelection.MXLevelSelected(3)\r\n0 key Up\n",
            "test.script");
        Assert.Equal(
            [
                new ScriptStep(6, 0, null, KeyboardKey.Up),
                new ScriptStep(4, 1, null, KeyboardKey.Escape),
                new ScriptStep(3, 2.5, "MXGameEnd.MXNextLevel", KeyboardKey.Null),
                new ScriptStep(5, 2.5, "MXLevelSelection.MXLevelSelected(3)", KeyboardKey.Null),
            ],
            script.Steps);
    }

    /// <summary>
    /// Times must fall on a 0.02 s grid, so 0.03 is refused for lying between 0.02 and 0.04. The
    /// names 257 and Null are refused like Banana, although .NET's enum parsing would accept both.
    /// </summary>
    [Theory]
    [InlineData("1 click", 1, "a step is")]
    [InlineData("# fine\n1 click A.B extra", 2, "a step is")]
    [InlineData("-1 key Up", 1, "the time must be seconds")]
    [InlineData("abc key Up", 1, "the time must be seconds")]
    [InlineData("0.03 key Up", 1, "multiple of 0.02")]
    [InlineData("1 press A.B", 1, "no step")]
    [InlineData("1 click MXNextLevel", 1, "Behaviour.Operation")]
    [InlineData("1 click A.B(1)(2)", 1, "Behaviour.Operation")]
    [InlineData("1 key Banana", 1, "no key name")]
    [InlineData("1 key 257", 1, "no key name")]
    [InlineData("1 key Null", 1, "no key name")]
    public void A_bad_line_refuses_the_script_naming_its_line(string text, int line, string why)
    {
        InputScriptException e = Assert.Throws<InputScriptException>(() => InputScript.Parse(text, "bad.script"));
        Assert.StartsWith($"bad.script line {line}: ", e.Message);
        Assert.Contains(why, e.Message);
    }

    [Fact]
    public void A_missing_file_a_folder_a_device_a_pipe_or_an_oversized_file_is_refused_before_it_is_read()
    {
        string folder = Directory.CreateTempSubdirectory("torque-ridge-script-").FullName;
        try
        {
            Assert.Contains("is a folder, not a file", Assert.Throws<InputScriptException>(() => InputScript.Load(folder)).Message);
            Assert.Contains("does not exist", Assert.Throws<InputScriptException>(() => InputScript.Load(Path.Combine(folder, "none"))).Message);
            Assert.Contains("not a regular file", Assert.Throws<InputScriptException>(() => InputScript.Load("/dev/null")).Message);
            string pipe = Path.Combine(folder, "pipe");
            // Needs a Unix system with mkfifo on the path. Nothing ever writes to this pipe, so a
            // Load that opened it for reading would block and hang the test instead of failing it.
            System.Diagnostics.Process.Start("mkfifo", pipe).WaitForExit();
            Assert.Contains("not a regular file", Assert.Throws<InputScriptException>(() => InputScript.Load(pipe)).Message);
            string big = Path.Combine(folder, "big.script");
            // Each # is one byte in UTF-8, so the file is exactly one byte over the limit. The
            // text is only a comment, which leaves the size as the reason to refuse it.
            File.WriteAllText(big, new string('#', (int)InputScript.MaxFileBytes + 1));
            Assert.Contains("more than", Assert.Throws<InputScriptException>(() => InputScript.Load(big)).Message);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
