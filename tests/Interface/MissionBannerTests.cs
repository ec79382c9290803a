using Getaway.Core;
using Getaway.Interface;
using Tests.Support;

namespace Tests.Interface;

/// <summary>
/// The mission-group banner shows for a group completed in the run, and never at a run's start for
/// a group completed before it: not the groups a returning player's save completes again at boot,
/// not one completed in a run left by the pause panel's Home.
/// </summary>
public sealed class MissionBannerTests
{
    const string GroupBanner = "MISSIONS COMPLETE";

    /// <summary>Every text drawn now, across the GUI layers.</summary>
    static List<string> DrawnTexts(World world)
    {
        var texts = new List<string>();
        foreach (var root in world.Rendering.GuiRoots.Where(r => r.IsActiveAndEnabled))
        {
            root.Refresh();
            texts.AddRange(root.DrawList.OfType<Label>().Select(l => l.Text));
        }
        return texts;
    }

    /// <summary>Plays and watches every frame of the run's first seconds, the intro included.</summary>
    static bool BannerAtRunStart(HeadlessGame game, float seconds)
    {
        game.Buttons.OnClickPlay();
        bool seen = false;
        for (int f = 0; f < seconds / HeadlessGame.FrameTime; f++)
        {
            game.Frames(1);
            seen |= DrawnTexts(game.World).Contains(GroupBanner);
        }
        Assert.True(game.Gui.panelPlay);
        return seen;
    }

    static HeadlessGame Boot(int missionsDone)
    {
        WallClock.StandAt(Tests.Progression.SavedState.Monday10);
        return new HeadlessGame(seedSettings: () =>
        {
            GameData.SaveTutorial(false);
            for (int n = 0; n < missionsDone; n++) GameData.SaveMissionDone(n, 1);
        });
    }

    [Theory]
    [InlineData(0)] // nothing done
    [InlineData(1)] // one of the first three
    [InlineData(4)] // the first group and one of the second: the boot completes the first group again
    [InlineData(7)] // two groups again
    public void A_returning_player_pressing_play_at_once_sees_no_group_banner(int missionsDone)
    {
        var game = Boot(missionsDone);
        game.Frames(2);

        Assert.False(BannerAtRunStart(game, 3f));
        Assert.Equal(missionsDone / 3, Missions.Instance!.missionGroup);
    }

    [Fact]
    public void A_group_completed_in_the_run_shows_its_banner_there_and_not_at_the_next_run_after_home()
    {
        var game = Boot(2);
        game.StartRun();
        Missions.Instance!.OnPlayerJumpsRamp();
        game.Frames(3);
        Assert.Equal(1, Missions.Instance.missionGroup);
        Assert.Contains(GroupBanner, DrawnTexts(game.World));

        game.Buttons.OnClickGPPause();
        game.Frames(2);
        game.Buttons.OnClickGPHome();
        game.Until(() => Soak.MenuReturn.AtMenu(), 5f, "the menu");

        Assert.False(BannerAtRunStart(game, 3f));
    }
}
