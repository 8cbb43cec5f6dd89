/*
 * Runs the wrapped help action and, when help was asked of the window's own command, prints its
 * keys after it. QuobbleCommand.Create installs it in place of the help option's own action.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Invocation;

namespace Quobble.Desktop.Cli;

/// <summary>The usual help, and after the window's own help the keys it answers to, which no option shows.</summary>
internal sealed class KeysHelpAction(HelpAction help, Command window) : SynchronousCommandLineAction
{
    public const string Keys = """
        Keys in the window:
          WASD, arrow keys  steer (or drag the mouse on the joystick, or use a gamepad's left stick)
          Escape            go back, close a popup
          F11, Alt+Enter    fullscreen on or off
          F3                frame-time overlay on or off
        """;

    public override int Invoke(ParseResult parseResult)
    {
        var code = help.Invoke(parseResult);
        // Help asked of a subcommand such as the simulation parses to another Command object, so
        // it ends without the key list.
        if (parseResult.CommandResult.Command == window)
        {
            var output = parseResult.InvocationConfiguration.Output;
            output.WriteLine(Keys);
            output.WriteLine();
        }

        return code;
    }
}
