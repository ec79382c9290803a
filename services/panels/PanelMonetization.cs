namespace Getaway.Services.Panels;

/// <summary>The facade of the piggy-bank and roulette panels. (Least form until the panels land.)</summary>
public sealed class PanelMonetization : Component
{
}
