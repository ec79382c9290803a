/*
 * Picks up one booster placed by hand in a running game and compares the score, the booster's
 * position and the car's power-ups before and after.
 */
using Getaway.Runner;
using Getaway.Track;

namespace Tests.Runner;

public class AbracadabraBoosterTests
{
    /// <summary>
    /// A snapshot of five power-up states, compared as one value, so the test asks whether any
    /// changed and not whether they are off.
    /// </summary>
    static (bool, bool, bool, bool, bool) PowerUps(Controller car) =>
        (car.IsSprintActive(), car.IsMagnetActive(), car.IsShieldActive(), car.IsMultiplyActive(), car.IsCoinMultiplyActive());

    [Fact]
    public void Picking_it_up_scores_the_item_bonus_and_hides_it_without_starting_a_power_up()
    {
        var r = new RunnerGame();
        var obj = r.Game.World.CreateObject("Abracadabra");
        obj.Transform.Position = new Vector3(0f, 0.5f, 200f);
        var booster = obj.AddComponent<AbracadabraBooster>();
        booster.itemType = Item.TypeItem.ItemBooster;
        r.Game.Frames(1);
        booster.Enable();

        // The bonus is added to the run's distance. No frame passes between the two readings, so
        // driving adds nothing to the difference.
        float before = r.Game.Run.distance;
        var powerUps = PowerUps(r.Car);
        booster.ItemGet(r.Car);

        Assert.Equal(Item.TypeItem.ItemBooster, booster.itemType); // the authored kind stays
        Assert.Equal(Item.ParkedPosition, booster.Transform.Position);
        Assert.Equal(r.Game.Controller.scoreAddItem, r.Game.Run.distance - before);
        Assert.Equal(powerUps, PowerUps(r.Car));
    }
}
