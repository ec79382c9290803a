/*
 * Stages two police cars at set distances from the player and asks the stop warning whether it is
 * due after a given wait.
 */
using Getaway.Runner;
using Tests.Police;

namespace Tests.WorldLook;

public class PoliceStopSoundTests
{
    // Two running cars within 25 ahead (or any distance behind) call for the warning once 8 s have passed.
    [Theory]
    [InlineData(10f, 20f, 9f, true)]
    [InlineData(10f, 40f, 9f, false)]
    [InlineData(-2f, 24f, 9f, true)]
    [InlineData(10f, 20f, 7f, false)]
    public void The_warning_comes_when_enough_police_cars_are_close_and_its_time_has_come(float dz1, float dz2, float waited, bool due)
    {
        var g = new PoliceGame();
        var z = g.Player.Transform.Position.Z;
        g.Stage(g.Car(0), Controller.Position.Left, z + dz1);
        g.Stage(g.Car(1), Controller.Position.Right, z + dz2);
        var warning = g.Game.World.FindComponent<PoliceStopSoundController>()!;
        // Starting from zero makes the row's wait the whole time since the last warning.
        warning.timeSinceLastStopSound = 0f;

        Assert.Equal(due, warning.Check(g.Controller, waited));
        // A warning given restarts the count; one refused keeps the time waited, so it adds up
        // over later checks.
        Assert.Equal(due ? 0f : waited, warning.timeSinceLastStopSound);
    }
}
