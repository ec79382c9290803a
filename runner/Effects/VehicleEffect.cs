namespace Getaway.Runner;

/// <summary>The player's vehicle effects, in the pool's order.</summary>
public enum VehicleEffect
{
    StartNitro, Nitro, SidecrashObstacle, SidecrashCar, CrashNitro, Coin, Bill, BillFall, Item, FallRamp,
    InitialSkid, Shield, CoinBag, EnemyHitCoins, EnemyXlHitCoins, EnemyCoin, BrokenShield, TemporaryShield,
    Magnet, Abracadabra,
}
