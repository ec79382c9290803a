using Getaway.Core;

namespace Tests.Police;

public class RoutineStartAllocationTests
{
    // Each of these starts one of the run's recurring routines. Once each has run once, starting
    // them again (over running ones, or after they ended) makes no garbage.
    [Fact]
    public void Pick_ups_nitro_coin_flights_and_fades_start_without_garbage()
    {
        var g = new PoliceGame();
        g.Game.Run.ageless = true;
        var car = g.Player;
        var police = g.Car(0);
        var sound = SoundManager.Instance!;
        police.EnableAt(car.Transform.Position + new Vector3(0f, 0f, 20f));

        long StartAll()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            car.Magnet(0.5f);
            car.Multiply(0.5f);
            car.CoinMultiply(0.5f);
            car.BillMultiply(0.5f);
            car.StartTemporaryShield(0.5f);
            car.JumpDouble(0.5f);
            car.Sprint(0.1f, 0.5f);
            police.GiveCoin();
            sound.FadeIn("Nitro", 0.3f);
            sound.FadeOut("Nitro", 0.3f);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        long least = long.MaxValue;
        for (int round = 0; round < 5; round++)
        {
            long bytes = StartAll();
            g.Game.Frames(3);
            bytes += StartAll(); // over the running ones
            g.Game.Seconds(3f); // and after they all ended
            if (round >= 2) least = Math.Min(least, bytes);
        }

        Assert.Equal(0L, least);
        Assert.False(car.IsMagnetActive());
        Assert.False(car.IsSprintActive());
    }
}
