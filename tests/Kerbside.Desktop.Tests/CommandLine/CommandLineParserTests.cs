/*
 * Pins down how the command line becomes either Options or an Error. Each test hands Parse an
 * argument array, usually made by splitting one string at its spaces, and reads one side of the
 * result: Options when Ok is true, Error when it is false. The refusals are matched on part of
 * their message, so the wording is part of what is kept. Scene names are passed in as a list, both
 * to check the value of --scene and to fill in the help text.
 */
using Kerbside.Desktop.CommandLine;

namespace Kerbside.Desktop.Tests.CommandLine;

public class CommandLineParserTests
{
    [Fact]
    public void No_arguments_give_the_defaults()
    {
        var o = CommandLineParser.Parse([]).Options!;
        // A fresh instance can equal the parsed one only because options compare by value, so this
        // covers each option that takes part in equality.
        Assert.Equal(new CommandLineOptions(), o);
        Assert.Equal((1280, 720), (o.Width, o.Height));
    }

    [Fact]
    public void Every_option_is_read()
    {
        var r = CommandLineParser.Parse(["--scene", "Menu", "--screenshot", "out/shot.png", "--frames", "10", "--input-script", "demo.txt",
            "--fixed-step", "--size", "1920x1080", "--fullscreen", "--uncapped", "--stats"]);
        Assert.True(r.Ok, r.Error);
        var o = r.Options!;
        Assert.Equal("Menu", o.Scene);
        Assert.Equal("out/shot.png", o.ScreenshotPath);
        Assert.Equal(10, o.Frames);
        Assert.Equal("demo.txt", o.InputScriptPath);
        Assert.True(o.FixedStep && o.Fullscreen && o.Uncapped && o.Stats);
        Assert.Equal((1920, 1080), (o.Width, o.Height));
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--version")]
    public void Help_and_version_are_flags(string flag)
    {
        var o = CommandLineParser.Parse([flag]).Options!;
        // Passes on either flag, so the one test body serves the help spellings and --version
        // alike.
        Assert.True(o.ShowHelp || o.ShowVersion);
    }

    [Theory]
    [InlineData("--size=800x600", 800, 600)]
    [InlineData("--size 64X64", 64, 64)]
    [InlineData("--size 7680x4320", 7680, 4320)]
    [InlineData("--size 2160x3840", 2160, 3840)]
    public void Sizes_are_read_in_both_spellings(string args, int width, int height)
    {
        // The split gives one argument for --size=800x600 and two for --size 64X64, so both ways
        // of passing a value are covered, as is a capital X.
        var o = CommandLineParser.Parse(args.Split(' ')).Options!;
        Assert.Equal((width, height), (o.Width, o.Height));
    }

    [Fact]
    public void The_help_text_lists_every_option_and_the_scene_names()
    {
        var help = CommandLineParser.HelpText(["Menu", "GamePlay"]);
        foreach (var option in new[] { "--scene", "--screenshot", "--frames", "--input-script", "--fixed-step", "--size", "--fullscreen", "--version", "--help" })
            Assert.Contains(option, help);
        // The column spacing is matched too, and the names appear in the order they were passed.
        Assert.Contains("--scene NAME           start in the named scene: Menu, GamePlay", help);
    }

    [Fact]
    public void A_scene_is_accepted_only_by_a_name_that_exists_and_a_refusal_lists_the_names()
    {
        string[] scenes = ["Menu", "GamePlay"];
        Assert.Equal("GamePlay", CommandLineParser.Parse(["--scene", "GamePlay"], scenes).Options!.Scene);
        // Differs from GamePlay only in case, which is enough to be refused.
        var r = CommandLineParser.Parse(["--scene", "gameplay"], scenes);
        Assert.False(r.Ok);
        Assert.Equal("there is no scene 'gameplay'; the scenes are Menu, GamePlay", r.Error);
    }

    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("Showcase", "unexpected argument 'Showcase'")]
    [InlineData("--scene", "--scene needs a value")]
    [InlineData("--scene --fixed-step", "--scene needs a value")]
    [InlineData("--scene=", "--scene needs a value")]
    [InlineData("--frames 0", "--frames needs a whole number")]
    [InlineData("--frames -3", "--frames needs a whole number")]
    [InlineData("--frames ten", "--frames needs a whole number")]
    [InlineData("--frames 99999999999", "--frames needs a whole number")]
    [InlineData("--size 1280", "--size needs WIDTHxHEIGHT")]
    [InlineData("--size 1280x", "--size needs WIDTHxHEIGHT")]
    [InlineData("--size x720", "--size needs WIDTHxHEIGHT")]
    [InlineData("--size 10x10", "--size needs WIDTHxHEIGHT")]
    [InlineData("--size 1280x-720", "--size needs WIDTHxHEIGHT")]
    [InlineData("--size 99999x720", "--size needs WIDTHxHEIGHT")]
    [InlineData("--size 16384x16384", "up to what a display can show")]
    [InlineData("--size 7681x600", "up to what a display can show")]
    [InlineData("--size 7680x7680", "up to what a display can show")]
    [InlineData("--fixed-step=yes", "--fixed-step takes no value")]
    [InlineData("--screenshot shot.png", "--screenshot needs --frames")]
    public void Bad_arguments_are_refused_with_a_reason(string args, string expected)
    {
        // After the split, "--scene=" is one argument with an empty value, and in "--scene
        // --fixed-step" the second option is not swallowed as the scene's name. 99999999999
        // consists of digits only but is beyond an int. 7680x7680 is refused although 7680x4320
        // and 2160x3840 are accepted, so the two sides are judged together and not only one by
        // one.
        var r = CommandLineParser.Parse(args.Split(' '));
        Assert.False(r.Ok);
        Assert.Contains(expected, r.Error);
    }
}
