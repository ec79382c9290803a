/*
 * Taps the GUI callbacks of a started run and checks which of them wait for PatternSystem's
 * loadingComplete. A table pairs each handler with a tap and a probe for its effect, and one
 * theory runs every entry with the flag up and down. The remaining tests drive suspend and resume,
 * and the shop tabs, where the flag, the frame of the tap and the tab already open decide whether
 * a tap counts.
 */
using Getaway.Track;
using Getaway.Core;
using Getaway.Interface;
using Tests.Support;

namespace Tests.Interface;

/// <summary>Taps before the track has loaded are dropped by the guarded handlers; the few unguarded ones act.</summary>
public sealed class ButtonGuardTests
{
    readonly HeadlessGame game = new();

    public ButtonGuardTests()
    {
        game.StartRun();
        game.Run.ageless = true;
    }

    /// <summary>
    /// Tap may first set the state against the expected effect, as the OnClickSound entry turns the
    /// sound on beforehand, so that Acted turns true only through the handler itself.
    /// </summary>
    public sealed record Handler(string Name, bool Guarded, Action<GUICallbacks> Tap, Func<HeadlessGame, bool> Acted)
    {
        public override string ToString() => Name;
    }

    static readonly Handler[] Handlers =
    {
        new("OnClickGameOver", true, b => { GameData.SetGameOver(false); b.OnClickGameOver(); }, _ => GameData.IsGameOver()),
        new("OnClickGPPause", true, b => b.OnClickGPPause(), g => g.Run.pause),
        new("OnClickGPSuspend", true, b => b.OnClickGPSuspend(), g => g.Run.suspended && g.Run.pause),
        new("OnClickSound", true, b => { GameData.SaveSound(true); b.OnClickSound(); }, _ => !GameData.LoadSound()),
        new("OnClickOpenShop", true, b => b.OnClickOpenShop(), g => g.Gui.panelCoins),
        new("OnClickGPBack", false, b => b.OnClickGPBack(), g => g.Gui.panelIni && !g.Controller.gameplay),
        new("OnClickGPHome", false, b => b.OnClickGPHome(), g => g.Gui.panelIni && !g.Run.isPlaying),
    };

    public static TheoryData<Handler, bool> Cases()
    {
        var cases = new TheoryData<Handler, bool>();
        foreach (var handler in Handlers)
        {
            cases.Add(handler, true);
            cases.Add(handler, false);
        }
        return cases;
    }

    [Theory, MemberData(nameof(Cases))]
    public void A_guarded_handler_acts_only_once_the_track_has_loaded(Handler handler, bool loaded)
    {
        var track = PatternSystem.Instance!;
        track.loadingComplete = loaded;
        handler.Tap(game.Buttons);
        // The flag matters only during the tap, so it goes back up before the effect is read.
        track.loadingComplete = true;
        Assert.Equal(loaded || !handler.Guarded, handler.Acted(game));
    }

    [Fact]
    public void Coming_back_from_the_background_clears_the_suspension_and_resumes_after_the_countdown()
    {
        game.Buttons.OnClickGPSuspend();
        Assert.True(game.Run.pause);
        Assert.False(game.Gui.IsPanelPause());
        game.Buttons.OnClickGPResumeSuspend();
        Assert.False(game.Run.suspended);
        Assert.True(game.Gui.IsCountDownEnabled());
        game.Seconds(3.9f);
        Assert.False(game.Run.pause);
    }

    [Theory]
    [InlineData(0, true, false)]
    [InlineData(1, true, true)]
    [InlineData(1, false, false)]
    public void A_tab_hit_by_the_touch_that_opened_the_screen_does_nothing(int framesBetween, bool loaded, bool switched)
    {
        game.Buttons.OnClickOpenShop();
        game.Frames(framesBetween);
        // Lowered only after the shop has opened, because OnClickOpenShop is itself guarded and
        // would otherwise do nothing.
        PatternSystem.Instance!.loadingComplete = loaded;
        game.Buttons.OnClickOpenShopBills();
        PatternSystem.Instance.loadingComplete = true;
        Assert.Equal(switched, game.Gui.IsPanelBills());
        Assert.Equal(!switched, game.Gui.IsPanelCoins());
    }

    [Fact]
    public void A_tab_already_open_ignores_its_button()
    {
        game.Buttons.OnClickOpenShop();
        // A frame passes so that the same-frame rule cannot be what rejects the second tap.
        game.Frames(1);
        float opened = game.Buttons.clicIniDB;
        game.Buttons.OnClickOpenShopCoins();
        Assert.Equal(opened, game.Buttons.clicIniDB);
        Assert.True(game.Gui.IsPanelCoins());
    }
}
