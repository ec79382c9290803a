using System.Diagnostics;
using Engine;
using Getaway.Core;
using Getaway.Services.Consent;

namespace Bench;

/// <summary>
/// The real desktop program in a window of its own X server, on a fresh save whose player has
/// answered the consent panel, tapping Play on the menu; everything is stopped and removed on dispose.
/// </summary>
public sealed class DesktopUnderXvfb : IDisposable
{
    readonly Process server;
    readonly string saveFolder;

    public Process Game { get; }

    public DesktopUnderXvfb()
    {
        saveFolder = Directory.CreateTempSubdirectory("getaway-bench-").FullName;
        var settings = new SettingsStore(Path.Combine(saveFolder, "settings.json"));
        settings.SetString(UserConsentVDM.ConsentKey, UserConsentVDM.Refused);
        if (!settings.Save()) throw new IOException($"could not write the bench's save in {saveFolder}");
        server = StartServer(out string display);
        try { Game = StartGame(display, saveFolder); }
        catch
        {
            Stop(server);
            throw;
        }
    }

    /// <summary>An X server on a free display: -displayfd has it pick one and print it once it is ready.</summary>
    static Process StartServer(out string display)
    {
        var info = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var word in new[] { "-displayfd", "1", "-screen", "0", "1080x1920x24", "-nolisten", "tcp" }) info.ArgumentList.Add(word);
        var process = Process.Start(info) ?? throw new InvalidOperationException("Xvfb did not start");
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        string? number = process.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(number))
        {
            Stop(process);
            throw new InvalidOperationException("Xvfb gave no display number");
        }
        display = ":" + number.Trim();
        return process;
    }

    static Process StartGame(string display, string saveFolder)
    {
        string program = Path.Combine(AppContext.BaseDirectory, "getaway" + (OperatingSystem.IsWindows() ? ".exe" : ""));
        if (!File.Exists(program)) throw new FileNotFoundException("the desktop program is not beside the bench", program);
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = AppContext.BaseDirectory };
        info.ArgumentList.Add("--autoplay");
        info.ArgumentList.Add("1");
        info.Environment["DISPLAY"] = display;
        info.Environment[GameFolders.SaveVariable] = saveFolder;
        var process = Process.Start(info) ?? throw new InvalidOperationException("the desktop program did not start");
        // Read and dropped, so a chatty log never blocks the game on a full pipe.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    static void Stop(Process process)
    {
        try
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.WaitForExit(5000);
        }
        catch (InvalidOperationException) { } // it was never started or is already gone
        process.Dispose();
    }

    public void Dispose()
    {
        Stop(Game);
        Stop(server);
        try { Directory.Delete(saveFolder, recursive: true); }
        catch (IOException e) { Console.Error.WriteLine($"could not remove {saveFolder}: {e.Message}"); }
    }
}
