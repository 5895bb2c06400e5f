/*
 * Turns the command line into LaunchOptions and hands them to DesktopGame.Run, whose result
 * becomes the exit code. The arguments are parsed once: a parse error ends the program with 2
 * before Launch is reached, and otherwise Invoke runs the action that calls Launch. Launch checks
 * the size, the data folder and the content pack in that order, and the first that fails ends it
 * through Fail with 1.
 */
using System.CommandLine;
using System.Text.RegularExpressions;
using DryHarbour.Desktop.Hosting;

// Dry Harbour: reads the options, then puts the desktop, the engine and the game together.

Option<string?> size = new("--size")
{
    Description = "The window's size in pixels, such as 1600x900.",
    HelpName = "WxH",
};
Option<bool> fullScreen = new("--fullscreen") { Description = "Start in full screen (Alt+Enter switches)." };
Option<bool> touch = new("--touch") { Description = "Let the mouse stand in for a finger, as on a touch screen." };
Option<string?> data = new("--data") { Description = "The folder for saves, settings and the log.", HelpName = "DIR" };
RootCommand command = new("Dry Harbour: a short role-playing game about a fishing town whose sea has left.")
{
    size,
    fullScreen,
    touch,
    data,
};
command.SetAction(result =>
    Launch(result.GetValue(size), result.GetValue(fullScreen), result.GetValue(touch), result.GetValue(data))
);

ParseResult parsed = command.Parse(args);
// Checked before Invoke, so that a mistyped option gives one sentence and the game does not start.
if (parsed.Errors.Count > 0)
{
    Console.Error.WriteLine($"{parsed.Errors[0].Message} Run with --help to see the options.");
    return 2;
}
return parsed.Invoke();

static int Launch(string? size, bool fullScreen, bool touch, string? data)
{
    (int width, int height) = (LaunchOptions.DefaultWidth, LaunchOptions.DefaultHeight);
    if (size is not null)
    {
        // Two to five digits a side keep int.Parse within range: 99999x99999 is the largest size
        // to pass, while "1600X900" and "1600 x 900" fail.
        Match match = Regex.Match(size, @"^(\d{2,5})x(\d{2,5})$");
        if (!match.Success)
            return Fail($"The size \"{size}\" is not of the form WIDTHxHEIGHT, such as 1600x900.");
        (width, height) = (int.Parse(match.Groups[1].Value), int.Parse(match.Groups[2].Value));
    }
    string dataFolder = Path.GetFullPath(data ?? LaunchOptions.DefaultDataFolder);
    if (!LaunchOptions.CanWrite(dataFolder))
        return Fail($"The game cannot write to {dataFolder}: give a folder it may write to with --data DIR.");
    string? pack = LaunchOptions.FindPack();
    if (pack is null)
        return Fail("The game's content pack is missing: build it with ./play.sh, or reinstall the game.");
    LaunchOptions options = new()
    {
        Width = width,
        Height = height,
        FullScreen = fullScreen,
        Touch = touch,
        DataFolder = dataFolder,
        PackFolder = pack,
        GameAssemblies = [DryHarbour.Game.GameAssembly.Assembly],
    };
    return DesktopGame.Run(options);
}

static int Fail(string sentence)
{
    Console.Error.WriteLine(sentence);
    return 1;
}
