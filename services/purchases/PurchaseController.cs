namespace Getaway.Services.Purchases;

/// <summary>The game-side purchase listener. (Least form until purchases land.)</summary>
public sealed class PurchaseController : Component
{
}
