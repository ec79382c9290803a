/*
 * Places a ramp template from the pattern system in front of the running car, then steps frame by
 * frame until the landing caption pops up, keeping the greatest height reached.
 */
using Getaway.Core;
using Getaway.Track;

namespace Tests.Runner;

public class AuthoredRampTests
{
    [Theory]
    [InlineData("Ramp", "RAMP\n+")]
    [InlineData("RampPlatform", "RAMP BUS\n+")]
    public void The_authored_ramps_throw_the_car_and_pay_their_landing(string template, string caption)
    {
        var r = new RunnerGame();
        r.Game.Frames(30);
        var ramp = PatternSystem.Instance!.item_Pref.Single(t => t.Name == template);
        var car = r.Car;
        // Twelve units ahead of the car, so it drives onto the ramp by itself.
        float z = car.Transform.Position.Z + 12f;
        var item = r.Game.World.Instantiate(ramp, new Vector3(0f, 0f, z), Quaternion.Identity);
        item.GetComponent<Item>()!.Enable();
        r.Game.Run.distance = 0f;

        float highest = 0f;
        string? popUp = null;
        // Gives up after 480 frames, leaving popUp null for the assertion below.
        for (int i = 0; i < 60 * 8 && popUp == null; i++)
        {
            r.Game.Frames(1);
            highest = MathF.Max(highest, car.Transform.Position.Y);
            // Compares only the beginning, since the amount after the plus sign is not fixed here.
            if (r.Game.Gui.popUpText?.StartsWith(caption) ?? false) popUp = r.Game.Gui.popUpText;
        }

        Assert.True(highest > 1f, $"the car rose only to {highest}");
        Assert.NotNull(popUp);
        Assert.True(r.Game.Run.life > 0f);
    }
}
