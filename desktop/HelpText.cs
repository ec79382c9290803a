/*
 * Builds the usage text as a single string and leaves the printing to the caller. The environment
 * variable names, the save path and the log path and count are filled in from values held in code,
 * but the options, keys and window size are typed out by hand, so a change to any of those must be
 * repeated here.
 */
using Engine;
using Getaway.Core;

namespace Desktop;

/// <summary>What --help prints, and an unknown option before it exits: options, controls, environment and where progress is kept.</summary>
public static class HelpText
{
    /// <summary>
    /// The closing quotes set the margin stripped from each line, and the blank line before them
    /// leaves a newline at the end. The log path is built from the folder part of settingsPath, so
    /// pass a path that has one.
    /// </summary>
    public static string For(string settingsPath) => $"""
        Getaway: drive a getaway car down a three-lane road while the police chase you.

        usage: dotnet run -c Release --project desktop [-- OPTIONS]

        options:
          --help, -h          print this and exit
          --window-scale N    open the window at N times the phone's 540 x 960 (1 to 4)
          --autoplay S        tap the menu's Play after S seconds
          --smoke S           close the game after S seconds (for scripts and CI)
          --screenshot PATH   with --smoke: save the last frame as a PNG at PATH
          --debug             show the developers' overlays and debug panel
          --verbose           put every log line on the console, repeats too
          --gui-gallery [N]   developers: the GUI pieces on one page, at window scale N

        controls (the mouse is the finger):
          drag left / right   change lane (keys A / D)
          double click        nitro, while the run holds a charge (key Q uses an impulse)
          click               buttons; Enter or Space plays from the menu
          P                   pause the run
          Escape              the phone's back key: pause and ask to quit; again answers no

        environment:
          {GameFolders.SaveVariable}    folder for the save and the log files
          {GameFolders.DataVariable}        folder to read the game's data from instead of the one beside the program

        progress is saved in:
          {settingsPath}
        the log of this start and of the {LogFilesKept} before it:
          {StartLogFiles.FileFor(Path.GetDirectoryName(settingsPath)!, 0)} (and game.1.log ...)

        """;

    /// <summary>
    /// Counts earlier starts only: at 4 the help speaks of five logs, this start's included.
    /// </summary>
    public const int LogFilesKept = 4;
}
