using Getaway.Core;
using Getaway.Interface;

namespace Bench;

/// <summary>
/// A minute of an autoplayed run heard through a file in place of a sound card, with each named
/// sound's start checked against the recording; the run's intro must sound. Exits 1 on any fault
/// the report finds. <c>--wav PATH</c> keeps the recording.
/// </summary>
public sealed class AudioScenario : IScenario
{
    const int Seconds = 60;
    static readonly string[] intro = { "MainMusic", "Bank", "InitSkid", "InitSkidBang", "Swap" };

    public string Name => "audio";

    public IEnumerable<(string Name, string Value)> Run(IReadOnlyList<string> options)
    {
        var game = new RecordedGame(Seconds);
        var report = new SoundReport(game, SoundBank.Default);
        game.Frames(120);
        GUICallbacks.instance!.OnClickPlay();
        var driver = game.Game.World.CreateObject("HonestDriver").AddComponent<Driving.HonestDriver>();
        driver.input = game.Game.Input;
        while (game.Seconds < Seconds) game.Frame();

        game.SaveIfAsked(options);
        foreach (var line in report.Lines(intro)) yield return line;
    }
}
