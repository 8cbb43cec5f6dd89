/*
 * Parses the arguments into a command around DesktopApp.Run; Invoke's result becomes the exit
 * code.
 */
using Quobble.Desktop.App;
using Quobble.Desktop.Cli;

namespace Quobble.Desktop;

internal static class Program
{
    private static int Main(string[] args) => QuobbleCommand.Parse(QuobbleCommand.Create(DesktopApp.Run), args).Invoke();
}
