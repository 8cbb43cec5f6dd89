using System.CommandLine;
using Quobble.Desktop.Cli;

namespace Quobble.Desktop.Tests.Cli;

public sealed class QuobbleCommandTests
{
    [Fact]
    public void Options_ReachTheWindow_AsGiven()
    {
        var (code, options, _) = Invoke("--data-dir", "/tmp/q", "--seed", "-12", "--size", "1600x900", "--fullscreen",
            "--screenshot", "out.png", "--frames", "5");

        Assert.Equal(0, code);
        Assert.Equal(new DesktopOptions
        {
            DataDirectory = "/tmp/q",
            Seed = -12,
            Size = new WindowSize(1600, 900),
            Fullscreen = true,
            ScreenshotPath = "out.png",
            Frames = 5,
        }, options);
    }

    [Fact]
    public void NoOptions_OpenTheDefaultWindow_UntilClosed()
    {
        var (code, options, _) = Invoke();

        Assert.Equal(0, code);
        Assert.Equal(new DesktopOptions(), options);
        Assert.Equal(new WindowSize(1280, 720), options!.Size);
        Assert.Null(options.Frames);
    }

    [Fact]
    public void Screenshot_RendersTheDefaultFrames_WhenNoCountIsGiven()
    {
        var (_, options, _) = Invoke("--screenshot", "a.png");

        Assert.Equal(DesktopOptions.DefaultScreenshotFrames, options!.Frames);
    }

    [Theory]
    [InlineData("--size", "1280", "--size expects WIDTHxHEIGHT")]
    [InlineData("--size", "10x10", "--size expects WIDTHxHEIGHT")]
    [InlineData("--size", "-5x300", "--size expects WIDTHxHEIGHT")]
    [InlineData("--frames", "0", "--frames expects a whole number of at least 1")]
    [InlineData("--seed", "lots", "lots")]
    [InlineData("--demo", "nonsense", "nonsense")]
    public void BadValue_IsRefusedWithAMessage_AndTheWindowNeverOpens(string option, string value, string expected)
    {
        var (code, options, error) = Invoke(option, value);

        Assert.NotEqual(0, code);
        Assert.Null(options);
        Assert.Contains(expected, error);
    }

    [Fact]
    public void Help_ListsEveryOption_WithoutOpeningTheWindow()
    {
        var output = new StringWriter();
        DesktopOptions? ran = null;
        var code = QuobbleCommand.Create(o => { ran = o; return 0; }).Parse(["--help"])
            .Invoke(new InvocationConfiguration { Output = output, Error = new StringWriter() });

        Assert.Equal(0, code);
        Assert.Null(ran);
        foreach (var option in new[] { "--data-dir", "--seed", "--size", "--fullscreen", "--screenshot", "--frames", "--demo" })
        {
            Assert.Contains(option, output.ToString());
        }
    }

    private static (int Code, DesktopOptions? Options, string Error) Invoke(params string[] args)
    {
        DesktopOptions? ran = null;
        var error = new StringWriter();
        var code = QuobbleCommand.Create(o => { ran = o; return 0; }).Parse(args)
            .Invoke(new InvocationConfiguration { Output = new StringWriter(), Error = error });
        return (code, ran, error.ToString());
    }
}
