using Getaway.Interface;

namespace Bench;

/// <summary>
/// A minute of an autoplayed run heard through a file in place of a sound card, with each named
/// sound's start checked against the recording. <c>--wav PATH</c> keeps the recording.
/// </summary>
public sealed class AudioScenario : IScenario
{
    const int Seconds = 60;

    public string Name => "audio";

    public IEnumerable<(string Name, string Value)> Run(IReadOnlyList<string> options)
    {
        var game = new RecordedGame(Seconds);
        game.Frames(120);
        GUICallbacks.instance!.OnClickPlay();
        var driver = game.Game.World.CreateObject("HonestDriver").AddComponent<Driving.HonestDriver>();
        driver.input = game.Game.Input;
        while (game.Seconds < Seconds) game.Frame();

        game.SaveIfAsked(options);
        foreach (var line in game.Recording.Checks()) yield return line;
        foreach (var line in game.Watch.Report(game.Recording)) yield return line;
    }
}
